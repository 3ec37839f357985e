using Harborlane.Engine.Storage;

namespace Harborlane.Tests.Fixtures;

/// <summary>
/// For tests of the booted city that count the storage's stock: a save whose worker-count level is 0, so no hired
/// worker carries stock off to the stores while the test counts it.
/// </summary>
internal static class NoHiredWorkers
{
    public const string WorkerCountKey = "Gameplay_Save_Data_Property_WorkerCount_Worker";

    public static void In(IKeyValueStore store) => store.SetInt(WorkerCountKey, 0);
}
