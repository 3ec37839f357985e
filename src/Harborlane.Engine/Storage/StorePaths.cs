namespace Harborlane.Engine.Storage;

/// <summary>Where the player's save and log live on this machine.</summary>
public static class StorePaths
{
    private const string AppFolderName = "Harborlane";

    /// <summary>
    /// ~/.local/share/Harborlane on Linux (or $XDG_DATA_HOME/Harborlane when that is an absolute path),
    /// the local application data folder elsewhere.
    /// </summary>
    public static string DataFolder => System.IO.Path.Combine(PlatformDataRoot(), AppFolderName);

    public static string DefaultSavePath => System.IO.Path.Combine(DataFolder, "save.db");

    public static string DefaultLogPath => System.IO.Path.Combine(DataFolder, "harborlane.log");

    private static string PlatformDataRoot()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return xdg;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return System.IO.Path.Combine(home, ".local", "share");
    }
}
