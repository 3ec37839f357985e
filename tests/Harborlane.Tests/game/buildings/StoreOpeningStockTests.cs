using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Buildings;

/// <summary>The shipped city: a store paid open starts selling from a stock of its own, given once.</summary>
public sealed class StoreOpeningStockTests
{
    [Fact]
    public void AStorePaidOpenHoldsItsOpeningStockAndALaterLoadOfTheOpenStoreGivesNoMore()
    {
        var save = new MemoryKeyValueStore();
        var city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 2f);
        var pizza = Pizza();
        var unlock = Assert.IsType<UnlockableDataSO>(pizza.UnlockableDataSo);
        var data = pizza.GetBuildingData<BuildingStoreData>()!;
        var before = Stock(pizza);
        HyperGameEconomy.AddCurrency(unlock.CurrencyType, (int)MathF.Ceiling(unlock.RemainingValueToFill));
        unlock.SpendValueToUnlock(unlock.RemainingValueToFill);
        city.StepSeconds(FillableZoneControllers.UnlockDuration + 0.5f);
        var opened = Stock(Pizza());
        city.Dispose();

        city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 2f);
        var reloaded = Stock(Pizza());
        var open = Pizza().GameObject.ActiveInHierarchy;
        city.Dispose();

        Assert.True(data.OpeningStock > 0, "the pizza store's data gives an opening stock");
        Assert.All(before, count => Assert.Equal(0, count));
        Assert.Equal(2, opened.Count);
        // Sales may already have begun if a citizen stood in line; never more than the opening stock, never none.
        Assert.All(opened, count => Assert.InRange(count, data.OpeningStock - 2, data.OpeningStock));
        Assert.True(open);
        // The reload finds the counter as it was saved (less what it sold since), never a second opening stock.
        Assert.All(reloaded.Zip(opened), pair => Assert.InRange(pair.First, 0, pair.Second));
    }

    private static BuildingStore Pizza() => CommonSpots.Instance!.Stores.Single(s => s.StoreType == StoreType.Pizza && s.UnlockableDataSo?.Name == "PizzaStoreUnlock");

    private static List<int> Stock(BuildingStore store) =>
        store.Collector!.CollectItemFilters.Select(item => store.Collector.GetResourceCount(item)).ToList();
}
