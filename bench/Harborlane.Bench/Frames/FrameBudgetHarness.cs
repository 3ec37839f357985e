using System.Diagnostics;
using System.Globalization;
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Core;
using Harborlane.Engine.Content;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Storage;
using Harborlane.Autoplay;
using Harborlane.Hyper.Level;

namespace Harborlane.Bench.Frames;

/// <summary>
/// Boots the real game the way the headless host does, lets it settle, then times every frame's update and
/// counts what it allocates, for the default city and, when asked, a crowded one.
/// </summary>
public static class FrameBudgetHarness
{
    public const int UsageExitCode = 2;
    public const int FailureExitCode = 1;

    // Scene loads are simulated over a fraction of a second; a city that is not up after this never will be.
    private const int CityLoadFrameLimit = 600;

    // The runtime recompiles hot methods optimised only after they have run for a while; frames measured
    // before that would time the quick first compile, not the game. Tiering goes on in the background for a
    // couple of seconds after the first frames; the default city's row only steadies after about three.
    private static readonly TimeSpan MinimumWarmup = TimeSpan.FromSeconds(3);

    // The stress crowd walks out of its houses over a few game seconds; frames before that are not the crowd.
    private const int StressSettleFrames = 1800;

    private const string WorkerCountKey = "Gameplay_Save_Data_Property_WorkerCount_Worker";
    private const string MeatKey = "KD_Brightmill_Hyper_Economy_Currency_Meat";

    private const double DefaultMedianBudgetMicros = 250;
    private const double StressMedianBudgetMicros = 600;
    private const double StressP99BudgetMicros = 2000;
    private const int BytesPerFrameBudget = 256;
    private const int StressBytesPerFrameBudget = 128;

    // A bigger stress city may cost its share and a little more: 4x the city within 4.5x the 1x median.
    private const double ScaledMedianAllowance = 4.5 / 4;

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

        var soak = options.SoakMinutes > 0;
        var frames = soak ? options.SoakFrames(HeadlessHost.FrameTime) : options.Frames;
        var autoplayFrames = soak ? frames : options.AutoplayFrames;
        var rows = new List<Row>();
        try
        {
            if (options.Measures("default"))
            {
                rows.Add(Measure(City.Default, frames, options));
            }

            if (options.Measures("stress"))
            {
                foreach (var scale in options.StressScales)
                {
                    rows.Add(Measure(City.Stress, frames, options, scale));
                }
            }

            if (options.Measures("autoplay"))
            {
                rows.Add(Measure(City.DefaultUnderAutoplay, autoplayFrames, options));
            }

            if (options.Measures("workers"))
            {
                rows.Add(Measure(City.Workers, frames, options));
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException or ContentException)
        {
            errors.WriteLine($"frames: {ex.Message}");
            return FailureExitCode;
        }

        output.WriteLine(soak
            ? string.Create(CultureInfo.InvariantCulture, $"{options.SoakMinutes} simulated minutes ({frames} frames of {HeadlessHost.FrameTime * 1000f:0.###} ms) per city after at least {options.WarmupFrames} warm-up frames and {MinimumWarmup.TotalSeconds:0.#} s; the autoplay from a fresh save.")
            : string.Create(CultureInfo.InvariantCulture, $"{frames} frames of {HeadlessHost.FrameTime * 1000f:0.###} ms ({autoplayFrames} under autoplay, from a fresh save) after at least {options.WarmupFrames} warm-up frames and {MinimumWarmup.TotalSeconds:0.#} s."));
        output.WriteLine("Update time is World.Step (with the autoplay's tick before it), bytes are this thread's allocations, sim x is game seconds per wall second.");
        output.WriteLine();
        WriteTable(output, rows);
        output.WriteLine();
        output.WriteLine("Mean time per frame by phase (components: their starts, updates and destroys; navigation: path searches wherever asked, and walking):");
        output.WriteLine();
        WritePhases(output, rows);
        output.WriteLine();
        output.WriteLine("Bytes allocated per frame by phase:");
        output.WriteLine();
        WritePhaseBytes(output, rows);
        output.WriteLine();
        WriteBudgets(output, rows, soak);
        return 0;
    }

    private static Row Measure(City city, int frames, FrameBudgetOptions options, int scale = 1)
    {
        using var stress = city == City.Stress ? StressCity.Prepare(scale) : null;
        var world = Boot(stress, city == City.Workers ? options.Workers : 0);

        // The autoplay plays from the first frame, as under --autoplay, so the measured frames are real play:
        // walking, working, carrying, paying, the city opening up.
        var planner = city == City.DefaultUnderAutoplay ? new AutoplayPlanner() : null;
        try
        {
            WaitForCity(world, planner);
            if (city == City.Default)
            {
                // As the player's tap to start: the first tutorial step shows (the hand, its line of text) all along.
                HyperLevelSettings.Instance?.StartLevel();
            }

            if (stress is not null)
            {
                stress.WarmPools(world);
                stress.FillPiles(world);
            }

            var warming = Stopwatch.StartNew();
            var warmupFrames = stress is null ? options.WarmupFrames : Math.Max(options.WarmupFrames, StressSettleFrames);
            for (var i = 0; i < warmupFrames || warming.Elapsed < MinimumWarmup; i++)
            {
                planner?.Tick(world);
                world.Step(HeadlessHost.FrameTime);
            }

            var counts = CityCounts.Of(world);
            var stats = new FrameStats(frames);
            var profile = new FrameProfile();
            world.Profile = profile;
            var navigation = NavigationWorld.Of(world);
            var (searches, hits, rebuilds) = (navigation.SearchCount, navigation.CacheHitCount, navigation.GridVersion);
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
            world.Profile = null;
            var animators = AnimatorSystem.For(world);
            var work = new Work(animators.PosedLastFrame, animators.Count, navigation.SearchCount - searches, navigation.CacheHitCount - hits, navigation.GridVersion - rebuilds);
            var phases = Enum.GetValues<FramePhase>().Select(p => profile.Micros(p) / frames).ToArray();
            var phaseBytes = Enum.GetValues<FramePhase>().Select(p => (double)profile.Bytes(p) / frames).ToArray();
            stats.Collections = GC.CollectionCount(0) - collections.Item1;
            stats.Gen1Collections = GC.CollectionCount(1) - collections.Item2;
            stats.Gen2Collections = GC.CollectionCount(2) - collections.Item3;
            return new Row(city, scale, counts, stats, phases, phaseBytes, work);
        }
        finally
        {
            world.Quit();
        }
    }

    /// <summary>The desktop's headless boot, over a store in memory so no file is touched.</summary>
    /// <summary>
    /// The desktop's headless boot, over a store in memory so no file is touched; the stress city boots its own
    /// content over its saved progress. With workers, the save has that many hired and a storage stocked with more
    /// meat than they can carry in the run, so they keep walking.
    /// </summary>
    private static World Boot(StressCity? stress, int workers)
    {
        var store = new MemoryKeyValueStore();
        stress?.PresetSave(store);
        if (workers > 0)
        {
            store.SetInt(WorkerCountKey, workers);
            store.SetInt(MeatKey, 100_000);
        }

        var world = new World(store) { RethrowComponentExceptions = false };
        world.AddSystem(new StoreAutosave(store, GameRunner.AutosaveSeconds));
        if (stress is null)
        {
            GameBootstrap.Start(world);
        }
        else
        {
            GameBootstrap.Start(world, stress.Content);
        }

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

    private static void WriteTable(TextWriter output, List<Row> rows)
    {
        string[] header = ["city", "objects", "citizens", "workers", "piled", "contacts", "tweens", "routines", "median us", "p99 us", "max us", "bytes/frame", "max bytes", "alloc frames", "gen0 GCs", "gen1 GCs", "gen2 GCs", "sim x"];
        var table = new List<string[]> { header };
        foreach (var row in rows)
        {
            var (counts, stats) = (row.Counts, row.Stats);
            table.Add(
            [
                row.Name,
                Number(counts.Objects),
                Number(counts.Citizens),
                Number(counts.Workers),
                Number(counts.Piled),
                Number(counts.Contacts),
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

        WriteAligned(output, table);
    }

    /// <summary>Each phase's mean time per measured frame; a phase run inside another counts only in the inner one.</summary>
    private static void WritePhases(TextWriter output, List<Row> rows)
    {
        var phases = Enum.GetValues<FramePhase>();
        var header = new[] { "city" }.Concat(phases.Select(p => PhaseName(p) + " us")).Concat(["sum us", "posed", "path searches", "cached paths", "grid rebuilds"]).ToArray();
        var table = new List<string[]> { header };
        foreach (var row in rows)
        {
            var work = row.Work;
            table.Add([row.Name, .. row.PhaseMicros.Select(Fixed), Fixed(row.PhaseMicros.Sum()), $"{Number(work.Posed)} of {Number(work.Animators)}", Number(work.Searches), Number(work.CacheHits), Number(work.Rebuilds)]);
        }

        WriteAligned(output, table);
    }

    /// <summary>Where each row's bytes per frame were allocated, by the same phases; the rest is the harness's step outside them.</summary>
    private static void WritePhaseBytes(TextWriter output, List<Row> rows)
    {
        var phases = Enum.GetValues<FramePhase>();
        var header = new[] { "city" }.Concat(phases.Select(p => PhaseName(p) + " B")).Concat(["outside B"]).ToArray();
        var table = new List<string[]> { header };
        foreach (var row in rows)
        {
            table.Add([row.Name, .. row.PhaseBytes.Select(Fixed), Fixed(Math.Max(row.Stats.MeanBytes - row.PhaseBytes.Sum(), 0))]);
        }

        WriteAligned(output, table);
    }

    private static string PhaseName(FramePhase phase) => phase switch
    {
        FramePhase.Components => "components",
        FramePhase.Physics => "physics",
        FramePhase.Animation => "animation",
        FramePhase.Navigation => "navigation",
        FramePhase.Routines => "routines",
        FramePhase.Tweens => "tweens",
        _ => "other",
    };

    private static void WriteAligned(TextWriter output, List<string[]> table)
    {
        var header = table[0];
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

    /// <summary>
    /// One line per budget: the update medians of the default and the stress city, the stress city's 99th
    /// percentile, the bytes per frame of every city (none for the default city), a bigger stress city's median
    /// against its share of the 1x one measured in the same run, and, in a soak, no gen-2 collection at all.
    /// </summary>
    private static void WriteBudgets(TextWriter output, List<Row> rows, bool soak)
    {
        var baseStress = rows.FirstOrDefault(r => r.City == City.Stress && r.Scale == 1);
        foreach (var row in rows)
        {
            var name = row.Name;
            var stats = row.Stats;
            if (row.City == City.Default)
            {
                Budget(output, $"{name}: median update {Fixed(stats.MedianMicros)} us", $"<= {Fixed(DefaultMedianBudgetMicros)} us", stats.MedianMicros <= DefaultMedianBudgetMicros);
                Budget(output, $"{name}: {Fixed(stats.MeanBytes)} bytes per frame on average", "0 B", stats.MeanBytes == 0);
            }
            else if (row.City == City.Stress && row.Scale == 1)
            {
                Budget(output, $"{name}: median update {Fixed(stats.MedianMicros)} us", $"<= {Fixed(StressMedianBudgetMicros)} us", stats.MedianMicros <= StressMedianBudgetMicros);
                Budget(output, $"{name}: p99 update {Fixed(stats.P99Micros)} us", $"<= {Fixed(StressP99BudgetMicros)} us", stats.P99Micros <= StressP99BudgetMicros);
                Budget(output, $"{name}: {Fixed(stats.MeanBytes)} bytes per frame on average", $"<= {StressBytesPerFrameBudget} B", stats.MeanBytes <= StressBytesPerFrameBudget);
            }
            else if (row.City == City.Stress)
            {
                if (baseStress is not null)
                {
                    var limit = baseStress.Stats.MedianMicros * row.Scale * ScaledMedianAllowance;
                    var ratio = stats.MedianMicros / Math.Max(baseStress.Stats.MedianMicros, 1e-9);
                    Budget(output, $"{name}: median update {Fixed(stats.MedianMicros)} us, {ratio:0.00}x the 1x median", $"<= {Fixed(limit)} us", stats.MedianMicros <= limit);
                }
            }
            else
            {
                Budget(output, $"{name}: {Fixed(stats.MeanBytes)} bytes per frame on average", $"<= {BytesPerFrameBudget} B", stats.MeanBytes <= BytesPerFrameBudget);
            }

            if (soak)
            {
                Budget(output, $"{name}: {stats.Gen2Collections} gen-2 collections", "none", stats.Gen2Collections == 0);
            }
        }
    }

    private static void Budget(TextWriter output, string measured, string budget, bool met) =>
        output.WriteLine($"{(met ? "met   " : "MISSED")}  {measured} (budget {budget})");

    internal static string Name(City city) => city switch
    {
        City.Default => "default",
        City.Stress => "stress",
        City.Workers => "workers",
        _ => "default under autoplay",
    };

    private static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Fixed(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    internal enum City
    {
        Default,
        Stress,
        DefaultUnderAutoplay,
        Workers,
    }

    /// <summary>What the engine did in the measured frames: animators posed of all (last frame), path searches, cache hits, grid rebuilds.</summary>
    private sealed record Work(int Posed, int Animators, long Searches, long CacheHits, int Rebuilds);

    private sealed record Row(City City, int Scale, CityCounts Counts, FrameStats Stats, double[] PhaseMicros, double[] PhaseBytes, Work Work)
    {
        public string Name => City == City.Stress && Scale != 1 ? $"stress {Scale}x" : FrameBudgetHarness.Name(City);
    }

    /// <summary>What the city holds once it has settled, just before the measured frames.</summary>
    private sealed record CityCounts(int Objects, int Citizens, int Workers, int Piled, int Contacts, int Tweens, int Routines)
    {
        public static CityCounts Of(World world)
        {
            var (citizens, workers, piled) = StressCity.Crowd(world);
            return new(StressCity.CountObjects(world), citizens, workers, piled, PhysicsWorld.Of(world).ContactCount, world.Tweens.ActiveCount, world.Routines.Count);
        }
    }
}
