using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>The one place the program opens the save (its default location is <see cref="StorePaths"/>).</summary>
public static class SaveStoreFactory
{
    /// <summary>Opens the save at <paramref name="path"/>; the caller saves and disposes it when the run ends.</summary>
    public static OpenedStore Open(string path)
    {
        var store = SqliteKeyValueStore.Open(path);
        return new OpenedStore(store, store, store.RecoveryMessage);
    }
}
