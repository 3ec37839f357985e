/*
 * Checks that on Linux the data folder, save path and log path follow XDG_DATA_HOME when it is
 * absolute, and fall back to the home folder when it is unset, empty or relative.
 */
using Harborlane.Engine.Storage;

namespace Harborlane.Engine.Tests.Storage;

[Collection(ProcessWideStateCollection.Name)]
public sealed class StorePathsTests
{
    // "~" stands for the home folder.
    [Theory]
    [InlineData("/tmp/xdg-data", "/tmp/xdg-data/Harborlane")]
    [InlineData(null, "~/.local/share/Harborlane")]
    [InlineData("", "~/.local/share/Harborlane")]
    [InlineData("relative/data", "~/.local/share/Harborlane")]
    public void LinuxDataFolderFollowsXdgDataHome(string? xdgDataHome, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // Passing null removes the variable, which is how the unset case is made.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
            var folder = expected.Replace("~", home, StringComparison.Ordinal);
            Assert.Equal(folder, StorePaths.DataFolder);
            Assert.Equal(Path.Combine(folder, "save.db"), StorePaths.DefaultSavePath);
            Assert.Equal(Path.Combine(folder, "harborlane.log"), StorePaths.DefaultLogPath);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
