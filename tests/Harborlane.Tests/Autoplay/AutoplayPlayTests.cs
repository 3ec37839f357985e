using Harborlane.Engine.Storage;
using Harborlane.Game.Autoplay;
using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.Autoplay;

/// <summary>
/// The autoplay on the shipped city from a fresh save: it reaches the unlocks a player reaches, in a time a player
/// would find fair, and a restart in the middle goes on from the saved progress.
/// </summary>
public sealed class AutoplayPlayTests : IDisposable
{
    // Measured at about 30 s: five cuts at the butcher's, two trips to the storage, a few seconds on the pad.
    private const double FirstUnlockBound = 75;

    // Measured at about 140 s and 205 s from the start.
    private const double MillUpgradeBound = 240;
    private const double ButcherUpgradeBound = 300;

    private readonly string _folder = Directory.CreateTempSubdirectory("harborlane-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FromAFreshSaveTheMillIsUnlockedWithTheButchersMeatWithinTheFirstMinuteOrSo()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());
        var goals = new List<AutoplayGoalKind>();
        city.Planner.GoalChanged += goal => goals.Add(goal.Kind);

        var unlockedAt = city.PlayUntil(() => AutoplayCity.PaidZones().Contains("FlourFactoryUnlock"), FirstUnlockBound);

        Assert.NotNull(unlockedAt);
        Assert.True(CommonSpots.Instance!.GetFactory(Game.Buildings.FactoryType.Flour)!.GameObject.ActiveInHierarchy, "the mill opened");
        Assert.Equal([AutoplayGoalKind.Work, AutoplayGoalKind.PickUp, AutoplayGoalKind.Deliver], goals.Take(3));
        Assert.Contains(AutoplayGoalKind.Pay, goals);
        Assert.Equal(0, city.Planner.GivenUp);
    }

    [Fact]
    public void WithTheMillOpenItHarvestsWheatAndUpgradesBothFactoriesWithTheirOwnGoods()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());

        var millAt = city.PlayUntil(() => Level("FlourFactoryUpgrade") >= 1, MillUpgradeBound);
        var butcherAt = city.PlayUntil(() => Level("ButcherFactoryUpgrade") >= 1, ButcherUpgradeBound - city.Seconds);

        Assert.NotNull(millAt);
        Assert.NotNull(butcherAt);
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
            Assert.NotNull(city.PlayUntil(() => AutoplayCity.PaidZones().Contains("FlourFactoryUnlock"), FirstUnlockBound));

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
        var upgradedAt = again.PlayUntil(() => Level("FlourFactoryUpgrade") >= 1 && Level("ButcherFactoryUpgrade") >= 1, ButcherUpgradeBound);

        Assert.Equal(before, after);
        Assert.True(CommonSpots.Instance!.GetFactory(Game.Buildings.FactoryType.Flour)!.GameObject.ActiveInHierarchy, "the mill is still open");
        Assert.NotNull(upgradedAt);
        Assert.DoesNotContain(goals, goal => goal.Contains("FlourFactoryUnlock", StringComparison.Ordinal));
    }

    private static int Level(string zone) =>
        AutoplayCity.Zones.Select(z => z.FillableDataSo).OfType<UpgradeableDataSO>().Single(d => d.Name == zone).CurrentLevel;
}
