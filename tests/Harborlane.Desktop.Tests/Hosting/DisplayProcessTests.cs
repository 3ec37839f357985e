using Raylib_cs;

namespace Harborlane.Desktop.Tests.Hosting;

/// <summary>The window on screens of a known size, and the displays it must refuse; apart so they run beside the others.</summary>
public sealed class DisplayProcessTests
{
    // On a 1280x1024 screen: a landscape window that fits is left alone; one taller than the screen keeps its shape
    // at 90% of the screen's height.
    [SkippableTheory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("600x2000", 276, 921)]
    public void AWindowIsShrunkOnlyWhenItDoesNotFitOnTheScreen(string asked, int width, int height)
    {
        var xvfb = ProgramProcessTests.Xvfb("-screen 0 1280x1024x24");
        Skip.If(xvfb is null, "No Xvfb to make a screen of a known size.");
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        using var program = ProgramProcess.Start(xvfb!, ["--window", asked, "--screenshot", shot, "--at", "0.3", "--seconds", "0.5", "--save", temp.File("save.db")], temp.Path);

        var (exitCode, output) = program.WaitForExit(ProgramProcessTests.Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Each would crash the graphics library (exit 139, nothing said) if the window were opened regardless.
    [SkippableTheory]
    [InlineData("none", "No display found")]
    [InlineData("wayland only", "Only WAYLAND_DISPLAY is set")]
    [InlineData("nobody listening", "but no X server answers there")]
    [InlineData("x server without glx", "has no OpenGL (GLX extension)")]
    public void AWindowRunWithoutAUsableDisplayExplainsAndExits2(string display, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is about X11.");
        string[] command = display switch
        {
            "none" => ["env", "-u", "DISPLAY", "-u", "WAYLAND_DISPLAY"],
            "wayland only" => ["env", "-u", "DISPLAY", "WAYLAND_DISPLAY=wayland-0"],
            "nobody listening" => ["env", "DISPLAY=:" + ProgramProcessTests.UnusedDisplayNumber()],
            _ => ProgramProcessTests.Xvfb("-extension GLX -screen 0 640x480x24") ?? [],
        };
        Skip.If(command.Length == 0, "No Xvfb to start an X server without GLX.");
        using var temp = new TempFolder();
        using var program = ProgramProcess.Start(command, ["--frames", "1", "--save", temp.File("save.db")], temp.Path);

        var (exitCode, _, stderr) = program.WaitForStreams(ProgramProcessTests.Limit);

        Assert.True(exitCode == 2, $"exit code {exitCode}: {stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.False(File.Exists(temp.File("save.db")), "the save is not touched when the window cannot open");
    }
}
