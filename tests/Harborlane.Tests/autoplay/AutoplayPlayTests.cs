using Harborlane.Autoplay;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.UI;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.Autoplay;

/// <summary>
/// The autoplay on the shipped city from a fresh save: it reaches the unlocks a player reaches, in a time a player
/// would find fair, and a restart in the middle goes on from the saved progress.
/// </summary>
public sealed class AutoplayPlayTests : IDisposable
{
    // Measured at 34 s: five cuts at the butcher's, two trips to the storage, a few seconds on the pad.
    private const double MillBound = 60;

    // Measured at 74 s: the hot dog store fed and its citizens served, the money collected, the pad paid.
    private const double FirstMoneyUnlockBound = 150;

    // Measured at 108 s after the restart (about 200 s from the start).
    private const double MillUpgradeBound = 200;

    // Measured at 1160 s to 1220 s in the tests, and the goal chosen at 1050 s to 1200 s in twelve headless runs
    // (citizens come at random): after the pizza store and the first abilities, 150 coins go to a worker, bought
    // in the upgrade window.
    private const double FirstWorkerBound = 1500;

    // Measured at 11 s: the walk to the HELPERS button from the start, the tap to start, the window and the card.
    private const double HireWithMoneyInHandBound = 30;

    private readonly string _folder = Directory.CreateTempSubdirectory("harborlane-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FromAFreshSaveTheMillIsUnlockedWithTheButchersMeatWithinTheFirstMinute()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());
        var goals = new List<AutoplayGoalKind>();
        city.Planner.GoalChanged += goal => goals.Add(goal.Kind);

        var unlockedAt = city.PlayUntil(() => AutoplayCity.PaidZones().Contains("FlourFactoryUnlock"), MillBound);

        Assert.NotNull(unlockedAt);
        Assert.True(CommonSpots.Instance!.GetFactory(FactoryType.Flour)!.GameObject.ActiveInHierarchy, "the mill opened");
        Assert.Equal([AutoplayGoalKind.Work, AutoplayGoalKind.PickUp, AutoplayGoalKind.Deliver], goals.Take(3));
        Assert.Equal(0, city.Planner.GivenUp);
    }

    [Fact]
    public void TheHotDogStoreSellsToCitizensAndItsMoneyPaysTheFirstMoneyPricedUnlockWithinTwoAndAHalfMinutes()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());
        var goals = new List<string>();
        city.Planner.GoalChanged += goal => goals.Add(goal.Description);

        var unlockedAt = city.PlayUntil(() => PaidWithMoney().Count > 0, FirstMoneyUnlockBound);

        // Money only comes from sales: paying a pad in banknotes means citizens bought what was carried in.
        Assert.NotNull(unlockedAt);
        Assert.Contains("deliver Meat to HotDog store", goals);
        Assert.Contains("collect money at HotDog store", goals);
        Assert.Equal(0, city.Planner.GivenUp);
    }

    [Fact]
    public void TheFirstWorkerIsHiredInTheUpgradeWindowThroughItsButtonInTheCityAndGoesToWork()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());
        var workers = PropertySettings.Instance!.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount)!;
        var goals = new List<string>();
        city.Planner.GoalChanged += goal => goals.Add(goal.Description);

        var hiredAt = city.PlayUntil(() => workers.CurrentLevel >= 1, FirstWorkerBound);
        city.Play(5);

        Assert.NotNull(hiredAt);
        Assert.Contains(goals, goal => goal.StartsWith("buy Worker Workers level 1", StringComparison.Ordinal));
        Assert.Equal(1, CommonSpots.Instance!.Storage!.SpawnedWorkerCount);
        Assert.False(UISettings.Instance!.IsWindowExist<UIWindowMonoUpgrade>(), "the window was closed again");
    }

    [Fact]
    public void ASaveWithMoneyForAWorkerTapsToStartFirstAndThenHiresThroughTheCitysButton()
    {
        // The tap-to-start veil comes up while the first walk is under way and would take the tap meant for the
        // HELPERS button; a player taps to start first.
        var store = new MemoryKeyValueStore();
        store.SetInt(HyperGameEconomy.GetKey(HyperCurrencyType.Soft), 5000);
        using var city = new AutoplayCity(store);
        var workers = PropertySettings.Instance!.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount)!;

        var hiredAt = city.PlayUntil(() => workers.CurrentLevel >= 1, HireWithMoneyInHandBound);

        Assert.NotNull(hiredAt);
        Assert.False(UISettings.Instance!.GetWindow<UIWindowMonoInGame>()!.LevelStartPanel!.IsPanelAvailable, "the level was started");
        Assert.Equal(0, city.Planner.GivenUp);
    }

    [Fact]
    public void ARestartInTheMiddleKeepsEveryZoneAndBalanceAndPlayGoesOnFromThere()
    {
        var path = Path.Combine(_folder, "save.db");
        List<string> before;
        using (var store = SqliteKeyValueStore.Open(path))
        using (var city = new AutoplayCity(store))
        {
            Assert.NotNull(city.PlayUntil(() => PaidWithMoney().Count > 0, FirstMoneyUnlockBound));

            // Mid-stride: carrying, standing on a mat or halfway through paying a pad.
            city.Play(20);
            before = AutoplayCity.Progress();
            store.Save();
        }

        using var reopened = SqliteKeyValueStore.Open(path);
        using var again = new AutoplayCity(reopened);
        var goals = new List<string>();
        again.Planner.GoalChanged += goal => goals.Add(goal.Description);
        again.Play(1);
        var after = AutoplayCity.Progress();
        var upgradedAt = again.PlayUntil(() => Level("FlourFactoryUpgrade") >= 1, MillUpgradeBound);

        Assert.Equal(before, after);
        Assert.True(CommonSpots.Instance!.GetFactory(FactoryType.Flour)!.GameObject.ActiveInHierarchy, "the mill is still open");
        Assert.NotNull(upgradedAt);
        Assert.DoesNotContain(goals, goal => goal.Contains("FlourFactoryUnlock", StringComparison.Ordinal) || goal.Contains("House2Unlock", StringComparison.Ordinal));
    }

    private static List<string> PaidWithMoney() =>
        [.. AutoplayCity.Zones.Where(z => z.FillableDataSo is { CurrencyType: HyperCurrencyType.Soft } && AutoplayCity.PaidZones().Contains(z.FillableDataSo.Name)).Select(z => z.FillableDataSo!.Name)];

    private static int Level(string zone) =>
        AutoplayCity.Zones.Select(z => z.FillableDataSo).OfType<UpgradeableDataSO>().Single(d => d.Name == zone).CurrentLevel;
}
