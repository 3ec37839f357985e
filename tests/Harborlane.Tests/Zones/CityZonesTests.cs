/*
 * Plays the shipped city twice on one key-value store and compares what the zones and currencies
 * show before and after the restart. In the first run the player is placed on the flour unlock
 * pad, then on the flour upgrade pad, then briefly on the butcher's pad, with waits for the unlock
 * and level-up to play out. Snapshot gathers the state as a tuple just before the first world
 * quits and again after the second has booted. The helpers move the player directly and advance
 * time in fixed frames.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.Zones;

/// <summary>The shipped city, booted for real: the player stands on its zones, then the game starts again on the same save.</summary>
public sealed class CityZonesTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void StandingOnTheCitysZonesPaysThemAndARestartFindsEveryFillLevelAndBalanceAsItWas()
    {
        var store = new MemoryKeyValueStore();
        var world = Boot(store);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 25);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Flour, 30);

        var unlock = Zone<UnlockableZone>(world, "FlourFactoryUnlock");
        var upgrade = Zone<UpgradeableZone>(world, "FlourFactoryUpgrade");
        var butcher = Zone<UpgradeableZone>(world, "ButcherFactoryUpgrade");
        // Read before anything is paid, since the unlock is what should bring the pad and the
        // factory into view.
        var upgradeShownBefore = upgrade.GameObject.ActiveInHierarchy;
        var flourFactory = CommonSpots.Instance!.GetFactory(Game.Buildings.FactoryType.Flour)!;
        var factoryShownBefore = flourFactory.GameObject.ActiveInHierarchy;

        var paid = StandOn(world, unlock, seconds: 4f);
        // Gives the unlock time to finish, with 0.2 s to spare, before the player is put on the
        // upgrade pad that it reveals.
        Step(world, FillableZoneControllers.UnlockDuration + 0.2f);
        StandOn(world, upgrade, seconds: 4f);
        Step(world, FillableZoneControllers.LevelUpDuration + 0.2f);
        // A short stay on purpose: the pad must be left partly paid, so that the restart has an
        // in-between fill level to restore.
        StandOn(world, butcher, seconds: 0.4f);
        WalkAway(world);
        var butcherRemaining = butcher.FillableDataSo!.RemainingValueToFill;
        // Taken only after the player has left the pad, because payment goes on while it stands
        // there.
        var before = Snapshot(unlock, upgrade, butcher);
        world.Quit();

        world = Boot(store);
        // The zones are looked up again because the earlier references belong to the world that
        // has quit.
        unlock = Zone<UnlockableZone>(world, "FlourFactoryUnlock");
        upgrade = Zone<UpgradeableZone>(world, "FlourFactoryUpgrade");
        butcher = Zone<UpgradeableZone>(world, "ButcherFactoryUpgrade");
        var after = Snapshot(unlock, upgrade, butcher);
        var states = (State(unlock), State(upgrade));
        var factoryShownAfter = CommonSpots.Instance!.GetFactory(Game.Buildings.FactoryType.Flour)!.GameObject.ActiveInHierarchy;
        world.Quit();

        Assert.True(paid, "the player paid while standing on the flour factory's pad");
        Assert.False(upgradeShownBefore || factoryShownBefore, "the factory and its upgrade pad wait for the unlock");
        // Strictly between nothing paid and the full price of 30.
        Assert.InRange(butcherRemaining, 1f, 29f);
        // Tuples compare element by element, so the fill levels must match exactly, without
        // tolerance. This also shows that nothing was paid during the second boot.
        Assert.Equal(before, after);
        // Meat: 25 less the unlock's 10 and what went into the butcher's pad. Flour: 30 less the first level's 20 and
        // what the player, still standing there, went on paying into the next level.
        Assert.Equal((true, 1, 15, 10), (after.Unlocked, after.FlourLevel, after.Meat + (int)(30 - butcherRemaining), after.Flour + (int)(45 - after.FlourRemaining)));
        // The animators of the restarted zones must show the restored state as well, not just the
        // saved data.
        Assert.Equal(("Unlocked", "Upgradeable"), states);
        Assert.True(factoryShownAfter);
    }

    private static World Boot(MemoryKeyValueStore store)
    {
        var world = new World(store);
        // Goes into the store before the start, so the game reads it while booting.
        Fixtures.NoHiredWorkers.In(store);
        GameBootstrap.Start(world);
        Step(world, 2f);
        Assert.NotNull(CommonSpots.Instance?.Player);
        return world;
    }

    private static (bool Unlocked, int FlourLevel, float FlourRemaining, float ButcherRemaining, string ButcherPrice, int Meat, int Flour) Snapshot(
        UnlockableZone unlock, UpgradeableZone upgrade, UpgradeableZone butcher) =>
        (((UnlockableDataSO)unlock.FillableDataSo!).IsUnlocked,
         upgrade.UpgradeableDataSo!.CurrentLevel,
         upgrade.FillableDataSo!.RemainingValueToFill,
         butcher.FillableDataSo!.RemainingValueToFill,
         butcher.RemainingMoneyText!.Text,
         HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat),
         HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour));

    /// <summary>Puts the player in the middle of the pad and lets it stand; true when it paid into the pad meanwhile.</summary>
    private static bool StandOn(World world, Fillable zone, float seconds)
    {
        var player = CommonSpots.Instance!.Player!;
        // A level-up replaces the remaining amount with the next level's price, so the amount
        // alone could rise or even match after a payment. Adding 1000 per level keeps the readings
        // apart: 20 left at level 0 gives 20, 45 left at level 1 gives 1045.
        var before = zone.FillableDataSo!.RemainingValueToFill + (zone.FillableDataSo is UpgradeableDataSO u ? u.CurrentLevel * 1000f : 0f);
        player.Transform.Position = zone.Transform.Position with { Y = 0f };
        // The player's state changes only as the world is stepped, so a few frames run before it
        // is read.
        Step(world, 0.1f);
        var entered = player.CurrentState is State_GameplayPerson_Player_ApproachingFillableZone;
        Step(world, seconds);
        var after = zone.FillableDataSo!.RemainingValueToFill + (zone.FillableDataSo is UpgradeableDataSO v ? v.CurrentLevel * 1000f : 0f);
        // Both are needed: the player took up the approaching state, and the pad's reading
        // changed.
        return entered && after != before;
    }

    private static void WalkAway(World world)
    {
        CommonSpots.Instance!.Player!.Transform.Position = new Vector3(0f, 0f, -2f);
        Step(world, 0.2f);
    }

    /// <summary>
    /// Inactive objects are included because the upgrade pad is hidden until the unlock. Single
    /// throws if no zone, or more than one, carries data of that name.
    /// </summary>
    private static T Zone<T>(World world, string data)
        where T : Fillable =>
        world.FindObjectsByType<T>(includeInactive: true).Single(z => z.FillableDataSo?.Name == data);

    private static string State(Fillable zone) => zone.Animator!.GetCurrentAnimatorStateInfo().Name;

    private static void Step(World world, float seconds)
    {
        // Rounds up to whole frames: 0.11 s is 6.6 frames and runs 7, while zero seconds runs
        // none.
        for (var t = 0f; t < seconds; t += Frame)
        {
            world.Step(Frame);
        }
    }
}
