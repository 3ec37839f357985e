using Harborlane.Engine.Storage;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Fixtures;

/// <summary>
/// For tests of the booted city that count the storage's stock: a save whose worker-count level is 0, so no hired
/// worker carries stock off to the stores while the test counts it (see <see cref="HeadlessCity.NoHiredWorkers"/>).
/// </summary>
internal static class NoHiredWorkers
{
    public const string WorkerCountKey = HeadlessCity.WorkerCountKey;

    public static void In(IKeyValueStore store) => HeadlessCity.NoHiredWorkers(store);
}
