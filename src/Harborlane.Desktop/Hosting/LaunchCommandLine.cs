/*
 * Checks the arguments in stages and stops at the first problem, which goes back to the caller as
 * a failed result with one message. The raw words are scanned for forgotten values before the
 * command-line library parses them, then library errors and the help or version request are dealt
 * with. After that each text value is converted, range-checked and put into the options by a copy.
 * The order matters, since the later checks on the screenshot, frame rate and multisampling read
 * the headless flag and run length stored earlier.
 */
using System.CommandLine;
using System.Globalization;

namespace Harborlane.Desktop.Hosting;

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>, or into the exit code and message of a bad call.</summary>
public static class LaunchCommandLine
{
    /// <summary>Exit code for a mistake in the arguments (and for a missing display).</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Both limits are inclusive and hold for each side on its own, so 160x16384 passes while
    /// 159x960 does not.
    /// </summary>
    private const int MinimumWindowSide = 160;
    private const int MaximumWindowSide = 16384;

    /// <summary>The highest --fps a window is asked to keep; 0 means uncapped.</summary>
    public const int MaximumFps = 1000;

    /// <summary>A run shorter than one 1/60 s frame would end before anything is drawn or stepped.</summary>
    public const double MinimumSeconds = 1.0 / 60.0;

    /// <summary>The keys, for the help text; the README's table says the same.</summary>
    public const string KeysHelp =
        "Keys: drag with the mouse, or WASD / the arrow keys, to walk; M mutes; F3 shows the frame counter; " +
        "F11 toggles fullscreen; F12 saves a screenshot into your pictures folder; Esc opens and closes the settings " +
        "(with Quit, which saves first).";

    /// <summary>
    /// Parses <paramref name="args"/>. Help and version text go to <paramref name="output"/>; then
    /// <see cref="LaunchParse.ExitCode"/> is 0. A bad argument gives <see cref="UsageExitCode"/> and one message.
    /// </summary>
    public static LaunchParse Parse(IReadOnlyList<string> args, TextWriter output)
    {
        // Options with a value are declared as text, numbers included, so the checks below decide
        // the accepted format and the wording of the error. Null then means the option was not
        // given. The switches must stay bool, because FindOptionAsValue tells the two kinds apart
        // by that type.
        var headless = new Option<bool>("--headless") { Description = "Run with no window and no sound, at a fixed 1/60 s frame, as fast as possible." };
        var frames = new Option<string?>("--frames") { Description = "End after N frames.", HelpName = "N" };
        var seconds = new Option<string?>("--seconds") { Description = "End after S seconds (simulated seconds when headless); at least one 1/60 s frame.", HelpName = "S" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself through the joystick, as a simple player would (headless or in the window, where touching the controls takes over)." };
        var save = new Option<string?>("--save") { Description = "Use this save file instead of the one in the data folder.", HelpName = "PATH" };
        var newGame = new Option<bool>("--new-game") { Description = "Start from scratch: delete everything in the save first." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the frame shown at --at seconds.", HelpName = "PATH" };
        var at = new Option<string?>("--at") { Description = $"Seconds after the start for --screenshot (default {DefaultText(LaunchOptions.DefaultScreenshotAt)}).", HelpName = "S" };
        var window = new Option<string?>("--window") { Description = $"Window size, e.g. {LaunchOptions.DefaultWindowWidth}x{LaunchOptions.DefaultWindowHeight} (the default; shrunk only when it does not fit on the screen).", HelpName = "WxH" };
        var fps = new Option<string?>("--fps") { Description = $"Target frame rate of the window, 0 for uncapped (default {LaunchOptions.DefaultFps}, in step with the display; giving --fps turns vertical sync off).", HelpName = "N" };

        var msaa = new Option<string?>("--msaa") { Description = "Multisampling of the window: auto (the default: on for a real GPU, off for a software renderer such as llvmpipe), on or off.", HelpName = "on|off|auto" };
        var recorder = new Option<bool>("--recorder") { Description = "Recording run: a hand shows every press and release, and F12 screenshots are written at the capture size (1280x1600)." };
        var seed = new Option<string?>("--seed") { Description = "Seed the city's chance (citizens, outages, workers), so a headless run can be repeated exactly.", HelpName = "N" };

        // An option has to be in this list to be recognised, both by the library and by
        // FindOptionAsValue, which walks the root command's options.
        var root = new RootCommand($"{GameInfo.Title}: a little city tycoon. Walk, carry, sell, build.{Environment.NewLine}{KeysHelp}")
        {
            headless, frames, seconds, autoplay, save, newGame, screenshot, at, window, fps, msaa, seed, recorder,
        };

        // This needs the words as typed, so it comes before the library has paired names with
        // values: "--save --new-game" ends here instead of naming a save file "--new-game".
        if (FindOptionAsValue(root, args) is { } misplaced)
        {
            return LaunchParse.Fail(misplaced);
        }

        // "@name" is a file name like any other here, never a file of further arguments.
        var result = root.Parse([.. args], new ParserConfiguration { ResponseFileTokenReplacer = null });
        // One mistake can cause several library errors; the first alone is passed on, to keep to
        // one message.
        if (result.Errors.Count > 0)
        {
            return LaunchParse.Fail(result.Errors[0].Message);
        }

        // The root command is given no action of its own, so an ordinary call has none here.
        // Setting one on it would send ordinary calls into this branch and the game would not
        // start.
        if (result.Action is not null)
        {
            // A bad argument beside --help or --version is still a bad argument.
            if (result.UnmatchedTokens.Count > 0)
            {
                return LaunchParse.Fail($"Unrecognized command or argument '{result.UnmatchedTokens[0]}'.");
            }

            // --help or --version: print and leave without starting the game.
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return LaunchParse.Done();
        }

        int? frameCount = null;
        // The style admits a sign and digits only, so "1.5", "1,000" and a number too large for an
        // int fail to parse, while "0" and "-3" parse and fail the range test. Both ways lead to
        // the same message.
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

            // A positive value below one frame gets its own message: 0.01 is refused and the text
            // offers 0.0167, which is rounded up from 1/60 and so passes when typed back.
            if (s < MinimumSeconds)
            {
                return LaunchParse.Fail($"--seconds {secondsText} is shorter than one frame; give at least 1/60 s ({MinimumSeconds.ToString("0.0###", CultureInfo.InvariantCulture)}).");
            }

            secondCount = s;
        }

        // Paths are copied in unchecked and tested below, before the options are returned.
        // Whatever is not set here keeps the default of LaunchOptions unless a later step replaces
        // it.
        var options = new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = frameCount,
            Seconds = secondCount,
            Autoplay = result.GetValue(autoplay),
            SavePath = result.GetValue(save),
            NewGame = result.GetValue(newGame),
            ScreenshotPath = result.GetValue(screenshot),
            Recorder = result.GetValue(recorder),
        };

        // A blank path is not null, so GameRunner.SavePathFor would not fall back to the default
        // save but hand the blank to Path.GetFullPath.
        if (options.SavePath is { } savePath && string.IsNullOrWhiteSpace(savePath))
        {
            return LaunchParse.Fail("--save needs a file path.");
        }

        // Judged by the text alone, so it also catches a folder that does not exist yet, which the
        // disk check after it would miss.
        if (options.SavePath is { } folderLike && Path.EndsInDirectorySeparator(folderLike))
        {
            return LaunchParse.Fail($"--save '{folderLike}' ends in a folder separator; give a file, e.g. '{Path.Combine(folderLike, "save.db")}'.");
        }

        if (options.SavePath is { } saveFile && Directory.Exists(saveFile))
        {
            return LaunchParse.Fail($"--save names the folder '{saveFile}'; give a file in it, e.g. '{Path.Combine(saveFile, "save.db")}'.");
        }

        var atText = result.GetValue(at);
        // The raw text is tested because the default time would hide whether --at was typed.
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

            // Starts at the default and is overwritten only when --at was given. Zero is allowed
            // here, unlike for --seconds.
            var shotAt = LaunchOptions.DefaultScreenshotAt;
            if (atText is not null && (!TryParseSeconds(atText, out shotAt) || shotAt < 0))
            {
                return LaunchParse.Fail($"--at must be a number of seconds, 0 or more, not '{atText}'.");
            }

            options = options with { ScreenshotAt = shotAt };
            // Compared after the default is filled in, so a short --seconds can be refused even
            // without --at. Equal times fail too: --seconds 3 with --at 3 is an error.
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

        if (result.GetValue(fps) is { } fpsText)
        {
            // The number is judged before the clash with --headless, so "--fps abc --headless"
            // complains about "abc".
            if (!int.TryParse(fpsText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var rate) || rate is < 0 or > MaximumFps)
            {
                return LaunchParse.Fail($"--fps must be a whole number from 0 (uncapped) to {MaximumFps}, not '{fpsText}'.");
            }

            if (options.Headless)
            {
                return LaunchParse.Fail("--fps paces the window; headless runs step as fast as they can, so it cannot be used with --headless.");
            }

            options = options with { Fps = rate };
        }

        if (result.GetValue(msaa) is { } msaaText)
        {
            if (Multisampling.Parse(msaaText) is not { } choice)
            {
                return LaunchParse.Fail($"--msaa must be on, off or auto, not '{msaaText}'.");
            }

            if (options.Headless)
            {
                return LaunchParse.Fail("--msaa sets up the window; it cannot be used with --headless.");
            }

            options = options with { Multisampling = choice };
        }

        if (result.GetValue(seed) is { } seedText)
        {
            // Zero and negative seeds are valid; only text that is not an int, or overflows one
            // such as 3000000000, is refused. GameStart replaces the world's random source only
            // when a seed is present.
            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
            {
                return LaunchParse.Fail($"--seed must be a whole number, not '{seedText}'.");
            }

            options = options with { Seed = seedValue };
        }

        return LaunchParse.Run(options);
    }

    /// <summary>
    /// An option that takes a value, followed by another option's name ("--save --new-game"), is a forgotten
    /// value: say so, instead of taking the name as the value or blaming the word after it.
    /// </summary>
    private static string? FindOptionAsValue(RootCommand root, IReadOnlyList<string> args)
    {
        // Names are compared exactly, case included, so "--Save" is not recognised here and is
        // left to the library.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var takesValue = new HashSet<string>(StringComparer.Ordinal);
        foreach (var option in root.Options)
        {
            // The library's own help and version options are among these, so "--save --help" also
            // counts as a forgotten value.
            names.Add(option.Name);
            foreach (var alias in option.Aliases)
            {
                names.Add(alias);
            }

            if (option.ValueType != typeof(bool))
            {
                takesValue.Add(option.Name);
            }
        }

        // Stops one short of the end, since the last word has no follower; a trailing "--save" is
        // left for the library to report.
        for (var i = 0; i < args.Count - 1; i++)
        {
            // Words after a bare "--" are plain arguments, even when they look like options.
            if (args[i] == "--")
            {
                break;
            }

            // Whole words are compared, so "--save=--new-game" does not match and still lets a
            // value begin like an option.
            if (takesValue.Contains(args[i]) && names.Contains(args[i + 1]))
            {
                return $"{args[i]} needs a value, but the next word is the option {args[i + 1]}.";
            }
        }

        return null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain can stop before either number is parsed, so both need a value first. They
        // mean something only when the result is true: "540x100" returns false with 540 and 100
        // set.
        width = height = 0;
        var parts = text.Trim().Split('x', 'X');
        // Spaces around the whole text are trimmed, but the parts take digits alone: " 540x960 "
        // passes, while "540 x 960", "-540x960" and "1x2x3" fail.
        return parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
            width is >= MinimumWindowSide and <= MaximumWindowSide &&
            height is >= MinimumWindowSide and <= MaximumWindowSide;
    }

    /// <summary>
    /// Takes a dot as the decimal point whatever the system's culture, and exponents too, so "1e2"
    /// is 100 and "1,5" fails. The finite test matters because NaN would slip past callers' checks,
    /// being neither &lt;= 0 nor below the minimum. Ranges are left to the caller.
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);

    /// <summary>
    /// Writes numbers the way TryParseSeconds reads them, 1.5 and not 1,5, so a value copied from a
    /// message or the help is accepted.
    /// </summary>
    private static string DefaultText(double value) => value.ToString(CultureInfo.InvariantCulture);
}
