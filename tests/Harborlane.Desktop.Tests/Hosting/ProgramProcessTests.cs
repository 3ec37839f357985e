using System.Diagnostics;
using Raylib_cs;

namespace Harborlane.Desktop.Tests.Hosting;

[Collection(DisplayCollection.Name)]
public sealed class ProgramProcessTests
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void The_window_draws_the_city_with_its_hud_and_writes_the_screenshot()
    {
        var wrapper = DisplayWrapper();
        Skip.If(wrapper is null, "No display and no xvfb-run: the window smoke test needs one of them.");
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");

        using var program = ProgramProcess.Start(
            wrapper!, ["--screenshot", shot, "--at", "3.5", "--seconds", "3.7", "--save", temp.File("save.db"), "--window", "360x640"], temp.Path);
        var (exitCode, output) = program.WaitForExit(_limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.True(File.Exists(shot), output);
        Assert.InRange(DistinctColours(shot), 12, int.MaxValue);

        // By then the loading cover is gone: the three currency tabs and the level pill sit over the city as dark
        // panels, where the bare city would show bright ground.
        foreach (var (x, y) in new[] { (0.19f, 0.052f), (0.5f, 0.052f), (0.81f, 0.052f), (0.37f, 0.118f) })
        {
            Assert.True(IsDarkAt(shot, x, y), $"no HUD panel at ({x}, {y}) of the screenshot");
        }
        Assert.Contains("Screenshot saved", File.ReadAllText(program.LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_a_window_run_explains_and_exits_2()
    {
        using var temp = new TempFolder();
        var info = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-u", "DISPLAY", "-u", "WAYLAND_DISPLAY", "XDG_DATA_HOME=" + temp.Path, "dotnet", ProgramProcess.ProgramDll, "--frames", "1" })
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(2, process.ExitCode);
        Assert.Contains("No display found", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Sigterm_ends_an_endless_headless_run_cleanly()
    {
        Skip.If(OperatingSystem.IsWindows(), "SIGTERM is a POSIX signal.");
        using var temp = new TempFolder();
        using var program = ProgramProcess.Start([], ["--headless", "--save", temp.File("save.db")], temp.Path);

        // The log file is opened just before the signal handlers; give the run a moment past that.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(program.LogPath) && waited.Elapsed < _limit && !program.Process.HasExited)
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(500);
        using (var kill = Process.Start("kill", ["-TERM", program.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var (exitCode, output) = program.WaitForExit(_limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("Ran ", output, StringComparison.Ordinal);
    }

    /// <summary>No wrapper when a display is there, xvfb-run when it can make one, else null.</summary>
    private static string[]? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return [];
        }

        return ProgramProcess.FindOnPath("xvfb-run") is { } xvfb ? [xvfb, "-a", "-s", "-screen 0 1280x720x24"] : null;
    }

    private static bool IsDarkAt(string png, float fx, float fy)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, (int)(fx * image.Width), (int)(fy * image.Height));
            return c.R + c.G + c.B < 300;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int DistinctColours(string png)
    {
        // Image loading is plain CPU work in raylib and needs no window.
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"'{png}' is not a readable PNG.");
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 8)
            {
                for (var x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }

            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
