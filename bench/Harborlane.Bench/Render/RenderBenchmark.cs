/*
 * Compares two ways of drawing the same world by timing whole window frames. Run parses the
 * options, has MeasureFrames fill one Row per scene and drawer, then prints the table and the
 * stress-scene ratio. MeasureFrames opens the window, boots the world and sends every row through
 * RunFrames, first as warm-up and then in measured rounds. The world is shared and keeps
 * advancing, so rows see successive moments of one game. The window is closed again before the
 * first-frame launches begin.
 */
using System.Diagnostics;
using System.Globalization;
using Harborlane.Bench.Frames;
using Harborlane.Desktop.Hosting;
using Harborlane.Desktop.Input;
using Harborlane.Desktop.Rendering;
using Harborlane.Desktop.UI;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Raylib_cs;

namespace Harborlane.Bench.Render;

/// <summary>
/// Opens a real window and draws the running default city and the city crowded with 5,000 more meshes, each
/// through the game's renderer (whole window frames, UI included) and through a bare per-mesh raylib loop,
/// taking turns; reports frame time, draw calls and bytes allocated per frame. Then times the first frame of
/// the game against a bare raylib program.
/// </summary>
public static class RenderBenchmark
{
    /// <summary>
    /// FirstFrameComparison returns these same codes, so both commands report failure alike.
    /// </summary>
    public const int UsageExitCode = 2;
    public const int FailureExitCode = 1;

    /// <summary>
    /// Ten seconds of game time at 1/60 s a step.
    /// </summary>
    private const int CityLoadFrameLimit = 600;

    // The loading cover has faded and the first tutorial step shows by then.
    private const int SettleFrames = 300;
    /// <summary>
    /// Unmeasured frames per row, so that first-use costs such as JIT compilation and buffer growth
    /// stay out of the samples.
    /// </summary>
    private const int WarmupFrames = 120;

    /// <summary>
    /// Set by MeasureFrames and read by Run for the report's heading, so measuring has to come
    /// first.
    /// </summary>
    private static string? _renderer;
    private static bool _multisampled;

    private enum Drawer
    {
        Game,
        Bare,
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // Help is recognised only as the sole argument; next to others it reaches Parse and is
        // refused as unknown.
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            output.WriteLine(RenderBenchOptions.Usage);
            return 0;
        }

        var (options, error) = RenderBenchOptions.Parse(args);
        if (options is null)
        {
            errors.WriteLine($"render: {error}");
            errors.WriteLine(RenderBenchOptions.Usage);
            return UsageExitCode;
        }

        try
        {
            var rows = MeasureFrames(options);
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{options.Rounds} rounds of {options.Frames} frames per row in a {options.Width}x{options.Height} window, multisampling {(_multisampled ? "on" : "off")} ({_renderer ?? "unknown renderer"}), target {(options.TargetFps == 0 ? "uncapped" : options.TargetFps + " fps")}; a frame is World.Step(1/60 s), the draw and the buffer swap; bytes are this thread's allocations."));
            output.WriteLine();
            WriteTable(output, rows);
            // The ratio is bare time over game time: 8,000 µs against 2,000 µs prints 4.0x, and a
            // value below 1 means the game's renderer was slower. Single relies on MeasureFrames
            // making exactly one row per scene and drawer.
            var game = rows.Single(r => r.Scene == "stress" && r.Drawer == Drawer.Game).Stats.MedianMicros;
            var bare = rows.Single(r => r.Scene == "stress" && r.Drawer == Drawer.Bare).Stats.MedianMicros;
            output.WriteLine();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stress scene: the game's renderer is {bare / game:0.0}x faster than the bare per-mesh loop (median frame)."));

            if (options.FirstFrameRuns > 0)
            {
                var (gameStarts, bareStarts) = FirstFrameComparison.Run(options.FirstFrameRuns, options.Width, options.Height);
                output.WriteLine();
                output.WriteLine(FirstFrameComparison.Report(options.FirstFrameRuns, gameStarts, bareStarts));
            }
        }
        catch (InvalidOperationException ex)
        {
            errors.WriteLine($"render: {ex.Message}");
            return FailureExitCode;
        }

        return 0;
    }

    private static List<Row> MeasureFrames(RenderBenchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The renderer's name can be read only once a window has a graphics context. Auto
        // therefore starts without multisampling and decides afterwards; an explicit choice needs
        // no second window.
        OpenWindow(options, options.Multisampling == MultisamplingChoice.On);
        _renderer = Multisampling.CurrentRenderer();
        _multisampled = Multisampling.Wanted(options.Multisampling, _renderer);
        if (_multisampled && options.Multisampling == MultisamplingChoice.Auto)
        {
            // As the game does: a real GPU gets its window again, multisampled.
            Raylib.CloseWindow();
            OpenWindow(options, multisampling: true);
        }

        var world = Boot();
        try
        {
            Raylib.SetTargetFPS(options.TargetFps);
            // These are disposed when the try block is left, before the finally block closes the
            // window, so their graphics resources are released while the context still exists.
            using var renderer = new SceneRenderer();
            using var bare = new BareMeshLoop();
            GameFont.Load();
            // Lets the opening animation and UI settle before the extra meshes are built, so that
            // the rows do not measure a changing start-up screen.
            for (var i = 0; i < SettleFrames; i++)
            {
                world.Step(HeadlessHost.FrameTime);
            }

            var stress = RenderStressScene.Build(world);
            (string Scene, Drawer Drawer)[] cases = [("default", Drawer.Game), ("default", Drawer.Bare), ("stress", Drawer.Game), ("stress", Drawer.Bare)];
            // Sized for all rounds together: by default 300 frames times 3 rounds is 900 samples
            // per row.
            var rows = cases.Select(c => new Row(c.Scene, c.Drawer, new FrameStats(options.Frames * options.Rounds))).ToList();
            // Every row warms up before any is measured, so the first measured row does not pay
            // for code the later ones share.
            foreach (var row in rows)
            {
                stress.SetActive(row.Scene == "stress");
                RunFrames(world, renderer, bare, row, WarmupFrames, measure: false);
            }

            // Rows take turns within a round, so a machine that slows down over time affects them
            // all and not just the last one.
            for (var round = 0; round < options.Rounds; round++)
            {
                foreach (var row in rows)
                {
                    stress.SetActive(row.Scene == "stress");
                    // Clears garbage left by the previous row, so its collection is less likely to
                    // be charged to this one. The second collection picks up objects that
                    // finalizers have just released.
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    RunFrames(world, renderer, bare, row, options.Frames, measure: true);
                }
            }

            return rows;
        }
        finally
        {
            // The font goes before the window, whose closing takes the graphics context with it.
            world.Quit();
            GameFont.Unload();
            Raylib.CloseWindow();
        }
    }

    private static void OpenWindow(RenderBenchOptions options, bool multisampling)
    {
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(options.Width, options.Height, "Harborlane render bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("could not open a window (run it under a display, or xvfb-run).");
        }
    }

    /// <summary>
    /// Steps and draws the world for one row. Both drawers pay for the same simulation step and
    /// buffer swap, but the game's row also draws UI and joystick, so its time covers more than the
    /// scene.
    /// </summary>
    private static void RunFrames(World world, SceneRenderer renderer, BareMeshLoop bare, Row row, int frames, bool measure)
    {
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(HeadlessHost.FrameTime);
            Raylib.BeginDrawing();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            int calls;
            if (row.Drawer == Drawer.Game)
            {
                // The window host's frame: scene, screen UI, joystick.
                renderer.Draw(world, width, height);
                UiRenderer.Draw(world, width, height);
                JoystickDrawer.Draw(world);
                // Counts the scene renderer's calls; those of the UI and the joystick are not
                // added.
                calls = renderer.LastFrame.DrawCalls;
                row.Drawn = renderer.LastFrame.Drawn;
                row.Culled = renderer.LastFrame.Culled;
            }
            else
            {
                bare.Draw(world, width, height);
                calls = bare.DrawCalls;
                // The bare loop culls nothing, so meshes drawn equals calls made and Culled stays
                // 0.
                row.Drawn = calls;
            }

            // Inside the timed span because the buffer swap happens here. With a target frame rate
            // raylib also waits here, so the times then include idle time.
            Raylib.EndDrawing();
            var end = Stopwatch.GetTimestamp();
            if (measure)
            {
                // The byte count is taken before Add runs, so whatever Add allocates is not
                // charged to this frame.
                row.Stats.Add(start, end, GC.GetAllocatedBytesForCurrentThread() - bytes);
                row.MaxDrawCalls = Math.Max(row.MaxDrawCalls, calls);
            }
        }
    }

    /// <summary>The desktop's boot over a store in memory, with the city scene up.</summary>
    private static World Boot()
    {
        var store = new MemoryKeyValueStore();
        var world = new World(store) { RethrowComponentExceptions = false };
        world.AddSystem(new StoreAutosave(store, GameRunner.AutosaveSeconds));
        GameBootstrap.Start(world);
        // Loading progresses as the world is stepped, so this polls after each step. Both
        // conditions matter: the city must be the active scene and no load may still be running.
        for (var i = 0; i < CityLoadFrameLimit; i++)
        {
            world.Step(HeadlessHost.FrameTime);
            if (world.SceneManager.ActiveScene?.BuildIndex == GameBootstrap.CitySceneIndex && !world.SceneManager.IsLoading)
            {
                return world;
            }
        }

        // The caller never receives this world, so it has to be shut down here.
        world.Quit();
        throw new InvalidOperationException($"the city scene was not up after {CityLoadFrameLimit} frames; nothing was measured.");
    }

    private static void WriteTable(TextWriter output, List<Row> rows)
    {
        string[] header = ["scene", "drawer", "median ms", "p99 ms", "median fps", "draw calls", "drawn", "culled", "bytes/frame", "max bytes"];
        var table = new List<string[]> { header };
        foreach (var row in rows)
        {
            var s = row.Stats;
            // Times arrive in microseconds: a median of 2,000 shows as 2.00 ms and 500 fps.
            table.Add(
            [
                row.Scene,
                row.Drawer == Drawer.Game ? "game renderer" : "bare per-mesh loop",
                Fixed(s.MedianMicros / 1000.0, "0.00"),
                Fixed(s.P99Micros / 1000.0, "0.00"),
                Fixed(1_000_000.0 / s.MedianMicros, "0"),
                row.MaxDrawCalls.ToString("N0", CultureInfo.InvariantCulture),
                row.Drawn.ToString("N0", CultureInfo.InvariantCulture),
                row.Culled.ToString("N0", CultureInfo.InvariantCulture),
                Fixed(s.MeanBytes, "0.0"),
                s.MaxBytes.ToString("N0", CultureInfo.InvariantCulture),
            ]);
        }

        // Each column is as wide as its longest cell, header included, so widths are known only
        // once all rows are built.
        var widths = new int[header.Length];
        foreach (var line in table)
        {
            for (var c = 0; c < line.Length; c++)
            {
                widths[c] = Math.Max(widths[c], line[c].Length);
            }
        }

        for (var r = 0; r < table.Count; r++)
        {
            // The two text columns are padded to the left edge and the numbers to the right.
            var cells = table[r].Select((cell, c) => c < 2 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]));
            output.WriteLine("| " + string.Join(" | ", cells) + " |");
            if (r == 0)
            {
                // Markdown's separator row, where a closing colon means right-aligned. Both forms
                // fill the width plus two padding spaces: for width 9, eleven dashes, or ten and a
                // colon.
                output.WriteLine("|" + string.Join("|", widths.Select((w, c) => c < 2 ? new string('-', w + 2) : new string('-', w + 1) + ":")) + "|");
            }
        }
    }

    private static string Fixed(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// One table line, gathering samples across the rounds. The statistics and MaxDrawCalls cover
    /// measured frames, while Drawn and Culled are overwritten each frame and so show the last one.
    /// </summary>
    private sealed class Row(string scene, Drawer drawer, FrameStats stats)
    {
        public string Scene { get; } = scene;

        public Drawer Drawer { get; } = drawer;

        public FrameStats Stats { get; } = stats;

        public int MaxDrawCalls { get; set; }

        public int Drawn { get; set; }

        public int Culled { get; set; }
    }
}
