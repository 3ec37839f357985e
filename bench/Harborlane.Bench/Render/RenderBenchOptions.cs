/*
 * Turns the render command's arguments into an immutable set of options. Parse starts from the
 * defaults and replaces one value per name and value pair, so a repeated option keeps its last
 * value. It stops at the first bad argument and returns a message, which RenderBenchmark prints
 * above the usage text. Exactly one half of the returned pair is non-null.
 */
using System.Globalization;
using Harborlane.Desktop.Hosting;

namespace Harborlane.Bench.Render;

/// <summary>What the render run was asked for on the command line.</summary>
public sealed record RenderBenchOptions(int Frames, int Rounds, int TargetFps, int Width, int Height, int FirstFrameRuns, MultisamplingChoice Multisampling = MultisamplingChoice.Auto)
{
    /// <summary>
    /// Usage repeats these defaults as plain text, so a change here needs the same change there.
    /// </summary>
    public const int DefaultFrames = 300;
    public const int DefaultRounds = 3;
    public const int DefaultFirstFrameRuns = 3;

    public const string Usage =
        "usage: render [--frames N] [--rounds N] [--fps N] [--window WxH] [--msaa on|off|auto] [--first-frame N]\n" +
        "  --frames N       frames measured per scene and round (default 300)\n" +
        "  --rounds N       times the scenes take turns, so drift hits all of them alike (default 3)\n" +
        "  --fps N          target frame rate while measuring; 0 = uncapped (default 0)\n" +
        "  --window WxH     window size (default 540x960, the game's)\n" +
        "  --msaa MODE      the window's multisampling, chosen as the game chooses it (default auto: off for a software renderer)\n" +
        "  --first-frame N  launches of the game and of a bare raylib program, taking turns (default 3; 0 skips)";

    /// <summary>The options, or one message naming the argument that is wrong.</summary>
    public static (RenderBenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new RenderBenchOptions(DefaultFrames, DefaultRounds, 0, 540, 960, DefaultFirstFrameRuns);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Checked before the value is looked for, so a mistyped last argument is reported as
            // unknown and not as lacking a value.
            if (name is not ("--frames" or "--rounds" or "--fps" or "--window" or "--msaa" or "--first-frame"))
            {
                return (null, $"unknown argument '{name}'.");
            }

            if (i + 1 >= args.Count)
            {
                return (null, $"{name} needs a value.");
            }

            // Steps over the value as well, so the loop's own increment lands on the next name.
            var text = args[++i];
            if (name == "--window")
            {
                var parts = text.Split('x');
                if (parts.Length != 2 || !TryNumber(parts[0], 160, out var width) || !TryNumber(parts[1], 160, out var height))
                {
                    return (null, $"--window needs WIDTHxHEIGHT of at least 160x160, not '{text}'.");
                }

                options = options with { Width = width, Height = height };
                continue;
            }

            if (name == "--msaa")
            {
                // Qualified because plain Multisampling would mean this record's property here.
                if (Desktop.Hosting.Multisampling.Parse(text) is not { } choice)
                {
                    return (null, $"--msaa needs on, off or auto, not '{text}'.");
                }

                options = options with { Multisampling = choice };
                continue;
            }

            // Zero has a meaning for --fps (uncapped) and --first-frame (skip), but a run of zero
            // frames or rounds would have no samples to take a median from.
            var least = name is "--frames" or "--rounds" ? 1 : 0;
            if (!TryNumber(text, least, out var value))
            {
                return (null, $"{name} needs a whole number of at least {least}, not '{text}'.");
            }

            // The last arm can only be --first-frame: the name check let six names through, and
            // window and msaa have already continued.
            options = name switch
            {
                "--frames" => options with { Frames = value },
                "--rounds" => options with { Rounds = value },
                "--fps" => options with { TargetFps = value },
                _ => options with { FirstFrameRuns = value },
            };
        }

        return (options, null);
    }

    /// <summary>
    /// Accepts digits alone: signs, spaces and numbers too large for an int fail. With a least of
    /// 160, "159" parses but is still refused.
    /// </summary>
    private static bool TryNumber(string text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;
}
