using System.Globalization;

namespace Harborlane.Bench.Frames;

/// <summary>What the frame-budget run was asked for on the command line.</summary>
public sealed record FrameBudgetOptions(int Frames, int WarmupFrames, bool Stress, int AutoplayFrames = FrameBudgetOptions.DefaultAutoplayFrames, int Workers = 0)
{
    public const int DefaultFrames = 3000;
    public const int DefaultAutoplayFrames = 10_000;
    public const int DefaultWarmupFrames = 300;

    public const string Usage =
        "usage: frames [--frames N] [--autoplay-frames N] [--warmup N] [--stress] [--workers N]\n" +
        "  --frames N   frames measured per city (default 3000)\n" +
        "  --autoplay-frames N   frames measured of the default city under autoplay (default 10000)\n" +
        "  --warmup N   frames run before measuring once the city is up, for 1 s at least (default 300)\n" +
        "  --stress     also measure the stress city (2,000 extra props, tweens and routines)\n" +
        "  --workers N  also measure the city with N hired workers (1 to 5) carrying meat from a stocked storage";

    /// <summary>The options, or one message naming the argument that is wrong.</summary>
    public static (FrameBudgetOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var frames = DefaultFrames;
        var warmup = DefaultWarmupFrames;
        var stress = false;
        var autoplay = DefaultAutoplayFrames;
        var workers = 0;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--stress":
                    stress = true;
                    break;
                case "--workers":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out workers) || workers is < 1 or > 5)
                    {
                        return (null, $"--workers needs a whole number from 1 to 5{(i + 1 < args.Count ? $", not '{args[i + 1]}'" : string.Empty)}.");
                    }

                    i++;
                    break;
                case "--frames" or "--warmup" or "--autoplay-frames":
                    var name = args[i];
                    if (i + 1 >= args.Count)
                    {
                        return (null, $"{name} needs a number of frames.");
                    }

                    var text = args[++i];
                    var least = name == "--warmup" ? 0 : 1;
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < least)
                    {
                        return (null, $"{name} needs a whole number of at least {least}, not '{text}'.");
                    }

                    if (name == "--frames")
                    {
                        frames = value;
                    }
                    else if (name == "--autoplay-frames")
                    {
                        autoplay = value;
                    }
                    else
                    {
                        warmup = value;
                    }

                    break;
                default:
                    return (null, $"unknown argument '{args[i]}'.");
            }
        }

        return (new FrameBudgetOptions(frames, warmup, stress, autoplay, workers), null);
    }
}
