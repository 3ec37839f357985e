using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Harborlane.Bench.Render;

/// <summary>
/// The smallest raylib program: opens a window like the game's, draws one cleared frame, says so and closes.
/// Its time to the first frame is what the game's is held against.
/// </summary>
public static class BareWindow
{
    public const string Mode = "render-bare-window";

    /// <summary>How both programs begin the line that says when their first frame was on screen.</summary>
    public const string FirstFrameMarker = "First frame drawn";

    public static int Run(IReadOnlyList<string> args)
    {
        var (width, height) = args.Count == 2 && int.TryParse(args[0], out var w) && int.TryParse(args[1], out var h) ? (w, h) : (540, 960);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render: the bare program could not open a window.");
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        // Timed from the process's start, as the game times its own first frame.
        using (var process = Process.GetCurrentProcess())
        {
            var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameMarker} {seconds:0.000} s after start."));
        }

        Raylib.CloseWindow();
        return 0;
    }
}
