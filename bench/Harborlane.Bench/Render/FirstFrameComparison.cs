/*
 * Measures start-up by running two child programs in turn and reading the first-frame time that
 * each prints or logs. RunCommand parses the command line, Run launches the pairs and collects
 * seconds, and Report turns the two lists into one line of text. RenderBenchmark calls Run and
 * Report directly and skips them when zero launches are asked for. Failures in a launch surface as
 * InvalidOperationException, which both callers turn into a message and an exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Harborlane.Bench.Render;

/// <summary>
/// Launches the game and the bare raylib program in turns; each says how long after its own process started its
/// first frame was drawn (the game in its log, the bare program on standard output), so both are timed alike
/// and pay the same runtime start-up.
/// </summary>
public static partial class FirstFrameComparison
{
    public const string Mode = "first-frame";

    public const string Usage =
        "usage: first-frame [--runs N] [--window WxH]\n" +
        "  --runs N      launches of the game and of a bare raylib program, taking turns (default 5)\n" +
        "  --window WxH  window size (default 540x960, the game's)";

    private const int DefaultRuns = 5;

    /// <summary>
    /// A launch still running after this long is killed, so a hung window cannot block the
    /// benchmark.
    /// </summary>
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    /// <summary>The first-frame comparison on its own, without the frame measurements of the render benchmark.</summary>
    public static int RunCommand(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var runs = DefaultRuns;
        var (width, height) = (540, 960);
        // Arguments are read as name and value pairs, hence the step of two. A last name without
        // its value fails the parse and ends in the usage text.
        for (var i = 0; i < args.Count; i += 2)
        {
            var value = i + 1 < args.Count ? args[i + 1] : string.Empty;
            var parts = value.Split('x');
            // NumberStyles.None takes digits alone, so "-5" and " 5" are refused. "540x960" splits
            // into 540 and 960. A failed parse leaves 0 in its variable, but the method returns
            // before using it.
            var ok = args[i] switch
            {
                "--runs" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs >= 1,
                "--window" => parts.Length == 2 &&
                    int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) && width >= 160 &&
                    int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && height >= 160,
                _ => false,
            };
            if (!ok)
            {
                errors.WriteLine($"{Mode}: cannot use '{args[i]} {value}'.");
                errors.WriteLine(Usage);
                return RenderBenchmark.UsageExitCode;
            }
        }

        try
        {
            var (game, bare) = Run(runs, width, height);
            output.WriteLine(Report(runs, game, bare));
            return 0;
        }
        catch (InvalidOperationException ex)
        {
            errors.WriteLine($"{Mode}: {ex.Message}");
            return RenderBenchmark.FailureExitCode;
        }
    }

    /// <summary>
    /// Item i of both lists comes from the same turn, the bare program going first. Taking turns
    /// spreads slow drift of the machine over both. A launch without a time aborts the whole run,
    /// so a returned list holds exactly one value per run.
    /// </summary>
    public static (List<double> GameSeconds, List<double> BareSeconds) Run(int runs, int width, int height)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var folder = Directory.CreateTempSubdirectory("harborlane-first-frame-").FullName;
        try
        {
            var here = AppContext.BaseDirectory;
            for (var i = 0; i < runs; i++)
            {
                var stdout = Launch([Path.Combine(here, "Harborlane.Bench.dll"), BareWindow.Mode, $"{width}", $"{height}"], folder);
                bare.Add(FindSeconds(stdout) ?? throw new InvalidOperationException("The bare program ended without drawing a frame; is there a display?"));

                // Each launch gets a fresh data folder, so its log holds only its own run.
                var dataHome = Path.Combine(folder, $"game{i}");
                Launch(
                    [DesktopProgram, "--frames", "2", "--window", $"{width}x{height}", "--save", Path.Combine(dataHome, "save.db")],
                    dataHome);
                // The game's standard output is ignored; its time is read from the log below the
                // data folder that Launch passed in XDG_DATA_HOME.
                var log = Path.Combine(dataHome, "Harborlane", "harborlane.log");
                game.Add((File.Exists(log) ? FindSeconds(File.ReadAllText(log)) : null) ??
                    throw new InvalidOperationException($"The game ended without logging its first frame in '{log}'; is there a display?"));
            }
        }
        finally
        {
            // Runs on failure too, so saves and logs do not pile up in the temporary folder. A log
            // named in an error message is therefore gone by the time the message is printed.
            Directory.Delete(folder, recursive: true);
        }

        return (game, bare);
    }

    /// <summary>The program as built in its own folder (recorded when the bench is built).</summary>
    private static string DesktopProgram =>
        typeof(FirstFrameComparison).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "DesktopProgram")?.Value is { Length: > 0 } path
            ? path
            : Path.Combine(AppContext.BaseDirectory, "Harborlane.Desktop.dll");

    /// <summary>The one line both the render benchmark and the command on its own print.</summary>
    public static string Report(int runs, List<double> game, List<double> bare) => string.Create(
        CultureInfo.InvariantCulture,
        $"first frame, process start to picture over {runs} launches each (median, all): game {Median(game):0.000} s [{Join(game)}], bare raylib {Median(bare):0.000} s [{Join(bare)}], ratio {Median(game) / Median(bare):0.00}.");

    /// <summary>
    /// Takes the first match and returns null when there is none, leaving the caller to word the
    /// error. Parsing is culture-invariant because the pattern demands a decimal point.
    /// </summary>
    private static double? FindSeconds(string text) =>
        SecondsPattern().Match(text) is { Success: true } match ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Matches "First frame drawn 0.412 s after start" and captures 0.412. Both programs' wording
    /// must keep to this pattern, or a successful launch counts as one that drew nothing.
    /// </summary>
    [GeneratedRegex(BareWindow.FirstFrameMarker + @" ([0-9]+\.[0-9]+) s after start")]
    private static partial Regex SecondsPattern();

    /// <summary>
    /// Sorts a copy, so the caller's list keeps launch order for Join. An odd count gives the
    /// middle value, an even one the mean of the middle two: 0.4, 0.6, 0.5, 0.9 gives 0.55. The
    /// list must not be empty.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Join(List<double> values) => string.Join(", ", values.Select(v => v.ToString("0.000", CultureInfo.InvariantCulture)));

    /// <summary>Runs one program to its end and returns what it wrote on standard output.</summary>
    private static string Launch(IReadOnlyList<string> args, string dataHome)
    {
        Directory.CreateDirectory(dataHome);
        // DOTNET_HOST_PATH, when set, names the dotnet host to use; otherwise "dotnet" is looked
        // up on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = new Process { StartInfo = info };
        // Standard error is read and dropped. Left unread, its pipe could fill and block the child
        // until the time limit.
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        // Read asynchronously so that the timed wait below can begin at once; a blocking read
        // would last as long as the child and defeat the limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(_limit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"'{args[0]}' did not end within {_limit.TotalSeconds} s.");
        }

        // The timed overload can return before redirected output has been fully handled; this one
        // waits for that too.
        process.WaitForExit();
        return stdout.GetAwaiter().GetResult();
    }
}
