using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;
using Harborlane.TestKit.City;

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
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000);

        var unlock = Zone<UnlockableZone>(world, "FlourFactoryUnlock");
        var upgrade = Zone<UpgradeableZone>(world, "FlourFactoryUpgrade");
        var butcher = Zone<UpgradeableZone>(world, "ButcherFactoryUpgrade");
        var upgradeShownBefore = upgrade.GameObject.ActiveInHierarchy;
        var flourFactory = CommonSpots.Instance!.GetFactory(Game.Buildings.FactoryType.Flour)!;
        var factoryShownBefore = flourFactory.GameObject.ActiveInHierarchy;

        var paid = StandOn(world, unlock, seconds: 4f);
        world.StepSeconds(FillableZoneControllers.UnlockDuration + 0.2f);
        StandOn(world, upgrade, seconds: 4f);
        world.StepSeconds(FillableZoneControllers.LevelUpDuration + 0.2f);
        // Until part of the pad is paid (how long the pad waits first depends on where the guidance points).
        StandOn(world, butcher, seconds: 0f);
        for (var t = 0f; t < 5f && butcher.FillableDataSo!.RemainingValueToFill >= 60f; t += Frame)
        {
            world.Step(Frame);
        }

        world.StepSeconds(0.1f);
        WalkAway(world);
        var butcherRemaining = butcher.FillableDataSo!.RemainingValueToFill;
        var before = Snapshot(unlock, upgrade, butcher);
        world.Quit();

        world = Boot(store);
        unlock = Zone<UnlockableZone>(world, "FlourFactoryUnlock");
        upgrade = Zone<UpgradeableZone>(world, "FlourFactoryUpgrade");
        butcher = Zone<UpgradeableZone>(world, "ButcherFactoryUpgrade");
        var after = Snapshot(unlock, upgrade, butcher);
        var states = (State(unlock), State(upgrade));
        var factoryShownAfter = CommonSpots.Instance!.GetFactory(Game.Buildings.FactoryType.Flour)!.GameObject.ActiveInHierarchy;
        world.Quit();

        Assert.True(paid, "the player paid while standing on the flour factory's pad");
        Assert.False(upgradeShownBefore || factoryShownBefore, "the factory and its upgrade pad wait for the unlock");
        Assert.InRange(butcherRemaining, 1f, 59f);
        Assert.Equal(before, after);
        // Meat: 25 less the unlock's 10. Money: 1000 less the mill's first level (80), whatever the player, still
        // standing there, paid into the next level (350) and what went into the butcher's pad (60); each frame pays
        // whole coins, so the sum may fall short of the remaining values by a coin a frame.
        Assert.Equal((true, 1, 15), (after.Unlocked, after.FlourLevel, after.Meat));
        Assert.InRange(after.Soft + 80 + (350 - after.FlourRemaining) + (60 - butcherRemaining), 1000f - 60f, 1000f + 0.5f);
        Assert.Equal(("Unlocked", "Upgradeable"), states);
        Assert.True(factoryShownAfter);
    }

    [Fact]
    public void EveryPadNamesWhatItBuysAndAnUpgradePadTheLevelItRaisesTo()
    {
        var world = Boot(new MemoryKeyValueStore());
        var titles = world.FindObjectsByType<Fillable>(includeInactive: true).Select(z => z.TitleLabel?.Text ?? string.Empty).ToList();
        var hotDogs = Zone<UpgradeableZone>(world, "HotDogStoreUpgrade");
        var before = hotDogs.TitleLabel!.Text;
        var data = hotDogs.FillableDataSo!;
        HyperGameEconomy.AddCurrency(data.CurrencyType, data.CurrentCost);
        data.SpendValueToUnlock(data.RemainingValueToFill);
        world.StepSeconds(FillableZoneControllers.LevelUpDuration + 0.2f);
        var after = hotDogs.TitleLabel.Text;
        var mill = Zone<UnlockableZone>(world, "FlourFactoryUnlock").TitleLabel!.Text;
        world.Quit();

        Assert.DoesNotContain(string.Empty, titles);
        Assert.Equal("Flour Mill", mill);
        Assert.Equal(("Hot Dogs Lv 2", "Hot Dogs Lv 3"), (before, after));
    }

    [Fact]
    public void NoTwoZonesStandWithinAPlayersWidthOfEachOtherBeforeOrAfterEveryBuildingIsOpen()
    {
        // Touching two zones at once, the player would leave one while standing in the other and walk on in the
        // wrong state: a box that takes no parts, a pad that charges on the way past.
        var world = Boot(new MemoryKeyValueStore());
        var fresh = ZonesTooClose(world);
        foreach (var zone in CommonSpots.Instance!.Fillables)
        {
            if (zone.FillableDataSo is UnlockableDataSO { IsUnlocked: false } locked)
            {
                HyperGameEconomy.AddCurrency(locked.CurrencyType, (int)MathF.Ceiling(locked.RemainingValueToFill));
                locked.SpendValueToUnlock(locked.RemainingValueToFill);
            }
        }

        world.StepSeconds(FillableZoneControllers.UnlockDuration + 0.5f);
        var open = ZonesTooClose(world);
        var partsAtTheBox = PartsPickedUpAtTheBox();
        world.Quit();

        Assert.Empty(fresh);
        Assert.Empty(open);
        Assert.Empty(partsAtTheBox);
    }

    /// <summary>
    /// Boxes a part could be picked up from while the player touches the box's trigger: anywhere in the drop zone, a
    /// part is reached from a player's width plus its pick-up reach around it.
    /// </summary>
    private static List<string> PartsPickedUpAtTheBox()
    {
        var atTheBox = new List<string>();
        foreach (var house in CommonSpots.Instance!.Houses)
        {
            var box = house.ElectricalBox!;
            var parts = new[] { box.ElectricalBoxData!.FirstPowerResource, box.ElectricalBoxData.SecondPowerResource }.Cast<AbstractCollectableDataSO>();
            var reach = (2f * GameplayPersonPlayerTemplate.ControllerRadius) + parts.Max(part => part.CollectableTriggerAreaSize);
            var gap = Gap(box.ResourceDropZone!.Bounds, box.GetComponent<BoxCollider>()!.Bounds);
            if (gap <= reach)
            {
                atTheBox.Add($"{house.Transform.Parent!.GameObject.Name}: drop zone {gap:0.00} m from the box's trigger, {reach:0.00} m needed");
            }
        }

        return atTheBox;
    }

    private static float Gap(Bounds a, Bounds b) =>
        MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z));

    private static World Boot(MemoryKeyValueStore store)
    {
        var world = new HeadlessCity(store, hiredWorkers: false, warmSeconds: 2f).World;
        Assert.NotNull(CommonSpots.Instance?.Player);
        return world;
    }

    private static (bool Unlocked, int FlourLevel, float FlourRemaining, float ButcherRemaining, string ButcherPrice, int Meat, int Soft) Snapshot(
        UnlockableZone unlock, UpgradeableZone upgrade, UpgradeableZone butcher) =>
        (((UnlockableDataSO)unlock.FillableDataSo!).IsUnlocked,
         upgrade.UpgradeableDataSo!.CurrentLevel,
         upgrade.FillableDataSo!.RemainingValueToFill,
         butcher.FillableDataSo!.RemainingValueToFill,
         butcher.RemainingMoneyText!.Text,
         HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat),
         HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));

    /// <summary>Puts the player in the middle of the pad and lets it stand; true when it paid into the pad meanwhile.</summary>
    private static bool StandOn(World world, Fillable zone, float seconds)
    {
        var player = CommonSpots.Instance!.Player!;
        var before = zone.FillableDataSo!.RemainingValueToFill + (zone.FillableDataSo is UpgradeableDataSO u ? u.CurrentLevel * 1000f : 0f);
        player.Transform.Position = zone.Transform.Position with { Y = 0f };
        world.StepSeconds(0.1f);
        var entered = player.CurrentState is State_GameplayPerson_Player_ApproachingFillableZone;
        world.StepSeconds(seconds);
        var after = zone.FillableDataSo!.RemainingValueToFill + (zone.FillableDataSo is UpgradeableDataSO v ? v.CurrentLevel * 1000f : 0f);
        return entered && after != before;
    }

    private static void WalkAway(World world)
    {
        CommonSpots.Instance!.Player!.Transform.Position = new Vector3(0f, 0f, -2f);
        world.StepSeconds(0.2f);
    }

    private static T Zone<T>(World world, string data)
        where T : Fillable =>
        world.FindObjectsByType<T>(includeInactive: true).Single(z => z.FillableDataSo?.Name == data);

    private static string State(Fillable zone) => zone.Animator!.GetCurrentAnimatorStateInfo().Name;

    /// <summary>Pairs of shown zones that switch the player's state and lie less than a player's width apart on the ground.</summary>
    private static List<string> ZonesTooClose(World world)
    {
        string[] tags = [Tags.ElectricalBox, Tags.ItemCollector, Tags.TrashBin, Tags.FillableZone, Tags.InteractionZone];
        var zones = world.FindObjectsByType<Collider>()
            .Where(c => c is { IsTrigger: true, Enabled: true } && tags.Contains(c.GameObject.Tag)
                && c.GameObject.GetComponentInParent<Game.Buildings.Soil>() is null)
            .ToList();
        var width = 2f * GameplayPersonPlayerTemplate.ControllerRadius;
        var tooClose = new List<string>();
        for (var i = 0; i < zones.Count; i++)
        {
            for (var j = i + 1; j < zones.Count; j++)
            {
                var gap = Gap(zones[i].Bounds, zones[j].Bounds);
                if (gap <= width)
                {
                    tooClose.Add($"{NameOf(zones[i])} and {NameOf(zones[j])}: {gap:0.00} m apart");
                }
            }
        }

        return tooClose;

        // Named after the layout entry it belongs to: the ancestor just below the city's root.
        static string NameOf(Collider zone)
        {
            var entry = zone.Transform;
            while (entry.Parent?.Parent is not null)
            {
                entry = entry.Parent;
            }

            return $"the {zone.GameObject.Tag} of {entry.GameObject.Name}";
        }
    }
}
