using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>The one place the program learns where its files live and opens the save.</summary>
public static class SaveStoreFactory
{
    public static string DataFolder => StorePaths.DataFolder;

    public static string DefaultSavePath => StorePaths.DefaultSavePath;

    public static string DefaultLogPath => StorePaths.DefaultLogPath;

    /// <summary>Opens the save at <paramref name="path"/>; the caller saves and disposes it when the run ends.</summary>
    public static OpenedStore Open(string path)
    {
        var store = SqliteKeyValueStore.Open(path);
        return new OpenedStore(store, store, store.RecoveryMessage);
    }
}
