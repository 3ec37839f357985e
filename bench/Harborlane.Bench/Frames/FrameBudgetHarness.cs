using System.Diagnostics;
using System.Globalization;
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Storage;
using Harborlane.Game.Autoplay;

namespace Harborlane.Bench.Frames;

/// <summary>
/// Boots the real game the way the headless host does, lets it settle, then times every frame's update and
/// counts what it allocates, for the default city and, when asked, a crowded one.
/// </summary>
public static class FrameBudgetHarness
{
    public const int UsageExitCode = 2;
    public const int FailureExitCode = 1;

    private const string WorkerCountKey = "Gameplay_Save_Data_Property_WorkerCount_Worker";
    private const string MeatKey = "KD_Brightmill_Hyper_Economy_Currency_Meat";

    // Scene loads are simulated over a fraction of a second; a city that is not up after this never will be.
    private const int CityLoadFrameLimit = 600;

    // The runtime recompiles hot methods optimised only after they have run for a while; frames measured
    // before that would time the quick first compile, not the game.
    private static readonly TimeSpan MinimumWarmup = TimeSpan.FromSeconds(1);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            output.WriteLine(FrameBudgetOptions.Usage);
            return 0;
        }

        var (options, error) = FrameBudgetOptions.Parse(args);
        if (options is null)
        {
            errors.WriteLine($"frames: {error}");
            errors.WriteLine(FrameBudgetOptions.Usage);
            return UsageExitCode;
        }

        var rows = new List<(string City, CityCounts Counts, FrameStats Stats)>();
        try
        {
            rows.Add(Measure("default", stress: false, autoplay: false, options.Frames, options));
            if (options.Stress)
            {
                rows.Add(Measure("stress", stress: true, autoplay: false, options.Frames, options));
            }

            rows.Add(Measure("default under autoplay", stress: false, autoplay: true, options.AutoplayFrames, options));
            if (options.Workers > 0)
            {
                rows.Add(Measure("workers", stress: false, autoplay: false, options.Frames, options, options.Workers));
            }
        }
        catch (InvalidOperationException ex)
        {
            errors.WriteLine($"frames: {ex.Message}");
            return FailureExitCode;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{options.Frames} frames of {HeadlessHost.FrameTime * 1000f:0.###} ms ({options.AutoplayFrames} under autoplay, from a fresh save) after at least {options.WarmupFrames} warm-up frames and {MinimumWarmup.TotalSeconds:0.#} s; update time is World.Step (with the autoplay's tick before it), bytes are this thread's allocations, sim x is game seconds per wall second."));
        output.WriteLine();
        WriteTable(output, rows);
        return 0;
    }

    private static (string, CityCounts, FrameStats) Measure(string city, bool stress, bool autoplay, int frames, FrameBudgetOptions options, int workers = 0)
    {
        var world = Boot(workers);

        // The autoplay plays from the first frame, as under --autoplay, so the measured frames are real play:
        // walking, working, carrying, paying, the city opening up.
        var planner = autoplay ? new AutoplayPlanner() : null;
        try
        {
            WaitForCity(world, planner);
            if (stress)
            {
                StressCity.Build(world);
            }

            var warming = Stopwatch.StartNew();
            for (var i = 0; i < options.WarmupFrames || warming.Elapsed < MinimumWarmup; i++)
            {
                planner?.Tick(world);
                world.Step(HeadlessHost.FrameTime);
            }

            var counts = CityCounts.Of(world);
            var stats = new FrameStats(frames);
            // Start from a clean heap so a collection owed to the boot does not land in the measured frames.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                planner?.Tick(world);
                world.Step(HeadlessHost.FrameTime);
                var end = Stopwatch.GetTimestamp();
                stats.Add(start, end, GC.GetAllocatedBytesForCurrentThread() - bytes);
            }

            stats.SimulatedSecondsPerSecond = frames * HeadlessHost.FrameTime / wall.Elapsed.TotalSeconds;
            stats.Collections = GC.CollectionCount(0) - collections.Item1;
            stats.Gen1Collections = GC.CollectionCount(1) - collections.Item2;
            stats.Gen2Collections = GC.CollectionCount(2) - collections.Item3;
            return (city, counts, stats);
        }
        finally
        {
            world.Quit();
        }
    }

    /// <summary>
    /// The desktop's headless boot, over a store in memory so no file is touched. With workers, the save has that
    /// many hired and a storage stocked with more meat than they can carry in the run, so they keep walking.
    /// </summary>
    private static World Boot(int workers = 0)
    {
        var store = new MemoryKeyValueStore();
        if (workers > 0)
        {
            store.SetInt(WorkerCountKey, workers);
            store.SetInt(MeatKey, 100_000);
        }

        var world = new World(store) { RethrowComponentExceptions = false };
        world.AddSystem(new StoreAutosave(store, GameRunner.AutosaveSeconds));
        GameBootstrap.Start(world);
        return world;
    }

    private static void WaitForCity(World world, AutoplayPlanner? planner)
    {
        for (var i = 0; i < CityLoadFrameLimit; i++)
        {
            planner?.Tick(world);
            world.Step(HeadlessHost.FrameTime);
            if (world.SceneManager.ActiveScene?.BuildIndex == GameBootstrap.CitySceneIndex && !world.SceneManager.IsLoading)
            {
                return;
            }
        }

        throw new InvalidOperationException($"the city scene was not up after {CityLoadFrameLimit} frames; nothing was measured.");
    }

    private static void WriteTable(TextWriter output, List<(string City, CityCounts Counts, FrameStats Stats)> rows)
    {
        string[] header = ["city", "objects", "renderers", "tweens", "routines", "median us", "p99 us", "max us", "bytes/frame", "max bytes", "alloc frames", "gen0 GCs", "gen1 GCs", "gen2 GCs", "sim x"];
        var table = new List<string[]> { header };
        foreach (var (city, counts, stats) in rows)
        {
            table.Add(
            [
                city,
                Number(counts.Objects),
                Number(counts.Renderers),
                Number(counts.Tweens),
                Number(counts.Routines),
                Fixed(stats.MedianMicros),
                Fixed(stats.P99Micros),
                Fixed(stats.MaxMicros),
                Fixed(stats.MeanBytes),
                Number(stats.MaxBytes),
                Number(stats.AllocatingFrames),
                Number(stats.Collections),
                Number(stats.Gen1Collections),
                Number(stats.Gen2Collections),
                Fixed(stats.SimulatedSecondsPerSecond),
            ]);
        }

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
            var line = table[r];
            var cells = line.Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]));
            output.WriteLine("| " + string.Join(" | ", cells) + " |");
            if (r == 0)
            {
                output.WriteLine("|" + string.Join("|", widths.Select((w, c) => c == 0 ? new string('-', w + 2) : new string('-', w + 1) + ":")) + "|");
            }
        }
    }

    private static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Fixed(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    private sealed record CityCounts(int Objects, int Renderers, int Tweens, int Routines)
    {
        public static CityCounts Of(World world) => new(
            StressCity.CountObjects(world),
            RenderRegistry.Of(world).Renderers.Count,
            world.Tweens.ActiveCount,
            world.Routines.Count);
    }
}
