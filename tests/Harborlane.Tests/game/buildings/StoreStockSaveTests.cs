/*
 * Runs a whole city twice on one in-memory save to check that the hot-dog counter's stock survives
 * a restart and that bad stored counts are corrected. The first city supplies the storage key and
 * is disposed before the save is read or changed; the second loads from it. The store and its
 * collector are looked up again after each start, since they belong to the running city.
 */
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Buildings;

/// <summary>The shipped city: what lies on a store's counter is still there after a quit and a restart.</summary>
public sealed class StoreStockSaveTests
{
    [Fact]
    public void TheHotDogCounterKeepsItsMeatThroughAQuitAndARestart()
    {
        var save = new MemoryKeyValueStore();
        var city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 2f);
        var (collector, meat) = HotDogCounter();
        collector.UpdateResourceCurrency(meat, 7);
        var key = HotDogs().StockKey(meat)!;
        city.Dispose();

        // The fallback of -1 tells a missing entry from a stored 0.
        var stored = save.GetInt(key, -1);
        city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 0.5f);
        var (reloaded, reloadedMeat) = HotDogCounter();
        var count = reloaded.GetResourceCount(reloadedMeat);
        city.Dispose();

        Assert.Equal("Harborlane_Store_Stock_Millbrook_1_Fillable_1_Upgradeable_HotDog_Meat", key);
        Assert.Equal((7, 7), (stored, count));
    }

    [Theory]
    [InlineData("-5", 0)]
    [InlineData("lots", 0)]
    [InlineData("999999", -1)] // -1: the counter's capacity at its level
    public void AStoredCountThatIsNegativeNotANumberOrOverTheCapacityIsRefused(string stored, int expected)
    {
        var save = new MemoryKeyValueStore();
        var city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 0.5f);
        var (_, meat) = HotDogCounter();
        var key = HotDogs().StockKey(meat)!;
        var capacity = HotDogs().ManufacturerData!.GetMaxValueOfResource(meat, HotDogs().CurrentLevel);
        city.Dispose();
        // "-5" and "999999" are stored as integers and "lots" as text under the same key, so the
        // load meets both a bad number and a wrong type.
        if (int.TryParse(stored, out var number))
        {
            save.SetInt(key, number);
        }
        else
        {
            save.SetString(key, stored);
        }

        city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 0.5f);
        var (collector, reloadedMeat) = HotDogCounter();
        var count = collector.GetResourceCount(reloadedMeat);
        city.Dispose();

        Assert.True(capacity > 0, "the hot-dog counter holds a limited amount");
        // 999999 is cut down to the capacity, while a negative or unreadable count becomes 0.
        Assert.Equal(expected < 0 ? capacity : expected, count);
    }

    /// <summary>
    /// Single throws unless exactly one hot-dog store is available, so a change to the city's
    /// layout shows up here.
    /// </summary>
    private static BuildingStore HotDogs() => CommonSpots.Instance!.Stores.Single(s => s.StoreType == StoreType.HotDog && CommonSpots.IsAvailable(s));

    private static (Game.Zones.ItemCollector Collector, Game.Items.AbstractCarriableDataSO Meat) HotDogCounter()
    {
        var collector = HotDogs().Collector!;
        return (collector, collector.CollectItemFilters.Single());
    }
}
