using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Platform;

/// <summary>Folders of the user's own that the program writes into.</summary>
public static class UserFolders
{
    /// <summary>$XDG_PICTURES_DIR, else ~/Pictures when it exists, else a Screenshots folder in the data folder.</summary>
    public static string ScreenshotFolder
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return xdg;
            }

            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (string.IsNullOrEmpty(pictures))
            {
                pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
            }

            return Directory.Exists(pictures) ? pictures : Path.Combine(StorePaths.DataFolder, "Screenshots");
        }
    }
}
