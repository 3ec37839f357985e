using System.Runtime.CompilerServices;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;

namespace Harborlane.Essentials.Utilities;

/// <summary>The persistent store of the running world, for code that has no object to ask.</summary>
public static class SaveStore
{
    // Keys already reported as out of bounds, per store, so each is said once however often it is read. Made on
    // first need: a static initializer could run in the middle of some later frame and allocate there.
    private static ConditionalWeakTable<IKeyValueStore, HashSet<string>>? _saidOutOfBounds;

    public static IKeyValueStore Current =>
        World.Current?.Store ?? throw new InvalidOperationException("No world is running, so there is no store.");

    /// <summary>
    /// A stored level or count, kept between <paramref name="min"/> and <paramref name="max"/> (what the content
    /// allows): a save edited by hand or damaged may say 99999, and nothing may loop to that. The stored value is
    /// left as it is until the game writes the key again; the first read of a value out of bounds says so once.
    /// </summary>
    public static int GetBounded(string key, int defaultValue, int min, int max)
    {
        var store = Current;
        var stored = store.GetInt(key, defaultValue);
        if (stored >= min && stored <= max)
        {
            return stored;
        }

        var bounded = Math.Clamp(stored, min, Math.Max(min, max));
        var said = LazyInitializer.EnsureInitialized(ref _saidOutOfBounds).GetOrCreateValue(store);
        bool first;
        lock (said)
        {
            first = said.Add(key);
        }

        if (first)
        {
            KDLog.Warning("Hyper", "SaveStore", $"The save holds {stored} under '{key}', outside what the content allows ({min} to {max}); it is read as {bounded}.");
        }

        return bounded;
    }
}
