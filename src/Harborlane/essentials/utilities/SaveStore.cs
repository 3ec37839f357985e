using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;

namespace Harborlane.Essentials.Utilities;

/// <summary>The persistent store of the running world, for code that has no object to ask.</summary>
public static class SaveStore
{
    public static IKeyValueStore Current =>
        World.Current?.Store ?? throw new InvalidOperationException("No world is running, so there is no store.");
}
