using System.Globalization;
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Autoplay;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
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
/// out, in lines, in lines of stores out of an input, money collected; "complete", game seconds, "city" or "abilities";
/// "end", game seconds.
/// </remarks>
public static class PacingRun
{
    public const string Mode = "pacing-run";

    private const int CityLoadFrameLimit = 600;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count != 2 || args[0] != "--seconds" || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
        {
            errors.WriteLine($"{Mode}: usage: {Mode} --seconds S");
            return 2;
        }

        var store = new MemoryKeyValueStore();
        var world = new World(store) { RethrowComponentExceptions = false };
        world.AddSystem(new StoreAutosave(store, GameRunner.AutosaveSeconds));
        GameBootstrap.Start(world);
        var planner = new AutoplayPlanner();
        var recorder = new Recorder(output);
        try
        {
            for (var i = 0; i < CityLoadFrameLimit && !(world.SceneManager.ActiveScene?.BuildIndex == GameBootstrap.CitySceneIndex && !world.SceneManager.IsLoading); i++)
            {
                planner.Tick(world);
                world.Step(HeadlessHost.FrameTime);
            }

            recorder.Start(world);
            var frames = (long)Math.Ceiling(seconds / HeadlessHost.FrameTime);
            for (long f = 0; f < frames; f++)
            {
                planner.Tick(world);
                world.Step(HeadlessHost.FrameTime);
                recorder.Tick();
            }

            recorder.Finish();
        }
        finally
        {
            recorder.Stop();
            world.Quit();
        }

        output.Flush();
        return 0;
    }

    /// <summary>Listens to the purchases and the money; game time is counted from the city's first frame.</summary>
    private sealed class Recorder(TextWriter output)
    {
        private World _world = null!;
        private double _start;
        private int _minute;
        private long _earnedThisMinute;
        private long _pilesAtMinuteStart;
        private bool _cityComplete;
        private bool _abilitiesComplete;
        private readonly Dictionary<GameplayPersonProperty, int> _levels = [];

        private double Now => _world.Time.Time - _start;

        public void Start(World world)
        {
            _world = world;
            _start = world.Time.Time;
            EventManager.Instance.Subscribe<Event_Gameplay_Fillable_Filled>(OnFilled);
            EventManager.Instance.Subscribe<Event_Gameplay_Property_Person_Upgraded>(OnUpgraded);
            EventManager.Instance.Subscribe<Event_Hyper_CurrencyUpdated>(OnCurrency);
            foreach (var property in PropertySettings.Instance!.AllGameplayPersonPropertyList)
            {
                _levels[property] = property.CurrentLevel;
            }
        }

        public void Stop()
        {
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
            while (Now >= (_minute + 1) * 60.0)
            {
                var workers = PropertySettings.Instance?.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount)?.CurrentLevel ?? 0;
                // What the stores sold: what was collected plus what their money piles grew by.
                var piles = PileWorth();
                var sold = _earnedThisMinute + piles - _pilesAtMinuteStart;
                _pilesAtMinuteStart = piles;
                Line("minute", _minute.ToString(CultureInfo.InvariantCulture), sold.ToString(CultureInfo.InvariantCulture),
                    HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat).ToString(CultureInfo.InvariantCulture),
                    HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour).ToString(CultureInfo.InvariantCulture),
                    workers.ToString(CultureInfo.InvariantCulture), Crowd(), _earnedThisMinute.ToString(CultureInfo.InvariantCulture));

                _minute++;
                _earnedThisMinute = 0;
            }
        }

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
                    if (store is null || !store.GameObject.ActiveInHierarchy || store.QueueController is not { } queue)
                    {
                        continue;
                    }

                    queued += queue.QueueCount;
                    if (store.Collector is { } collector && collector.GetLowestValueResource() is { } lowest && collector.GetResourceCount(lowest) == 0)
                    {
                        starved += queue.QueueCount;
                    }
                }
            }

            return string.Join('\t', outside.ToString(CultureInfo.InvariantCulture), queued.ToString(CultureInfo.InvariantCulture), starved.ToString(CultureInfo.InvariantCulture));
        }

        public void Finish() => Line("end", Seconds(Now));

        private void OnCurrency(Event_Hyper_CurrencyUpdated update)
        {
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
                if (zone.FillableDataSo is { } data && data.FillableID == filled.FillableID)
                {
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
            if (_levels.TryGetValue(property, out var before) && before == property.CurrentLevel)
            {
                return;
            }

            _levels[property] = property.CurrentLevel;
            var kind = property.PropertyType == GameplayPersonPropertyType.WorkerCount ? "hire" : "ability";
            Line("buy", Seconds(Now), kind, $"{property.PersonType} {property.PropertyTitle}", property.CurrentLevel.ToString(CultureInfo.InvariantCulture));
            CheckComplete();
        }

        private void CheckComplete()
        {
            if (!_cityComplete && CommonSpots.Instance is { } spots && IsCityComplete(spots))
            {
                _cityComplete = true;
                Line("complete", Seconds(Now), "city");
            }

            if (!_abilitiesComplete && PropertySettings.Instance is { } settings && settings.AllGameplayPersonPropertyList.All(p => !p.IsUpgradeable || p.IsMaxLevel))
            {
                _abilitiesComplete = true;
                Line("complete", Seconds(Now), "abilities");
            }
        }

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

        private static string Seconds(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

        private void Line(params string[] fields) => output.WriteLine(string.Join('\t', fields));
    }
}
