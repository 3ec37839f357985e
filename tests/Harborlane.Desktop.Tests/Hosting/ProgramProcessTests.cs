using System.Diagnostics;
using Raylib_cs;

namespace Harborlane.Desktop.Tests.Hosting;

[Collection(DisplayCollection.Name)]
public sealed class ProgramProcessTests
{
    internal static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void TheWindowDrawsTheCityWithItsHudTakesAnInstantClickAndWritesTheScreenshot()
    {
        var wrapper = DisplayWrapper();
        Skip.If(wrapper is null, "No display and no Xvfb: the window smoke test needs one of them.");
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");

        // With xdotool at hand, instant clicks (press and release sent together, inside one frame) are sent until one
        // lands on "Tap to start" (the level may still be loading at first); once the screenshot is written the
        // driver ends the run with SIGTERM, which quits and saves like the end of --seconds.
        var clicks = ProgramProcess.FindOnPath("xdotool") is not null;
        const string Drive =
            "\"$@\" & game=$!; log=\"$XDG_DATA_HOME/Harborlane/harborlane.log\"; " +
            "window=$(xdotool search --sync --name '^Harborlane$' | head -n 1); " +
            "for i in $(seq 40); do grep -q 'Level Start' \"$log\" && break; xdotool mousemove --window \"$window\" 180 480 click 1; sleep 0.5; done; " +
            "for i in $(seq 60); do grep -q 'Screenshot saved' \"$log\" && break; sleep 0.5; done; kill -TERM $game; wait $game";
        string[] driver = clicks ? ["sh", "-c", Drive, "sh"] : [];
        using var program = ProgramProcess.Start(
            [.. wrapper!, .. driver], ["--screenshot", shot, "--at", "3.5", "--seconds", clicks ? "60" : "3.7", "--save", temp.File("save.db"), "--window", "360x640"], temp.Path);
        var (exitCode, output) = program.WaitForExit(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.True(File.Exists(shot), output);
        Assert.InRange(DistinctColours(shot), 12, int.MaxValue);

        // By then the loading cover is gone: the three currency tabs and the level pill sit over the city as dark
        // panels, where the bare city would show bright ground.
        foreach (var (x, y) in new[] { (0.19f, 0.052f), (0.5f, 0.052f), (0.81f, 0.052f), (0.37f, 0.118f) })
        {
            Assert.True(IsDarkAt(shot, x, y), $"no HUD panel at ({x}, {y}) of the screenshot");
        }
        var log = File.ReadAllText(program.LogPath);
        Assert.Contains("Screenshot saved", log, StringComparison.Ordinal);
        if (clicks)
        {
            Assert.Contains("UIPanelInGameLevelStart | Message: Level Start", log, StringComparison.Ordinal);
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void ATerminationSignalEndsAnEndlessHeadlessRunCleanly(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "These are POSIX signals.");
        using var temp = new TempFolder();
        using var program = ProgramProcess.Start([], ["--headless", "--save", temp.File("save.db")], temp.Path);

        // The log file is opened just before the signal handlers; give the run a moment past that.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(program.LogPath) && waited.Elapsed < Limit && !program.Process.HasExited)
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(500);
        using (var kill = Process.Start("kill", ["-" + signal, program.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var (exitCode, output) = program.WaitForExit(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("Ran ", output, StringComparison.Ordinal);
        Assert.Contains("Progress saved to", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunPrintsOneSummaryLineAndTheLogFileKeepsTheRestUnderAHeader()
    {
        using var temp = new TempFolder();
        var save = temp.File("save.db");
        using var program = ProgramProcess.Start([], ["--headless", "--frames", "30", "--save", save], temp.Path);

        var (exitCode, stdout, stderr) = program.WaitForStreams(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stdout}{stderr}");
        Assert.Equal(string.Empty, stderr);
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Harborlane: Ran 30 frames", line, StringComparison.Ordinal);
        Assert.EndsWith($"Progress saved to {save}.", line.TrimEnd(), StringComparison.Ordinal);

        var log = File.ReadAllLines(program.LogPath);
        Assert.StartsWith("===== Harborlane ", log[0], StringComparison.Ordinal);
        Assert.Contains($"options: --headless --frames 30 --save {save}; save: {save}", log[0], StringComparison.Ordinal);
        Assert.Contains(log, l => l.Contains("Ran 30 frames", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ALogFileOnAFullDiskIsTurnedOffAndTheRunStillSavesOnQuit()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/dev/full"), "Needs /dev/full, a device that is always out of space.");
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "Harborlane"));
        File.CreateSymbolicLink(Path.Combine(temp.Path, "Harborlane", "harborlane.log"), "/dev/full");
        using var program = ProgramProcess.Start([], ["--headless", "--frames", "30", "--save", temp.File("save.db")], temp.Path);

        var (exitCode, stdout, stderr) = program.WaitForStreams(Limit);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stdout}{stderr}");
        Assert.Contains("Progress saved to", stdout, StringComparison.Ordinal);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Logging to the log file", line, StringComparison.Ordinal);
        Assert.Contains("turned off", line, StringComparison.Ordinal);
    }

    /// <summary>An X display number with no server behind it (no socket for it in the X socket folder).</summary>
    internal static int UnusedDisplayNumber()
    {
        var number = 4000 + Random.Shared.Next(20000);
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }

        return number;
    }

    /// <summary>No wrapper when a display is there, a virtual one when Xvfb can make it, else null.</summary>
    private static string[]? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return [];
        }

        return Xvfb("-screen 0 1280x720x24");
    }

    /// <summary>
    /// A wrapper that starts Xvfb with <paramref name="serverArgs"/> on a display number of its own, runs the
    /// command there and stops that server; null without Xvfb. Not xvfb-run: its "-a" picks the lowest free number,
    /// which runs starting at the same moment can share, and its own exit code and clean-up stand in for the
    /// program's.
    /// </summary>
    internal static string[]? Xvfb(string serverArgs)
    {
        if (ProgramProcess.FindOnPath("Xvfb") is not { } xvfb)
        {
            return null;
        }

        var number = UnusedDisplayNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var script =
            $"'{xvfb}' :{number} -nolisten tcp {serverArgs} 2>/dev/null & server=$!; " +
            $"for i in $(seq 200); do [ -e /tmp/.X11-unix/X{number} ] && break; sleep 0.05; done; " +
            $"DISPLAY=:{number} \"$@\"; code=$?; kill $server; wait $server 2>/dev/null; exit $code";
        return ["sh", "-c", script, "sh"];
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
