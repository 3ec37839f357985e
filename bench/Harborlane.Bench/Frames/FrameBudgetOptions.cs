/*
 * Turns the arguments of the frame-budget run into one immutable record that the harness reads to
 * pick its cities and frame counts. Parse walks the arguments once, left to right, collecting into
 * locals that start at the defaults, and stops at the first bad one with a message instead of
 * throwing. Exactly one half of its result is null, so a caller tests the options before using
 * them. The harness then asks Measures about each city by name, and in a soak takes its frame
 * count from SoakFrames.
 */
using System.Globalization;

namespace Harborlane.Bench.Frames;

/// <summary>What the frame-budget run was asked for on the command line.</summary>
public sealed record FrameBudgetOptions(int Frames, int WarmupFrames, bool Stress, int AutoplayFrames = FrameBudgetOptions.DefaultAutoplayFrames, int SoakMinutes = 0, string? OnlyCity = null, int Workers = 0, IReadOnlyList<int>? Scales = null)
{
    public const int DefaultFrames = 10_000;
    public const int DefaultAutoplayFrames = 10_000;
    public const int DefaultWarmupFrames = 2000;
    public const int DefaultSoakMinutes = 30;
    /// <summary>
    /// Also bounds memory: FrameStats allocates two arrays up front with an entry for every
    /// measured frame.
    /// </summary>
    public const int MaxSoakMinutes = 24 * 60;

    /// <summary>
    /// The numbers in this text are typed in, not built from the constants, so a changed default,
    /// worker range or StressCity size has to be changed here too.
    /// </summary>
    public const string Usage =
        "usage: frames [--frames N] [--autoplay-frames N] [--warmup N] [--stress] [--scale N[,N...]] [--soak] [--soak-minutes N] [--workers N] [--city NAME]\n" +
        "  --frames N            frames measured per city (default 10000)\n" +
        "  --autoplay-frames N   frames measured of the default city under autoplay (default 10000)\n" +
        "  --warmup N            frames run before measuring once the city is up, for 3 s at least (default 2000)\n" +
        "  --stress              also measure the stress city (every building open, 500 citizens, 50 workers, 2,000 piled items)\n" +
        "  --scale N[,N...]      the stress city N times over (N x its citizens, workers and items), a row per N, 1 to 16 (implies --stress)\n" +
        "  --soak                run every city for 30 simulated minutes instead, to count the collections of a long session\n" +
        "  --soak-minutes N      as --soak, for N simulated minutes\n" +
        "  --workers N           also measure the city with N hired workers (1 to 5) carrying meat from a stocked storage\n" +
        "  --city NAME           measure only that city: default, stress, autoplay or workers";

    /// <summary>The names <c>--city</c> takes.</summary>
    public static readonly string[] CityNames = ["default", "stress", "autoplay", "workers"];

    /// <summary>The stress city's sizes, a row each (1 unless <c>--scale</c> says otherwise).</summary>
    public IReadOnlyList<int> StressScales => Scales ?? [1];

    /// <summary>Whether the row of that city is measured.</summary>
    public bool Measures(string city) => OnlyCity is null
        ? city switch
        {
            "stress" => Stress,
            "workers" => Workers > 0,
            _ => true,
        }
        : OnlyCity == city && (city != "workers" || Workers > 0);

    /// <summary>Frames in a soak run: the simulated minutes at the headless frame time.</summary>
    public int SoakFrames(float frameTime) => (int)Math.Round(SoakMinutes * 60.0 / frameTime);

    /// <summary>The options, or one message naming the argument that is wrong.</summary>
    public static (FrameBudgetOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // A repeated option overwrites its local, so the last one given wins.
        var frames = DefaultFrames;
        var warmup = DefaultWarmupFrames;
        var stress = false;
        var autoplay = DefaultAutoplayFrames;
        var soak = 0;
        string? only = null;
        var workers = 0;
        List<int>? scales = null;
        for (var i = 0; i < args.Count; i++)
        {
            // A case that takes a value moves i past it, so the loop's own step lands on the next
            // option.
            switch (args[i])
            {
                case "--stress":
                    stress = true;
                    break;
                case "--scale":
                    // i stays on the option until the value has parsed, because the message below
                    // still reads args[i + 1].
                    scales = i + 1 < args.Count ? ParseScales(args[i + 1]) : null;
                    if (scales is null)
                    {
                        return (null, $"--scale needs whole numbers from 1 to {StressCity.MaxScale}, comma-separated{(i + 1 < args.Count ? $", not '{args[i + 1]}'" : string.Empty)}.");
                    }

                    stress = true;
                    i++;
                    break;
                case "--soak":
                    soak = DefaultSoakMinutes;
                    break;
                case "--workers":
                    // NumberStyles.None takes digits only, so a sign, a space or a number too big
                    // for int fails like any other bad text.
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out workers) || workers is < 1 or > 5)
                    {
                        return (null, $"--workers needs a whole number from 1 to 5{(i + 1 < args.Count ? $", not '{args[i + 1]}'" : string.Empty)}.");
                    }

                    i++;
                    break;
                case "--city":
                    if (i + 1 >= args.Count || !CityNames.Contains(args[i + 1]))
                    {
                        return (null, $"--city needs one of {string.Join(", ", CityNames)}{(i + 1 < args.Count ? $", not '{args[i + 1]}'" : string.Empty)}.");
                    }

                    only = args[++i];
                    break;
                case "--frames" or "--warmup" or "--autoplay-frames" or "--soak-minutes":
                    var name = args[i];
                    var unit = name == "--soak-minutes" ? "minutes" : "frames";
                    if (i + 1 >= args.Count)
                    {
                        return (null, $"{name} needs a number of {unit}.");
                    }

                    var text = args[++i];
                    // Zero warm-up frames are allowed because the harness still warms up for its
                    // minimum time. The measured frames need at least one, since the harness
                    // divides by them, and zero soak minutes means no soak.
                    var least = name == "--warmup" ? 0 : 1;
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < least)
                    {
                        return (null, $"{name} needs a whole number of at least {least}, not '{text}'.");
                    }

                    // 1440 passes and 1441 is refused.
                    if (name == "--soak-minutes" && value > MaxSoakMinutes)
                    {
                        return (null, $"--soak-minutes is at most {MaxSoakMinutes} (a day of play), not {value}.");
                    }

                    switch (name)
                    {
                        case "--frames":
                            frames = value;
                            break;
                        case "--autoplay-frames":
                            autoplay = value;
                            break;
                        case "--soak-minutes":
                            soak = value;
                            break;
                        // Only --warmup gets here, as the outer case admits just four names. A
                        // fifth name added there needs its own case, or its value would become the
                        // warm-up.
                        default:
                            warmup = value;
                            break;
                    }

                    break;
                default:
                    return (null, $"unknown argument '{args[i]}'.");
            }
        }

        // Checked after the loop because --workers may come after --city. The stress city needs no
        // such check: naming it is enough for Measures.
        if (only == "workers" && workers == 0)
        {
            return (null, "--city workers needs --workers N as well.");
        }

        return (new FrameBudgetOptions(frames, warmup, stress, autoplay, soak, only, workers, scales), null);
    }

    /// <summary>
    /// Returns null if any part is bad, so "1,,4" fails on its empty middle part. "4,1" gives 4
    /// then 1: order and duplicates are kept, a row each. Without a 1 in the list the harness has
    /// no base row, and prints no median budget for the larger scales.
    /// </summary>
    private static List<int>? ParseScales(string text)
    {
        var scales = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var scale) || scale is < 1 or > StressCity.MaxScale)
            {
                return null;
            }

            scales.Add(scale);
        }

        return scales;
    }
}
