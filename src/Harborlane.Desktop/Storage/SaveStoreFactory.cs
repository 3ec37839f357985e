using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>The one place the program opens the save (its default location is <see cref="StorePaths"/>).</summary>
public static class SaveStoreFactory
{
    /// <summary>
    /// Opens the save at <paramref name="path"/>; the caller saves and disposes it when the run ends. A path the
    /// player named (<paramref name="chosenByPlayer"/>) is never moved aside unless it is one of our saves.
    /// Throws <see cref="SaveRefusedException"/> when the save must not be used.
    /// </summary>
    public static OpenedStore Open(string path, bool chosenByPlayer = false)
    {
        var store = SqliteKeyValueStore.Open(path, chosenByPlayer);
        return new OpenedStore(store, store, SaveWords.Recoveries(store.Recoveries), store);
    }
}
