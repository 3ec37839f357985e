/*
 * Plays a batch of fresh games in child processes, or reads kept records of earlier ones, and
 * prints markdown tables of how the game paces. Run reads the options and gets the games' lines
 * either from Play, which starts this same program again in PacingRun's mode for each game, or
 * from run-*.tsv files. Game.Parse turns both kinds into the same lists, and Write and
 * WriteEffects reduce those to medians. The tab-separated lines are a contract with PacingRun:
 * tags and field positions have to change on both sides together. The report goes to the output
 * writer, while progress and failures go to the errors writer.
 */
using System.Diagnostics;
using System.Globalization;

namespace Harborlane.Bench.Pacing;

/// <summary>
/// Plays several fresh games under the autoplay at once (one process each) and prints how the game paces: when each
/// purchase comes, the gaps between purchases, the income over time, what the first worker and each new store do to
/// income, and when the city and the abilities are complete. Medians over the runs that got there.
/// </summary>
public static class PacingReport
{
    /// <summary>
    /// The defaults quoted here are set at the top of Run and in its clamp of jobs, so the two
    /// places change together.
    /// </summary>
    public const string Usage = """
        pacing [--runs N] [--minutes M] [--jobs J] [--seed S] [--keep DIR] [--from DIR]
          --runs N     fresh games to play (default 8)
          --minutes M  game minutes each (default 60)
          --jobs J     games played at once (default: runs, at most half the processors)
          --seed S     seed the city's chance: game i plays with S + i (default: fresh chance each game)
          --keep DIR   also write each game's record there (run-1.tsv, ...)
          --from DIR   report the records kept in DIR instead of playing
        """;

    /// <summary>
    /// Shared by the parsing of the records, the arguments handed to the child games and the
    /// printed decimals, so that a machine with a decimal comma reads and writes the same text.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Returns 0 after a report, 1 when a game failed or no kept record was found, and 2 for bad
    /// arguments. Options are read first, so a bad one costs no play time.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var runs = 8;
        var minutes = 60.0;
        var jobs = 0;
        int? seed = null;
        string? keep = null;
        string? from = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument. The TryParse calls and the null checks
            // below then all fail, so an option without its value is refused in the same branch as
            // an unknown one.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            // Each arm both stores the value and says whether it was usable. In the seed arm the
            // assignment sits inside the condition, and its null test holds whenever parsing
            // succeeded; it is there to copy the int into the nullable seed.
            var ok = args[i] switch
            {
                "--runs" => int.TryParse(value, Invariant, out runs) && runs > 0,
                "--minutes" => double.TryParse(value, Invariant, out minutes) && minutes > 0,
                "--jobs" => int.TryParse(value, Invariant, out jobs) && jobs > 0,
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, Invariant, out var s) && (seed = s) is not null,
                "--keep" => (keep = value) is not null,
                "--from" => (from = value) is not null,
                _ => false,
            };
            if (!ok)
            {
                errors.WriteLine($"pacing: bad or missing value for '{args[i]}'");
                errors.WriteLine(Usage);
                return 2;
            }

            // Steps over the value just used; the loop's own increment then lands on the next
            // option.
            i++;
        }

        List<Game> games;
        if (from is not null)
        {
            // The names sort as text, so run-10 comes before run-2. The medians do not depend on
            // the order of the games.
            games = Directory.GetFiles(from, "run-*.tsv").Order().Select(f => Game.Parse(File.ReadAllLines(f))).ToList();
            if (games.Count == 0)
            {
                errors.WriteLine($"pacing: no run-*.tsv records in '{from}'");
                return 1;
            }
        }
        else
        {
            // Half the processors, held between 1 and the number of games: 16 processors and 5
            // games give 5 at once, a single processor gives 0 and is raised to 1. Clamp needs its
            // upper bound to be at least 1, which the check on --runs ensures. A number given with
            // --jobs is taken as it is.
            jobs = jobs > 0 ? jobs : Math.Clamp(Environment.ProcessorCount / 2, 1, runs);
            var wall = Stopwatch.StartNew();
            var records = Play(runs, minutes * 60.0, jobs, seed, errors);
            if (records is null)
            {
                return 1;
            }

            // Goes to the errors writer so that the output holds the report alone and can be
            // redirected to a file.
            errors.WriteLine(string.Create(Invariant, $"pacing: {runs} games of {minutes:0.#} min played in {wall.Elapsed.TotalSeconds:0} s"));
            if (keep is not null)
            {
                Directory.CreateDirectory(keep);
                for (var i = 0; i < records.Count; i++)
                {
                    // The name has to match the run-*.tsv pattern that --from searches for.
                    // Numbers start at 1, as in the failure messages, and a file of the same name
                    // is replaced.
                    File.WriteAllLines(Path.Combine(keep, $"run-{i + 1}.tsv"), records[i]);
                }
            }

            // Fresh records pass through the same parser as kept ones, so a report made later with
            // --from gives the same figures.
            games = records.Select(Game.Parse).ToList();
        }

        Write(output, games);
        return 0;
    }

    /// <summary>
    /// Returns one array of lines per game, in run order, or null when at least one game ended with
    /// a non-zero exit code. Blocks until all the games are over.
    /// </summary>
    private static List<string[]>? Play(int runs, double seconds, int jobs, int? seed, TextWriter errors)
    {
        var (program, prefix) = SelfCommand();
        // One slot per game. Each parallel body writes just its own index, so the array needs no
        // lock and keeps run order whichever game ends first.
        var results = new string[runs][];
        var failed = 0;
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, run =>
        {
            // Redirecting the streams requires UseShellExecute to be off.
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in prefix)
            {
                // The prefix must come before the mode: when the program is the dotnet host, its
                // first argument has to be the assembly to run.
                start.ArgumentList.Add(arg);
            }

            start.ArgumentList.Add(PacingRun.Mode);
            start.ArgumentList.Add("--seconds");
            // PacingRun parses this with the invariant culture, so it has to be written with it
            // too.
            start.ArgumentList.Add(seconds.ToString(Invariant));
            // Gives each game its own chance while keeping the batch repeatable: with seed 100 the
            // third game, run 2, plays with 102. Without a seed the argument is left out.
            if (seed is { } first)
            {
                start.ArgumentList.Add("--seed");
                start.ArgumentList.Add((first + run).ToString(Invariant));
            }

            using var process = Process.Start(start)!;
            // Drained in the background while the loop below reads standard output. If it were
            // left unread, a child that filled the error pipe would block, and the loop would wait
            // for it forever.
            var error = process.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                // Several games may fail at the same time on different threads, hence the
                // interlocked count and the lock that keeps one message from mixing with another.
                Interlocked.Increment(ref failed);
                lock (errors)
                {
                    errors.WriteLine($"pacing: game {run + 1} failed (exit {process.ExitCode}): {error.Result.Trim()}");
                }
            }

            results[run] = [.. lines];
        });

        // One failed game discards the whole batch, so no median is taken over fewer games than
        // were asked for.
        return failed == 0 ? [.. results] : null;
    }

    /// <summary>How to start this program again: its own executable, or the host with its assembly.</summary>
    private static (string Program, string[] Prefix) SelfCommand()
    {
        // Under "dotnet app.dll" the process path is the host, which needs the assembly's path to
        // find this program; a dedicated executable can be started with no prefix.
        var path = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(path) == "dotnet" ? (path, [typeof(PacingReport).Assembly.Location]) : (path, []);
    }

    /// <summary>
    /// Expects at least one game, because Max over an empty list would throw; Run returns before
    /// this when a folder holds no records.
    /// </summary>
    private static void Write(TextWriter output, List<Game> games)
    {
        var n = games.Count;
        // The median length also decides further down which time windows are worth a row.
        var length = Median(games.Select(g => g.End));
        output.WriteLine(string.Create(Invariant, $"Pacing over {n} fresh games of {Clock(length)} (autoplay, headless). Times are game time, m:ss, medians over the games that got there."));
        output.WriteLine();

        output.WriteLine("| purchase | kind | median | earliest | latest | games |");
        output.WriteLine("|---|---|--:|--:|--:|--:|");
        // The level is part of the key, so the second and third upgrade of one thing get separate
        // rows. A row's times come just from the games that made the purchase, which the games
        // column shows as a share of n.
        var milestones = games.SelectMany(g => g.Buys).GroupBy(b => (b.Kind, b.Name, b.Level))
            .Select(group => (group.Key, Times: group.Select(b => b.Time).ToList()))
            .OrderBy(m => Median(m.Times));
        foreach (var (key, times) in milestones)
        {
            // An unlock is recorded with level 1, so its level says nothing and is left out of the
            // name.
            output.WriteLine($"| {(key.Kind is "unlock" ? key.Name : $"{key.Name} {key.Level}")} | {key.Kind} | {Clock(Median(times))} | {Clock(times.Min())} | {Clock(times.Max())} | {times.Count}/{n} |");
        }

        output.WriteLine();
        output.WriteLine("Gaps between purchases (from the start of play; a gap counts in the window it ends in; per game means the count over all games divided by the games):");
        output.WriteLine();
        output.WriteLine("| window | purchases per game | median gap | longest gap | over 2 min per game | over 5 min per game |");
        output.WriteLine("|---|--:|--:|--:|--:|--:|");
        (string Name, double From, double To)[] windows = [("0-10 min", 0, 600), ("10-60 min", 600, 3600), ("60-120 min", 3600, 7200), ("120+ min", 7200, double.MaxValue), ("first hour", 0, 3600), ("all", 0, double.MaxValue)];
        foreach (var (name, from, to) in windows)
        {
            // Drops a window that starts at or after the median end: with a length of 3600 s the
            // rows from 3600 s and from 7200 s are left out. The "first hour" and "all" rows start
            // at 0 and overlap the others on purpose, so the counts in the column do not add up.
            if (from >= length)
            {
                continue;
            }

            // The lower edge is excluded and the upper included, so a gap ending at exactly 600 s
            // belongs to the first ten minutes and to no later window. The gaps of all games are
            // pooled before the median is taken.
            var gaps = games.SelectMany(g => g.Gaps).Where(gap => gap.End > from && gap.End <= to).Select(gap => gap.Length).ToList();
            if (gaps.Count == 0)
            {
                // An empty list has no maximum and would make Max throw, so the row is written
                // with dashes.
                output.WriteLine($"| {name} | 0 | - | - | - | - |");
                continue;
            }

            // The cast keeps the division from being done in integers: 36 gaps over 8 games give
            // 4.5, not 4.
            output.WriteLine(string.Create(Invariant, $"| {name} | {gaps.Count / (double)n:0.#} | {Clock(Median(gaps))} | {Clock(gaps.Max())} | {gaps.Count(g => g > 120) / (double)n:0.##} | {gaps.Count(g => g > 300) / (double)n:0.##} |"));
        }

        output.WriteLine();
        output.WriteLine(string.Create(Invariant, $"First money earned: minute {Median(games.Select(g => (double)g.FirstIncomeMinute)):0.#} (median). Longest run of minutes without income before the last purchase: {Median(games.Select(g => (double)g.LongestDrought)):0.#} min (median), {games.Max(g => g.LongestDrought)} min (worst)."));
        var city = games.Where(g => g.CityComplete is not null).Select(g => g.CityComplete!.Value).ToList();
        var abilities = games.Where(g => g.AbilitiesComplete is not null).Select(g => g.AbilitiesComplete!.Value).ToList();
        // A game that paid for no pad counts as 0 instead of making Max throw, so it stays in this
        // median.
        var lastPad = games.Select(g => g.Buys.Where(b => b.Kind is "unlock" or "upgrade").Select(b => b.Time).DefaultIfEmpty(0).Max()).ToList();
        output.WriteLine($"Last pad paid: {Clock(Median(lastPad))} (median). City complete (every pad): {(city.Count > 0 ? Clock(Median(city)) : "-")} in {city.Count}/{n} games. Every ability at its top: {(abilities.Count > 0 ? Clock(Median(abilities)) : "-")} in {abilities.Count}/{n} games.");

        output.WriteLine();
        output.WriteLine("Income per minute (what the stores sold: money collected plus the growth of the money piles; and the money collected), median over the games, per 5 minutes, with what the storage holds at the end of the stretch:");
        output.WriteLine();
        output.WriteLine("| minutes | income/min | collected/min | meat in storage | flour in storage | workers | citizens out | in lines | in lines of empty stores |");
        output.WriteLine("|---|--:|--:|--:|--:|--:|--:|--:|--:|");
        var lastMinute = games.Max(g => g.Minutes.Count);
        for (var m = 0; m < lastMinute; m += 5)
        {
            // Takes only the games that have all five minutes of the stretch. A game of 62 minutes
            // therefore has its last row at 55-60.
            var present = games.Where(g => g.Minutes.Count >= m + 5).ToList();
            if (present.Count == 0)
            {
                // The stretches move forward, so once no game reaches this one, none can reach a
                // later one.
                break;
            }

            // The five minutes are averaged within each game first and the median is then taken
            // over the games, so one rich game does not pull the figure.
            var income = Median(present.Select(g => g.Minutes.Skip(m).Take(5).Average(x => (double)x.Income)));
            var collected = Median(present.Select(g => g.Minutes.Skip(m).Take(5).Average(x => (double)x.Collected)));
            // Storage, workers and queues are states rather than amounts per minute, so they are
            // read at the last minute of the stretch, index m + 4.
            var end = present.Select(g => g.Minutes[m + 4]).ToList();
            output.WriteLine(string.Create(Invariant, $"| {m}-{m + 5} | {income:0} | {collected:0} | {Median(end.Select(x => (double)x.Meat)):0} | {Median(end.Select(x => (double)x.Flour)):0} | {Median(end.Select(x => (double)x.Workers)):0} | {Median(end.Select(x => (double)x.Out)):0} | {Median(end.Select(x => (double)x.Queued)):0} | {Median(end.Select(x => (double)x.Starved)):0} |"));
        }

        output.WriteLine();
        output.WriteLine("Income (sold) in the 5 minutes before and after (the minute of the purchase itself left out), median over the games:");
        output.WriteLine();
        output.WriteLine("| purchase | before/min | after/min | change | games |");
        output.WriteLine("|---|--:|--:|--:|--:|");
        // IncomeAround gives null for a purchase too near the start or the end of its game; those
        // are filtered out before grouping, so the games column counts just the games that could
        // be compared.
        var effects = games.SelectMany(g => g.Buys.Where(IsWatched).Select(b => (Key: b.Kind == "unlock" ? b.Name : $"{b.Name} {b.Level}", Effect: g.IncomeAround(b.Time))))
            .Where(e => e.Effect is not null)
            .GroupBy(e => e.Key)
            .Select(group => (group.Key, Before: group.Select(e => e.Effect!.Value.Before).ToList(), After: group.Select(e => e.Effect!.Value.After).ToList()))
            .OrderBy(e => e.Key, StringComparer.Ordinal);
        foreach (var (key, before, after) in effects)
        {
            // Both lists come from one group in one order, so Zip pairs the figures of the same
            // game. Going from 800 to 1000 gives 0.25. A game without income before has no ratio
            // and is marked NaN, then removed.
            var changes = before.Zip(after, (b, a) => b > 0 ? (a / b) - 1 : double.NaN).Where(c => !double.IsNaN(c)).ToList();
            var change = changes.Count > 0 ? string.Create(Invariant, $"{Median(changes) * 100:+0;-0} %") : "-";
            // The change is the median of the games' own changes, so it need not equal the ratio
            // of the two medians printed beside it.
            output.WriteLine(string.Create(Invariant, $"| {key} | {Median(before):0} | {Median(after):0} | {change} | {before.Count}/{n} |"));
        }

        WriteEffects(output, games);

        // The first hire and every new store: the purchases whose effect on income the game promises.
        static bool IsWatched(Buy b) => (b.Kind == "hire" && b.Level == 1) || (b.Kind == "unlock" && b.Name.Contains("Store", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every purchase against what it should move, over the 5 minutes before and after it: an ability the player's or
    /// the workers' walking speed, hand-overs, paying or loads; a factory the goods made per second worked there; a
    /// store what it sells; a house the citizens out; anything else the income. The last column is the income.
    /// </summary>
    private static void WriteEffects(TextWriter output, List<Game> games)
    {
        var n = games.Count;
        output.WriteLine();
        output.WriteLine("What each purchase does, 5 minutes before and after it (the minute of the purchase left out), median over the games (change: median of each game's change):");
        output.WriteLine();
        output.WriteLine("| purchase | at | measure | before | after | change | income change | games |");
        output.WriteLine("|---|--:|---|--:|--:|--:|--:|--:|");
        // Keeps the game beside each purchase, because the measure has to be read from the minutes
        // of the game that made it.
        var rows = games.SelectMany(g => g.Buys.Select(b => (Buy: b, Game: g)))
            .GroupBy(x => (x.Buy.Kind, x.Buy.Name, x.Buy.Level))
            .Select(group => (group.Key, Items: group.ToList(), At: Median(group.Select(x => x.Buy.Time))))
            .OrderBy(r => r.At);
        foreach (var (key, items, at) in rows)
        {
            var (label, measure) = MeasureOf(key.Name, key.Kind);
            var before = new List<double>();
            var after = new List<double>();
            var changes = new List<double>();
            var incomeChanges = new List<double>();
            foreach (var (buy, game) in items)
            {
                // Null when the purchase lies too near either end of the game, or when the stretch
                // after it has nothing to measure. Before and after are added together so that the
                // two lists keep the same length.
                if (game.Around(buy.Time, measure) is { } m)
                {
                    before.Add(m.Before);
                    after.Add(m.After);
                    // Something that did not exist before has no relative change. Its figures
                    // still count in the before and after columns, so the changes may cover fewer
                    // games than those do.
                    if (m.Before > 0)
                    {
                        changes.Add((m.After / m.Before) - 1);
                    }
                }

                // Judged apart from the measure: a purchase can have an income change in a game
                // where its own figure is missing. The pattern refuses both a null result and a
                // zero income before.
                if (game.IncomeAround(buy.Time) is { Before: > 0 } income)
                {
                    incomeChanges.Add((income.After / income.Before) - 1);
                }
            }

            // No game allowed a comparison, so the purchase gets no row.
            if (before.Count == 0)
            {
                continue;
            }

            var name = key.Kind is "unlock" ? key.Name : $"{key.Name} {key.Level}";
            output.WriteLine(string.Create(Invariant, $"| {name} | {Clock(at)} | {label} | {Median(before):0.##} | {Median(after):0.##} | {Percent(changes)} | {Percent(incomeChanges)} | {before.Count}/{n} |"));
        }

        static string Percent(List<double> changes) => changes.Count > 0 ? string.Create(Invariant, $"{Median(changes) * 100:+0;-0} %") : "-";
    }

    /// <summary>What a purchase acts on, as a figure over a stretch of minutes (null when the stretch has none of it).</summary>
    private static (string Label, Func<Game, int, int, double?> Value) MeasureOf(string name, string kind)
    {
        // Arms are tried from the top, so the exact ability names win over the word searches.
        // Those names are the person type and property title that PacingRun joins with a space.
        // Player Capacity averages each minute's best round over the minutes that had a round; a
        // bottom of 1 turns a sum into a figure per minute. Unlocking a store misses the store
        // arm, which wants an upgrade, and falls to the total income.
        return name switch
        {
            "Player Speed" => ("player walking, m/s", (g, a, b) => Ratio(g, a, b, x => x.PlayerMetres, x => x.PlayerMoving)),
            "Player Capacity" => ("most carried in a round", (g, a, b) => Ratio(g, a, b, x => x.MostInARound, x => x.Rounds > 0 ? 1 : 0)),
            "Player Paying Speed" => ("money paid per second on a pad", (g, a, b) => Ratio(g, a, b, x => x.Paid, x => x.PaySeconds)),
            "Worker Speed" => ("workers walking, m/s", (g, a, b) => Ratio(g, a, b, x => x.WorkerMetres, x => x.WorkerMoving)),
            "Worker Capacity" => ("items per worker load", (g, a, b) => Ratio(g, a, b, x => x.WorkerLoaded, x => x.WorkerLoads)),
            "Worker Workers" => ("items workers load a minute", (g, a, b) => Ratio(g, a, b, x => x.WorkerLoaded, _ => 1)),
            _ when name.Contains("Butcher", StringComparison.Ordinal) => ("meat per second worked", (g, a, b) => Ratio(g, a, b, x => x.MeatMade, x => x.ButcherSeconds)),
            _ when name.Contains("Mill", StringComparison.Ordinal) || name.Contains("Flour", StringComparison.Ordinal) =>
                kind == "unlock" ? ("flour made a minute", (g, a, b) => Ratio(g, a, b, x => x.FlourMade, _ => 1)) : ("flour per second worked", (g, a, b) => Ratio(g, a, b, x => x.FlourMade, x => x.MillSeconds)),
            _ when kind == "upgrade" && (name.Contains("Store", StringComparison.Ordinal) || name.Contains("Bakery", StringComparison.Ordinal)) =>
                ("its sales, money a minute", (g, a, b) => g.StoreMoneyPerMinute(StoreOf(name), a, b)),
            _ when name.StartsWith("House", StringComparison.Ordinal) => ("citizens out", (g, a, b) => g.Mean(a, b, m => m.Out)),
            _ => ("income a minute", (g, a, b) => g.Mean(a, b, m => m.Income)),
        };

        // Adds up tops and bottoms over the minutes from "from" up to but not including "to", then
        // divides once, so a busy minute weighs more. With 120 m in 60 s and 10 m in 10 s the
        // result is 130 / 70, about 1.86, where averaging the two speeds would give 1.5. Null when
        // the bottom adds up to nothing.
        static double? Ratio(Game g, int from, int to, Func<Activity, double> top, Func<Activity, double> bottom)
        {
            double t = 0, d = 0;
            for (var m = from; m < to && m < g.Activities.Count; m++)
            {
                t += top(g.Activities[m]);
                d += bottom(g.Activities[m]);
            }

            return d > 0 ? t / d : null;
        }

        // Cuts the suffix off the pad's name to get the store name used in the "store" lines:
        // "BakeryUpgrade" becomes "Bakery". A name with neither suffix is used whole.
        static string StoreOf(string zone) => zone.EndsWith("Upgrade", StringComparison.Ordinal) ? zone[..^"Upgrade".Length] : zone.EndsWith("Unlock", StringComparison.Ordinal) ? zone[..^"Unlock".Length] : zone;
    }

    /// <summary>
    /// Takes the middle value, or the mean of the middle two: 1, 3, 5, 9 gives 4. An empty sequence
    /// gives NaN, which Clock prints as a dash.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>
    /// Rounds to whole seconds before splitting, so the seconds part cannot show 60: 119.7 becomes
    /// 2:00. Minutes run on past the hour, so 3725 s is 62:05.
    /// </summary>
    private static string Clock(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return "-";
        }

        var whole = (int)Math.Round(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    /// <summary>
    /// Time is in game seconds from the start of recording, and Level is the level reached by the
    /// purchase.
    /// </summary>
    private sealed record Buy(double Time, string Kind, string Name, int Level);

    /// <summary>One minute's activity figures, in the order the game writes them.</summary>
    private sealed record Activity(double[] Values)
    {
        /// <summary>
        /// Positions follow the list in PacingRun's Activity.Line, counted after the tag and the
        /// minute number. Parse accepts an activity line from 16 fields on, so the first 14 values
        /// are present and need no length check.
        /// </summary>
        public double PlayerMetres => Values[0];
        public double PlayerMoving => Values[1];
        public double Trips => Values[2];
        public double Delivered => Values[3];
        public double PaySeconds => Values[4];
        public double Paid => Values[5];
        public double WorkerMetres => Values[6];
        public double WorkerMoving => Values[7];
        public double WorkerLoads => Values[8];
        public double WorkerLoaded => Values[9];
        public double MeatMade => Values[10];
        public double FlourMade => Values[11];
        public double ButcherSeconds => Values[12];
        public double MillSeconds => Values[13];
        // After the seconds per goal kind: the rounds and what they carried at most (absent in older records).
        public double Rounds => Values.Length > 14 + GoalKinds + 1 ? Values[14 + GoalKinds] : 0;
        /// <summary>
        /// Rounds and RoundItems share one length test, so both are read or both are 0.
        /// </summary>
        public double RoundItems => Values.Length > 14 + GoalKinds + 1 ? Values[14 + GoalKinds + 1] : 0;
        /// <summary>
        /// Has a test of its own, one value further: a record that stops after RoundItems reads 0
        /// here and keeps the other two.
        /// </summary>
        public double MostInARound => Values.Length > 14 + GoalKinds + 2 ? Values[14 + GoalKinds + 2] : 0;

        /// <summary>
        /// The block of seconds per goal kind is as long as the enum, and the round figures stand
        /// after it. A kept record lines up when it was written with the same number of kinds.
        /// </summary>
        private static int GoalKinds => Enum.GetValues<Harborlane.Autoplay.AutoplayGoalKind>().Length;
    }

    /// <summary>
    /// Collected stands last because it is the last field of the line, although it belongs with
    /// Income.
    /// </summary>
    private sealed record Minute(long Income, int Meat, int Flour, int Workers, int Out, int Queued, int Starved, long Collected);

    /// <summary>One game's record, read back from its lines.</summary>
    private sealed class Game
    {
        public List<Buy> Buys { get; } = [];

        /// <summary>
        /// The index serves as the minute number, since Parse does not keep the number in the line.
        /// It relies on lines that start at minute 0 and come in order without holes, and so does
        /// Activities.
        /// </summary>
        public List<Minute> Minutes { get; } = [];

        public List<Activity> Activities { get; } = [];

        /// <summary>
        /// Carries its own minute, because a minute has as many store lines as stores that sold
        /// something, possibly none.
        /// </summary>
        public List<(int Minute, string Store, long Money)> StoreMoney { get; } = [];

        public double End { get; private set; }

        /// <summary>
        /// Stays null when the game never got there, so it is left out of both the median and the
        /// count.
        /// </summary>
        public double? CityComplete { get; private set; }

        public double? AbilitiesComplete { get; private set; }

        /// <summary>
        /// The first gap runs from time 0, and the time after the last purchase is no gap.
        /// Purchases at 30, 90 and 100 s give lengths 30, 60 and 10, each with the time it ends.
        /// </summary>
        public IEnumerable<(double End, double Length)> Gaps
        {
            get
            {
                var last = 0.0;
                foreach (var buy in Buys.OrderBy(b => b.Time))
                {
                    yield return (buy.Time, buy.Time - last);
                    last = buy.Time;
                }
            }
        }

        /// <summary>
        /// FindIndex gives -1 when no minute had income; the number of minutes then stands for "not
        /// within this game".
        /// </summary>
        public int FirstIncomeMinute => Minutes.FindIndex(m => m.Income > 0) is var i and >= 0 ? i : Minutes.Count;

        public int LongestDrought
        {
            get
            {
                // Minutes that start after the last purchase are left out, because a dry spell
                // there no longer holds up a purchase. With incomes 0, 0, 50, 0, 0, 0 and a last
                // purchase at 330 s, the answer is 3.
                var lastBuy = Buys.Count > 0 ? Buys.Max(b => b.Time) : 0;
                var longest = 0;
                var current = 0;
                for (var m = 0; m < Minutes.Count && m * 60 < lastBuy; m++)
                {
                    current = Minutes[m].Income > 0 ? 0 : current + 1;
                    longest = Math.Max(longest, current);
                }

                return longest;
            }
        }

        public (double Before, double After)? IncomeAround(double time)
        {
            var minute = (int)(time / 60);
            // Needs one whole minute before and five after. A purchase at 750 s falls in minute 12
            // and is compared over minutes 7-11 and 13-17, so at least 18 minutes must exist.
            // Without the first test, Average would throw on an empty stretch.
            if (minute < 1 || minute + 5 >= Minutes.Count)
            {
                return null;
            }

            // An early purchase uses what there is: in minute 2 the "before" figure is the mean of
            // minutes 0 and 1.
            var from = Math.Max(0, minute - 5);
            var before = Minutes.Skip(from).Take(minute - from).Average(m => (double)m.Income);
            var after = Minutes.Skip(minute + 1).Take(5).Average(m => (double)m.Income);
            return (before, after);
        }

        /// <summary>A figure over the 5 minutes before and the 5 after the purchase's minute (which is left out).</summary>
        public (double Before, double After)? Around(double time, Func<Game, int, int, double?> measure)
        {
            var minute = (int)(time / 60);
            if (minute < 1 || minute + 5 >= Minutes.Count)
            {
                return null;
            }

            // Nothing to measure before counts as 0, as with a factory not yet worked in, while
            // nothing to measure afterwards gives no result. The upper bounds are exclusive, so
            // minute + 6 takes in five minutes.
            var before = measure(this, Math.Max(0, minute - 5), minute) ?? 0;
            var after = measure(this, minute + 1, minute + 6);
            return after is { } a ? (before, a) : null;
        }

        public double? Mean(int from, int to, Func<Minute, double> value)
        {
            var stretch = Minutes.Skip(from).Take(to - from).ToList();
            // Average throws on an empty list, so a stretch past the end of the record gives null.
            return stretch.Count > 0 ? stretch.Average(value) : null;
        }

        /// <summary>
        /// A minute in which the store sold nothing has no line and counts as 0, because the sum is
        /// divided by the length of the stretch: 300 earned within 5 minutes gives 60. A name that
        /// matches no store gives 0, not null.
        /// </summary>
        public double? StoreMoneyPerMinute(string store, int from, int to) =>
            to > from ? StoreMoney.Where(s => s.Store == store && s.Minute >= from && s.Minute < to).Sum(s => (double)s.Money) / (to - from) : null;

        /// <summary>
        /// Goes by the tag in the first field. Unknown tags and lines with too few fields are
        /// passed over, but a number that cannot be parsed throws.
        /// </summary>
        public static Game Parse(IEnumerable<string> lines)
        {
            var game = new Game();
            foreach (var line in lines)
            {
                var f = line.Split('\t');
                switch (f[0])
                {
                    case "buy" when f.Length >= 5:
                        game.Buys.Add(new Buy(double.Parse(f[1], Invariant), f[2], f[3], int.Parse(f[4], Invariant)));
                        break;
                    case "minute" when f.Length >= 6:
                        game.Minutes.Add(new Minute(long.Parse(f[2], Invariant), int.Parse(f[3], Invariant), int.Parse(f[4], Invariant), int.Parse(f[5], Invariant),
                            Field(f, 6), Field(f, 7), Field(f, 8), Field(f, 9)));
                        break;
                    case "activity" when f.Length >= 16:
                        // Drops the tag and the minute number, so that Values starts with the
                        // first figure.
                        game.Activities.Add(new Activity(f.Skip(2).Select(x => double.Parse(x, Invariant)).ToArray()));
                        break;
                    case "store" when f.Length >= 5:
                        // Field 3, the number of sales, is not kept; the report uses the money in
                        // field 4.
                        game.StoreMoney.Add((int.Parse(f[1], Invariant), f[2], long.Parse(f[4], Invariant)));
                        break;
                    case "complete" when f.Length >= 3:
                        if (f[2] == "city")
                        {
                            game.CityComplete = double.Parse(f[1], Invariant);
                        }
                        else
                        {
                            game.AbilitiesComplete = double.Parse(f[1], Invariant);
                        }

                        break;
                    case "end" when f.Length >= 2:
                        game.End = double.Parse(f[1], Invariant);
                        break;
                }
            }

            return game;

            // Later fields may be absent from a shorter record and then read as 0.
            static int Field(string[] f, int i) => i < f.Length ? int.Parse(f[i], Invariant) : 0;
        }
    }
}
