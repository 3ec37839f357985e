/*
 * Boots the city twice on one in-memory save to check that a pizza store paid open receives its
 * opening stock, and that the next boot finds it open but gives nothing again. Boot prepares the
 * save, starts the game and steps it for two seconds. Pizza and Stock read whatever
 * CommonSpots.Instance holds at that moment, so they are called afresh after each boot.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.Buildings;

/// <summary>The shipped city: a store paid open starts selling from a stock of its own, given once.</summary>
public sealed class StoreOpeningStockTests
{
    [Fact]
    public void AStorePaidOpenHoldsItsOpeningStockAndALaterLoadOfTheOpenStoreGivesNoMore()
    {
        var save = new MemoryKeyValueStore();
        var world = Boot(save);
        var pizza = Pizza();
        var unlock = Assert.IsType<UnlockableDataSO>(pizza.UnlockableDataSo);
        var data = pizza.GetBuildingData<BuildingStoreData>()!;
        var before = Stock(pizza);
        // The remaining price is a float but currency is added as an int, so it is rounded up:
        // 99.5 left to pay would add 100.
        HyperGameEconomy.AddCurrency(unlock.CurrencyType, (int)MathF.Ceiling(unlock.RemainingValueToFill));
        unlock.SpendValueToUnlock(unlock.RemainingValueToFill);
        // Half a second past the unlock duration, so the unlock has run out before the stock is
        // counted.
        Step(world, FillableZoneControllers.UnlockDuration + 0.5f);
        var opened = Stock(Pizza());
        world.Quit();

        world = Boot(save);
        var reloaded = Stock(Pizza());
        var open = Pizza().GameObject.ActiveInHierarchy;
        world.Quit();

        Assert.True(data.OpeningStock > 0, "the pizza store's data gives an opening stock");
        Assert.All(before, count => Assert.Equal(0, count));
        Assert.Equal(2, opened.Count);
        // Sales may already have begun if a citizen stood in line; never more than the opening stock, never none.
        Assert.All(opened, count => Assert.InRange(count, data.OpeningStock - 2, data.OpeningStock));
        Assert.True(open);
        // Zero, not the opening stock: the first run's goods are not restored either.
        Assert.All(reloaded, count => Assert.Equal(0, count));
    }

    private static BuildingStore Pizza() => CommonSpots.Instance!.Stores.Single(s => s.StoreType == StoreType.Pizza && s.UnlockableDataSo?.Name == "PizzaStoreUnlock");

    /// <summary>
    /// Copies the counts into a list, one per item filter, so counts taken before the unlock stay
    /// as they were while the world steps on.
    /// </summary>
    private static List<int> Stock(BuildingStore store) =>
        store.Collector!.CollectItemFilters.Select(item => store.Collector.GetResourceCount(item)).ToList();

    private static World Boot(IKeyValueStore save)
    {
        var world = new World(save);
        // Must come before the start, or a hired worker could carry goods into the store and spoil
        // the counts.
        Fixtures.NoHiredWorkers.In(save);
        GameBootstrap.Start(world);
        Step(world, 2f);
        Assert.NotNull(CommonSpots.Instance?.Player);
        return world;
    }

    /// <summary>
    /// Steps whole frames until the time is covered, so 0.02 s takes two frames of 1/60 s.
    /// </summary>
    private static void Step(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            world.Step(1f / 60f);
        }
    }
}
