using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>
/// The one place the program learns where its files live and opens the save. For now the save is kept in memory
/// and the folders are worked out here; the SQLite store and the engine's shared paths plug in here alone.
/// </summary>
public static class SaveStoreFactory
{
    public const string SaveFileName = "save.db";
    public const string LogFileName = "harborlane.log";

    /// <summary>
    /// ~/.local/share/Harborlane on Linux (or $XDG_DATA_HOME/Harborlane), the local application data folder elsewhere.
    /// </summary>
    public static string DataFolder
    {
        get
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                return Path.Combine(baseFolder, GameInfo.Title);
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameInfo.Title);
        }
    }

    public static string DefaultSavePath => Path.Combine(DataFolder, SaveFileName);

    public static string DefaultLogPath => Path.Combine(DataFolder, LogFileName);

    /// <summary>Opens the save at <paramref name="path"/>; the caller saves and disposes it when the run ends.</summary>
    public static OpenedStore Open(string path)
    {
        // Until the SQLite store lands the save lives in memory: nothing is read or written at the path yet.
        return new OpenedStore(new MemoryKeyValueStore(), Disposable: null, RecoveryMessage: null);
    }
}
