using System.CommandLine;
using System.Globalization;

namespace Harborlane.Desktop.Hosting;

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>, or into the exit code and message of a bad call.</summary>
public static class LaunchCommandLine
{
    /// <summary>Exit code for a mistake in the arguments (and for a missing display).</summary>
    public const int UsageExitCode = 2;

    private const int MinimumWindowSide = 160;
    private const int MaximumWindowSide = 16384;

    /// <summary>
    /// Parses <paramref name="args"/>. Help and version text go to <paramref name="output"/>; then
    /// <see cref="LaunchParse.ExitCode"/> is 0. A bad argument gives <see cref="UsageExitCode"/> and one message.
    /// </summary>
    public static LaunchParse Parse(IReadOnlyList<string> args, TextWriter output)
    {
        var headless = new Option<bool>("--headless") { Description = "Run with no window and no sound, at a fixed 1/60 s frame, as fast as possible." };
        var frames = new Option<string?>("--frames") { Description = "End after N frames.", HelpName = "N" };
        var seconds = new Option<string?>("--seconds") { Description = "End after S seconds (simulated seconds when headless).", HelpName = "S" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself." };
        var save = new Option<string?>("--save") { Description = "Use this save file instead of the one in the data folder.", HelpName = "PATH" };
        var newGame = new Option<bool>("--new-game") { Description = "Start from scratch: delete everything in the save first." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the frame shown at --at seconds.", HelpName = "PATH" };
        var at = new Option<string?>("--at") { Description = $"Seconds after the start for --screenshot (default {DefaultText(LaunchOptions.DefaultScreenshotAt)}).", HelpName = "S" };
        var window = new Option<string?>("--window") { Description = $"Window size, e.g. {LaunchOptions.DefaultWindowWidth}x{LaunchOptions.DefaultWindowHeight} (the default; shrunk to fit the screen).", HelpName = "WxH" };

        var root = new RootCommand($"{GameInfo.Title}: a little city tycoon. Walk, carry, sell, build.")
        {
            headless, frames, seconds, autoplay, save, newGame, screenshot, at, window,
        };

        var result = root.Parse([.. args]);
        if (result.Errors.Count > 0)
        {
            return LaunchParse.Fail(result.Errors[0].Message);
        }

        if (result.Action is not null)
        {
            // --help or --version: print and leave without starting the game.
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return LaunchParse.Done();
        }

        int? frameCount = null;
        if (result.GetValue(frames) is { } framesText)
        {
            if (!int.TryParse(framesText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < 1)
            {
                return LaunchParse.Fail($"--frames must be a whole number of at least 1, not '{framesText}'.");
            }

            frameCount = n;
        }

        double? secondCount = null;
        if (result.GetValue(seconds) is { } secondsText)
        {
            if (!TryParseSeconds(secondsText, out var s) || s <= 0)
            {
                return LaunchParse.Fail($"--seconds must be a number of seconds greater than 0, not '{secondsText}'.");
            }

            secondCount = s;
        }

        var options = new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = frameCount,
            Seconds = secondCount,
            Autoplay = result.GetValue(autoplay),
            SavePath = result.GetValue(save),
            NewGame = result.GetValue(newGame),
            ScreenshotPath = result.GetValue(screenshot),
        };

        if (options.SavePath is { } savePath && string.IsNullOrWhiteSpace(savePath))
        {
            return LaunchParse.Fail("--save needs a file path.");
        }

        if (options.SavePath is { } saveFile && Directory.Exists(saveFile))
        {
            return LaunchParse.Fail($"--save names the folder '{saveFile}'; give a file in it, e.g. '{Path.Combine(saveFile, "save.db")}'.");
        }

        var atText = result.GetValue(at);
        if (atText is not null && options.ScreenshotPath is null)
        {
            return LaunchParse.Fail("--at only goes with --screenshot PATH.");
        }

        if (options.ScreenshotPath is { } shotPath)
        {
            if (string.IsNullOrWhiteSpace(shotPath))
            {
                return LaunchParse.Fail("--screenshot needs a file path.");
            }

            if (options.Headless)
            {
                return LaunchParse.Fail("--screenshot needs a window; it cannot be used with --headless.");
            }

            var shotAt = LaunchOptions.DefaultScreenshotAt;
            if (atText is not null && (!TryParseSeconds(atText, out shotAt) || shotAt < 0))
            {
                return LaunchParse.Fail($"--at must be a number of seconds, 0 or more, not '{atText}'.");
            }

            options = options with { ScreenshotAt = shotAt };
            if (options.Seconds is { } end && options.ScreenshotAt >= end)
            {
                return LaunchParse.Fail($"--at {DefaultText(options.ScreenshotAt)} is not before the end of the run (--seconds {DefaultText(end)}).");
            }
        }

        if (result.GetValue(window) is { } windowText)
        {
            if (!TryParseSize(windowText, out var width, out var height))
            {
                return LaunchParse.Fail($"--window must look like 540x960 (width x height, {MinimumWindowSide} to {MaximumWindowSide} pixels each), not '{windowText}'.");
            }

            options = options with { WindowWidth = width, WindowHeight = height };
        }

        return LaunchParse.Run(options);
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Trim().Split('x', 'X');
        return parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
            width is >= MinimumWindowSide and <= MaximumWindowSide &&
            height is >= MinimumWindowSide and <= MaximumWindowSide;
    }

    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);

    private static string DefaultText(double value) => value.ToString(CultureInfo.InvariantCulture);
}
