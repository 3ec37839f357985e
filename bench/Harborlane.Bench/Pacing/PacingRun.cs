/*
 * Plays one headless game with the autoplay planner and writes what happens as tab-separated
 * lines. Run builds the world over a store in memory, lets the city load, then repeats one fixed
 * order per frame: the planner ticks, the world steps, the recorder looks. Recorder gets purchases
 * and money from game events and everything else by comparing each frame with the one before. It
 * gathers a minute at a time, partly in an Activity, and writes and resets the figures when the
 * minute is over. PacingReport reads the lines by position, so their order is a contract between
 * the two.
 */
using System.Globalization;
using System.Numerics;
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Autoplay;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;

namespace Harborlane.Bench.Pacing;

/// <summary>
/// One fresh game under the autoplay, headless, over a store in memory: every purchase and every minute's income
/// is written as a tab-separated line on the output, for the pacing report to gather.
/// </summary>
/// <remarks>
/// Lines: "buy", game seconds, kind (unlock, upgrade, ability, hire), name, level; "minute", its number, what the stores
/// sold in it (money collected plus the growth of the money piles), meat and flour in the storage, workers, citizens
/// out, in lines, in lines of stores out of an input, money collected; "activity", its number, then what the purchases
/// act on (see <see cref="Activity"/>); "store", its number, store, sales, money they made; "complete", game seconds,
/// "city" or "abilities"; "end", game seconds.
/// </remarks>
public static class PacingRun
{
    /// <summary>
    /// PacingReport puts this in front of the options when it starts the child process, so both
    /// sides use the one constant.
    /// </summary>
    public const string Mode = "pacing-run";

    /// <summary>
    /// An upper bound on the frames spent waiting for the city scene, so that the wait ends even if
    /// the scene does not come up.
    /// </summary>
    private const int CityLoadFrameLimit = 600;

    /// <summary>
    /// Returns 2 for bad arguments and 0 after a full game. PacingReport takes any non-zero exit
    /// code of the process as a failed game.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        double seconds = 0;
        int? seed = null;
        // Reads option and value in pairs. A last option without a value is not looked at here and
        // is caught by the even-count test below.
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--seconds" when double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                    seconds = s;
                    break;
                case "--seed" when int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n):
                    seed = n;
                    break;
                default:
                    seconds = -1;
                    break;
            }
        }

        // Seconds is still 0 when --seconds was not given, so this also makes that option
        // compulsory.
        if (seconds <= 0 || args.Count % 2 != 0)
        {
            errors.WriteLine($"{Mode}: usage: {Mode} --seconds S [--seed N]");
            return 2;
        }

        var store = new MemoryKeyValueStore();
        var world = new World(store) { RethrowComponentExceptions = false };
        if (seed is { } value)
        {
            // Set before the game starts, so that chance drawn during start-up comes from the seed
            // as well.
            world.Random = new Random(value);
        }

        world.AddSystem(new StoreAutosave(store, GameRunner.AutosaveSeconds));
        GameBootstrap.Start(world);
        var planner = new AutoplayPlanner();
        var recorder = new Recorder(output, planner);
        try
        {
            // The frames spent here are not part of the recorded time: the recorder takes its zero
            // point after the loop. The planner ticks during the wait too.
            for (var i = 0; i < CityLoadFrameLimit && !(world.SceneManager.ActiveScene?.BuildIndex == GameBootstrap.CitySceneIndex && !world.SceneManager.IsLoading); i++)
            {
                planner.Tick(world);
                world.Step(HeadlessHost.FrameTime);
            }

            recorder.Start(world);
            // Rounds up so that the play covers the whole time asked for: if a frame were 0.05 s,
            // 60.01 s would take 1201 frames.
            var frames = (long)Math.Ceiling(seconds / HeadlessHost.FrameTime);
            for (long f = 0; f < frames; f++)
            {
                planner.Tick(world);
                world.Step(HeadlessHost.FrameTime);
                // Comes after the step, so that it sees the state the frame ended in and compares
                // it with the end of the frame before.
                recorder.Tick();
            }

            // Reached only when all frames ran, so a record cut short by an exception has no "end"
            // line.
            recorder.Finish();
        }
        finally
        {
            // The event manager is a shared instance, so the handlers are removed even when a step
            // throws. Doing it before Quit keeps events raised during the shutdown out of the
            // record.
            recorder.Stop();
            world.Quit();
        }

        output.Flush();
        return 0;
    }

    /// <summary>
    /// What one minute of play did, the figures each kind of purchase should move: the player's walking (metres and
    /// seconds on the move), his hand-overs (visits to a collector that took something, and the items), his rounds
    /// (empty hands to empty hands, and the most each carried; a few picked up in passing make a round too, so the
    /// most any round of the minute carried is kept as well), his paying
    /// (seconds on a pad and money paid), the workers' walking and loads, the goods made and the seconds the planner
    /// spent working for each, and the planner's seconds per goal kind.
    /// </summary>
    private sealed class Activity
    {
        /// <summary>
        /// The doubles are metres and seconds, the longs below are counts of visits, items, money
        /// and rounds. All cover one minute, since the recorder starts a new object for the next.
        /// </summary>
        public double PlayerMetres, PlayerMoving, PaySeconds, WorkerMetres, WorkerMoving, ButcherSeconds, MillSeconds;
        public long Trips, Delivered, Paid, WorkerLoads, WorkerLoaded, MeatMade, FlourMade, Rounds, RoundItems, MostInARound;
        /// <summary>
        /// Indexed by the numeric value of the goal kind, which requires the enum to run from 0
        /// without holes.
        /// </summary>
        public readonly double[] GoalSeconds = new double[Enum.GetValues<AutoplayGoalKind>().Length];

        /// <summary>
        /// The order is what PacingReport's Activity reads: 14 figures, one field per goal kind,
        /// then the three round figures. A figure inserted in the middle would shift the ones after
        /// it.
        /// </summary>
        public string Line(int minute)
        {
            var fields = new List<string> { "activity", minute.ToString(CultureInfo.InvariantCulture) };
            // Counts are widened to double so that one format serves them all; "0.##" prints a
            // whole number without decimals and 12.50 as 12.5.
            foreach (var value in new double[] { PlayerMetres, PlayerMoving, Trips, Delivered, PaySeconds, Paid, WorkerMetres, WorkerMoving, WorkerLoads, WorkerLoaded, MeatMade, FlourMade, ButcherSeconds, MillSeconds })
            {
                fields.Add(value.ToString("0.##", CultureInfo.InvariantCulture));
            }

            foreach (var seconds in GoalSeconds)
            {
                fields.Add(seconds.ToString("0.#", CultureInfo.InvariantCulture));
            }

            // Written after the block of goal seconds, whose length depends on the enum; the
            // reader finds these by adding the number of kinds to 14.
            fields.Add(Rounds.ToString(CultureInfo.InvariantCulture));
            fields.Add(RoundItems.ToString(CultureInfo.InvariantCulture));
            fields.Add(MostInARound.ToString(CultureInfo.InvariantCulture));

            return string.Join('\t', fields);
        }
    }

    /// <summary>Listens to the purchases and the money; game time is counted from the city's first frame.</summary>
    private sealed class Recorder(TextWriter output, AutoplayPlanner planner)
    {
        /// <summary>
        /// Replaced each minute. The spawn handlers go through this field rather than hold on to an
        /// object, so what they count lands in the current minute.
        /// </summary>
        private Activity _activity = new();
        /// <summary>
        /// Sales and money of the current minute, holding just the stores that sold something in
        /// it.
        /// </summary>
        private readonly Dictionary<BuildingStore, (long Sales, long Money)> _storeSales = [];
        /// <summary>
        /// Remembers which handlers are already subscribed to, as the search for new ones runs
        /// again each frame and a second subscription would count an item twice.
        /// </summary>
        private readonly HashSet<BuildingManufactureHandler> _watched = [];
        /// <summary>
        /// Where each worker stood and what he carried at the end of the last frame he was seen in.
        /// </summary>
        private readonly Dictionary<GameplayPersonWorker, (Vector3 At, int Carried)> _workers = [];
        private Vector3? _playerAt;
        private int _playerCarried;
        private int _roundPeak;
        private bool _handingOver;
        private bool _handedThisVisit;
        /// <summary>
        /// -1 means that no balance has been read yet, so the first paying frame has nothing to
        /// compare with.
        /// </summary>
        private long _soft = -1;
        private World _world = null!;
        private double _start;
        private int _minute;
        private long _earnedThisMinute;
        private long _pilesAtMinuteStart;
        private bool _cityComplete;
        private bool _abilitiesComplete;
        /// <summary>
        /// The last level seen for each ability, used to tell a purchase from an event that leaves
        /// the level as it was.
        /// </summary>
        private readonly Dictionary<GameplayPersonProperty, int> _levels = [];

        private double Now => _world.Time.Time - _start;

        /// <summary>
        /// Must be called once before Tick or Finish, because both need the world and the zero
        /// point of time set here.
        /// </summary>
        public void Start(World world)
        {
            _world = world;
            _start = world.Time.Time;
            EventManager.Instance.Subscribe<Event_Gameplay_Fillable_Filled>(OnFilled);
            EventManager.Instance.Subscribe<Event_Gameplay_Property_Person_Upgraded>(OnUpgraded);
            EventManager.Instance.Subscribe<Event_Hyper_CurrencyUpdated>(OnCurrency);
            foreach (var property in PropertySettings.Instance!.AllGameplayPersonPropertyList)
            {
                // Taking the starting levels as known keeps an event that merely repeats one of
                // them from being written as a purchase.
                _levels[property] = property.CurrentLevel;
            }
        }

        public void Stop()
        {
            // Run calls this in its finally block, so it also happens when loading threw before
            // Start had subscribed anything.
            if (_world is null)
            {
                return;
            }

            EventManager.Instance.Unsubscribe<Event_Gameplay_Fillable_Filled>(OnFilled);
            EventManager.Instance.Unsubscribe<Event_Gameplay_Property_Person_Upgraded>(OnUpgraded);
            EventManager.Instance.Unsubscribe<Event_Hyper_CurrencyUpdated>(OnCurrency);
        }

        public void Tick()
        {
            // Watches first, so that the frame which completes a minute is still counted in that
            // minute.
            Watch();
            // A loop rather than a test, so that a step across more than one boundary would still
            // write a line for every minute. PacingReport numbers minutes by position and relies
            // on that. An unfinished last minute is not written.
            while (Now >= (_minute + 1) * 60.0)
            {
                var workers = PropertySettings.Instance?.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount)?.CurrentLevel ?? 0;
                // What the stores sold: what was collected plus what their money piles grew by.
                var piles = PileWorth();
                // Example: 120 collected while the piles went from 80 to 50 makes 120 + 50 - 80 =
                // 90 sold; the other 30 had been sold in an earlier minute.
                var sold = _earnedThisMinute + piles - _pilesAtMinuteStart;
                _pilesAtMinuteStart = piles;
                // Crowd returns three fields already joined by tabs, so this one argument fills
                // positions 6 to 8 and the money collected comes at position 9.
                Line("minute", _minute.ToString(CultureInfo.InvariantCulture), sold.ToString(CultureInfo.InvariantCulture),
                    HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat).ToString(CultureInfo.InvariantCulture),
                    HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour).ToString(CultureInfo.InvariantCulture),
                    workers.ToString(CultureInfo.InvariantCulture), Crowd(), _earnedThisMinute.ToString(CultureInfo.InvariantCulture));

                output.WriteLine(_activity.Line(_minute));
                // A store that sold nothing this minute has no entry and so no line; the report
                // counts the missing line as 0.
                foreach (var (store, (sales, money)) in _storeSales)
                {
                    Line("store", _minute.ToString(CultureInfo.InvariantCulture), store.ManufacturerData?.Name ?? store.StoreType.ToString(),
                        sales.ToString(CultureInfo.InvariantCulture), money.ToString(CultureInfo.InvariantCulture));
                }

                _storeSales.Clear();
                _activity = new Activity();
                _minute++;
                _earnedThisMinute = 0;
            }
        }

        /// <summary>One frame's share of the activity figures.</summary>
        private void Watch()
        {
            var dt = _world.Time.DeltaTime;
            // A frame in which no time passed adds nothing, and without the city's spots there is
            // nothing to look at.
            if (dt <= 0f || CommonSpots.Instance is not { } spots)
            {
                return;
            }

            // Repeated each frame, because a store or factory may get its handler later in the
            // game.
            SubscribeNewHandlers(spots);
            if (planner.CurrentGoal is { } goal)
            {
                _activity.GoalSeconds[(int)goal.Kind] += dt;
                // The "or" belongs to the pattern, so this reads as: the kind is Work or Harvest,
                // and the goal also has a factory. A factory other than the butcher counts as a
                // mill.
                if (goal.Kind is AutoplayGoalKind.Work or AutoplayGoalKind.Harvest && goal.Factory is BuildingFactory factory)
                {
                    if (factory.FactoryType == FactoryType.Butcher)
                    {
                        _activity.ButcherSeconds += dt;
                    }
                    else
                    {
                        _activity.MillSeconds += dt;
                    }
                }
            }

            if (spots.Player is { } player && !player.IsDestroyed)
            {
                var at = player.Transform.Position with { Y = 0f };
                // Height is ignored, and movement below 0.1 m/s counts as standing: with a frame
                // of 0.02 s that is 2 mm. Keeping such frames out of both sums stops tiny shifts
                // from lowering the walking speed. The first frame has no earlier position and
                // only sets one.
                if (_playerAt is { } before && Vector3.Distance(at, before) is var moved && moved > 0.1f * dt)
                {
                    _activity.PlayerMetres += moved;
                    _activity.PlayerMoving += dt;
                }

                _playerAt = at;
                var carried = player.StackHolder.StackCount;
                var handing = player.CurrentState is State_GameplayPerson_Player_ApproachingItemCollector;
                // Entering the hand-over state opens a new visit, so that a trip is counted once
                // per visit however many frames the items take to leave.
                if (handing && !_handingOver)
                {
                    _handedThisVisit = false;
                }

                if (handing && carried < _playerCarried)
                {
                    // A load that goes 5, 3, 0 over the frames of one visit adds 2 and 3 to
                    // Delivered and 1 to Trips.
                    _activity.Delivered += _playerCarried - carried;
                    if (!_handedThisVisit)
                    {
                        _handedThisVisit = true;
                        _activity.Trips++;
                    }
                }

                // A round: from empty hands to empty hands again; what it carried at most is what one trip moved.
                _roundPeak = Math.Max(_roundPeak, carried);
                // A load that goes 3, 7, 4, 0 ends one round and adds 7 items. If a round of 2
                // follows in the same minute, RoundItems becomes 9 and MostInARound stays 7. A
                // round counts in the minute it ends.
                if (carried == 0 && _playerCarried > 0)
                {
                    _activity.Rounds++;
                    _activity.RoundItems += _roundPeak;
                    _activity.MostInARound = Math.Max(_activity.MostInARound, _roundPeak);
                    _roundPeak = 0;
                }

                // Stored after the comparisons above, which need the values of the frame before.
                _handingOver = handing;
                _playerCarried = carried;

                var soft = HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft);
                if (player.CurrentState is State_GameplayPerson_Player_ApproachingFillableZone)
                {
                    _activity.PaySeconds += dt;
                    // Only a falling balance counts as paying; money coming in while he stands on
                    // the pad is not taken off.
                    if (_soft >= 0 && soft < _soft)
                    {
                        _activity.Paid += _soft - soft;
                    }
                }

                // Updated in whatever state the player is, so that money spent elsewhere is not
                // charged to the first frame on a pad.
                _soft = soft;
            }

            if (spots.Storage is { } storage)
            {
                for (var i = 0; i < storage.WorkerCount; i++)
                {
                    var worker = storage.GetWorker(i);
                    if (worker is null || worker.IsDestroyed)
                    {
                        continue;
                    }

                    var at = worker.Transform.Position with { Y = 0f };
                    var carried = worker.StackHolder?.StackCount ?? 0;
                    // A worker seen for the first time only gets his starting values stored;
                    // figures begin with his second frame.
                    if (_workers.TryGetValue(worker, out var last))
                    {
                        var moved = Vector3.Distance(at, last.At);
                        if (moved > 0.1f * dt)
                        {
                            _activity.WorkerMetres += moved;
                            _activity.WorkerMoving += dt;
                        }

                        // A load starts when empty hands take something, while items count on each
                        // rise: 0, 2, 5 is one load of 5 items. The report divides the two to get
                        // the items per load.
                        if (last.Carried == 0 && carried > 0)
                        {
                            _activity.WorkerLoads++;
                        }

                        if (carried > last.Carried)
                        {
                            _activity.WorkerLoaded += carried - last.Carried;
                        }
                    }

                    _workers[worker] = (at, carried);
                }
            }
        }

        private void SubscribeNewHandlers(CommonSpots spots)
        {
            foreach (var store in spots.Stores)
            {
                // Add comes last in the condition, so a missing handler is not remembered and the
                // store is tried again in the next frame. It returns false for a handler already
                // known.
                if (store?.ManufactureHandler is { } handler && _watched.Add(handler))
                {
                    var owner = store;
                    handler.OnItemSpawned += () =>
                    {
                        // The first sale of a minute finds no entry and starts from (0, 0). The
                        // sale value is read at the moment of the sale, so a price that changes
                        // later leaves earlier sales as they were.
                        var (sales, money) = _storeSales.GetValueOrDefault(owner);
                        _storeSales[owner] = (sales + 1, money + owner.CurrentItemSaleValue);
                    };
                }
            }

            foreach (var factory in spots.Factories)
            {
                if (factory?.ManufactureHandler is { } handler && _watched.Add(handler))
                {
                    var type = factory.FactoryType;
                    handler.OnItemSpawned += () =>
                    {
                        // The goods are told apart by the type taken at subscription, with the
                        // same split as the seconds in Watch, so that goods per second worked
                        // compares like with like.
                        if (type == FactoryType.Butcher)
                        {
                            _activity.MeatMade++;
                        }
                        else
                        {
                            _activity.FlourMade++;
                        }
                    };
                }
            }
        }

        /// <summary>
        /// Money sold for but not yet collected. Stores without a money pile add nothing, and
        /// without the city's spots the sum is 0.
        /// </summary>
        private static long PileWorth()
        {
            long worth = 0;
            foreach (var store in CommonSpots.Instance?.Stores ?? [])
            {
                if (store?.ManufactureHandler?.Stack is Harborlane.Game.Zones.MoneyStack pile)
                {
                    worth += pile.TotalStackCurrency;
                }
            }

            return worth;
        }

        /// <summary>Citizens out, in the stores' lines, and in lines of stores out of an input (their wait is lost sales).</summary>
        private static string Crowd()
        {
            var (outside, queued, starved) = (0, 0, 0);
            if (CommonSpots.Instance is { } spots)
            {
                foreach (var house in spots.Houses)
                {
                    outside += house?.CitizenSpawner?.CitizenSpawnCount ?? 0;
                }

                foreach (var store in spots.Stores)
                {
                    // An inactive store and one without a queue are left out of both line counts.
                    if (store is null || !store.GameObject.ActiveInHierarchy || store.QueueController is not { } queue)
                    {
                        continue;
                    }

                    queued += queue.QueueCount;
                    // One input at zero is enough: if the scarcest resource is out, the whole line
                    // is counted as waiting in vain. A line of 4 then adds 4 to queued and 4 to
                    // starved.
                    if (store.Collector is { } collector && collector.GetLowestValueResource() is { } lowest && collector.GetResourceCount(lowest) == 0)
                    {
                        starved += queue.QueueCount;
                    }
                }
            }

            return string.Join('\t', outside.ToString(CultureInfo.InvariantCulture), queued.ToString(CultureInfo.InvariantCulture), starved.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// The report reads this time as the length of the game.
        /// </summary>
        public void Finish() => Line("end", Seconds(Now));

        private void OnCurrency(Event_Hyper_CurrencyUpdated update)
        {
            // Counts rises only, so spending does not reduce what was earned: 100 to 130 adds 30,
            // and 130 to 80 adds nothing.
            if (update.CurrencyType == HyperCurrencyType.Soft && update.NewCurrencyAmount > update.OldCurrencyAmount)
            {
                _earnedThisMinute += update.NewCurrencyAmount - update.OldCurrencyAmount;
            }
        }

        private void OnFilled(Event_Gameplay_Fillable_Filled filled)
        {
            if (CommonSpots.Instance is not { } spots)
            {
                return;
            }

            foreach (var zone in spots.Fillables)
            {
                // The event carries just an ID, so the zone that owns it is looked up for the name
                // and level. The search stops at the first match and writes one line per event.
                if (zone.FillableDataSo is { } data && data.FillableID == filled.FillableID)
                {
                    // A pad that cannot be upgraded has no level and is written as 1.
                    var level = data is UpgradeableDataSO upgradeable ? upgradeable.CurrentLevel : 1;
                    Line("buy", Seconds(Now), data is UpgradeableDataSO ? "upgrade" : "unlock", data.Name, level.ToString(CultureInfo.InvariantCulture));
                    break;
                }
            }

            CheckComplete();
        }

        private void OnUpgraded(Event_Gameplay_Property_Person_Upgraded upgraded)
        {
            var property = upgraded.GameplayPersonProperty;
            // An ability missing from the starting list has no level to compare with and is
            // written as a purchase.
            if (_levels.TryGetValue(property, out var before) && before == property.CurrentLevel)
            {
                return;
            }

            _levels[property] = property.CurrentLevel;
            // Hiring comes as the worker-count ability but gets its own kind, because the report
            // follows the first hire on its own.
            var kind = property.PropertyType == GameplayPersonPropertyType.WorkerCount ? "hire" : "ability";
            // The report's MeasureOf matches these joined names literally, "Player Speed" for one,
            // so a changed title would send the ability to the general income measure.
            Line("buy", Seconds(Now), kind, $"{property.PersonType} {property.PropertyTitle}", property.CurrentLevel.ToString(CultureInfo.InvariantCulture));
            CheckComplete();
        }

        /// <summary>
        /// Runs after a purchase is written, so a "complete" line follows the purchase that caused
        /// it. The two flags keep each line to a single appearance.
        /// </summary>
        private void CheckComplete()
        {
            if (!_cityComplete && CommonSpots.Instance is { } spots && IsCityComplete(spots))
            {
                _cityComplete = true;
                Line("complete", Seconds(Now), "city");
            }

            // An ability that cannot be upgraded does not hold completion back.
            if (!_abilitiesComplete && PropertySettings.Instance is { } settings && settings.AllGameplayPersonPropertyList.All(p => !p.IsUpgradeable || p.IsMaxLevel))
            {
                _abilitiesComplete = true;
                Line("complete", Seconds(Now), "abilities");
            }
        }

        /// <summary>
        /// One locked or not fully upgraded pad is enough for false. Zones with other data, or
        /// none, do not count against the city.
        /// </summary>
        private static bool IsCityComplete(CommonSpots spots)
        {
            foreach (var zone in spots.Fillables)
            {
                switch (zone.FillableDataSo)
                {
                    case UnlockableDataSO { IsUnlocked: false }:
                    case UpgradeableDataSO { IsMaxLevel: false }:
                        return false;
                }
            }

            return true;
        }

        /// <summary>
        /// One decimal with a point, whatever the machine's culture: 65.27 becomes 65.3.
        /// </summary>
        private static string Seconds(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

        /// <summary>
        /// The reader splits at tabs, so a name containing one would shift the fields behind it.
        /// </summary>
        private void Line(params string[] fields) => output.WriteLine(string.Join('\t', fields));
    }
}
