using System.Globalization;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.TimeAway;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.TimeAway;

public sealed class TimeAwayEarningsTests
{
    private static readonly DateTime _now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // A hot-dog counter (meat) selling every 2 s for 5 with 1,000 in stock, and a pizza counter (meat and flour)
    // selling every 2.5 s for 12 with only 10 pizzas' worth.
    private static readonly TimeAwayStore[] _stores = [new(5, 2f, 1000, UsesMeat: true), new(12, 2.5f, 10, UsesMeat: true, UsesFlour: true)];

    private static TimeAwayEarningsSO Data => TimeAwayEarningsSO.Create(maxHours: 8f, implausibleHours: 720f, minimumSeconds: 60f, storeShare: 0.25f, workerSalesPerMinute: 1f);

    /// <summary>
    /// The quit time as the game stores it: the moment's UTC ticks with the local kind bits on top, in decimal. Made
    /// without the local zone, which another test may be changing meanwhile.
    /// </summary>
    private static string QuitAt(DateTime utc) => unchecked((long)((ulong)utc.Ticks | 0x8000000000000000UL)).ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(30.0, 0, 0, 0, 0)] // a quick restart
    [InlineData(-3600.0, 0, 0, 0, 0)] // the clock went back
    [InlineData(3600.0 * 24 * 365, 0, 0, 0, 0)] // a year: the clock went implausibly far forward
    // 10 min: 75 hot dogs at a quarter pace (room for no more), the 10 pizzas in stock, then the 2 workers' 20 loads
    // all go to the pizza counter, each taking a meat and a flour from the storage.
    [InlineData(600.0, (75 * 5) + (10 * 12) + (20 * 12), 75, 20, 20)]
    // 1 h: 450 hot dogs (the quarter pace, so no room for more) and 10 pizzas from stock; of the 120 loads only 100
    // make pizzas, as the storage holds 100 flour.
    [InlineData(3600.0 * 1, (450 * 5) + (10 * 12) + (100 * 12), 450, 100, 100)]
    // 8 h: every stocked hot dog and pizza; then the loads alternate, a hot dog and a pizza, until the storage's meat
    // is gone (100 of each).
    [InlineData(3600.0 * 8, (1000 * 5) + (10 * 12) + (100 * 12) + (100 * 5), 1000, 200, 100)]
    [InlineData(3600.0 * 9, (1000 * 5) + (10 * 12) + (100 * 12) + (100 * 5), 1000, 200, 100)] // 9 h earns what 8 h does
    public void AnAbsenceEarnsForAtMostEightHoursOnlyWhatTheStockSellsAndNothingForAClockThatMoved(double seconds, int coins, int hotDogsFromStock, int meatUsed, int flourUsed)
    {
        var outcome = TimeAwayEarnings.Earnings(Data, TimeSpan.FromSeconds(seconds), _stores, workers: 2, meat: 200, flour: 100);

        Assert.Equal((coins, meatUsed, flourUsed), (outcome.Coins, outcome.MeatUsed, outcome.FlourUsed));
        Assert.Equal(coins == 0 ? 0 : hotDogsFromStock, outcome.SoldFromStock.Count == 0 ? 0 : outcome.SoldFromStock[0]);
        Assert.Equal(coins == 0 ? 0 : 10, outcome.SoldFromStock.Count == 0 ? 0 : outcome.SoldFromStock[1]);
    }

    [Fact]
    public void WithoutStockOrWorkersNothingIsEarnedAndWorkersCarryOnlyWhatTheStorageHolds()
    {
        var away = TimeSpan.FromHours(2);
        TimeAwayStore[] empty = [new(5, 2f, 0, UsesMeat: true), new(12, 2.5f, 0, UsesMeat: true, UsesFlour: true)];

        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, empty, workers: 0, meat: 500, flour: 500).Coins);
        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, empty, workers: 3, meat: 0, flour: 0).Coins);
        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, [], workers: 3, meat: 500, flour: 500).Coins);
        // Flour alone makes neither a hot dog nor a pizza.
        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, empty, workers: 3, meat: 0, flour: 50).Coins);
        // 7 meat and 2 flour: the loads alternate, a hot dog and a pizza twice, then three more hot dogs.
        var few = TimeAwayEarnings.Earnings(Data, away, empty, workers: 3, meat: 7, flour: 2);
        Assert.Equal(((7 - 2) * 5 + (2 * 12), 7, 2), (few.Coins, few.MeatUsed, few.FlourUsed));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("99999999999999999999")]
    public void AGarbageQuitTimeEarnsNothingAndIsNotLookedAtAgain(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Keys.Essentials.LastElapsedQuitTime, stored);
        var asked = 0;

        var earned = TimeAwayEarnings.Settle(store, Data, _now, _ => ++asked * 100);
        var again = TimeAwayEarnings.Settle(store, Data, _now, _ => ++asked * 100);

        Assert.Equal((0, 0, 0, 0), (earned, again, asked, TimeAwayEarnings.Pending(store)));
    }

    [Fact]
    public void AQuitTimeInTheFutureEarnsNothing()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Keys.Essentials.LastElapsedQuitTime, QuitAt(_now.AddHours(3)));

        Assert.Equal(0, TimeAwayEarnings.Settle(store, Data, _now, _ => 500));
        Assert.Equal(0, TimeAwayEarnings.Pending(store));
    }

    [Fact]
    public void EachAbsenceIsPaidOnceKeptUntilCollectedAndCollectedOnce()
    {
        var store = new MemoryKeyValueStore();
        var world = new World(store);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 40);
        store.SetString(Keys.Essentials.LastElapsedQuitTime, QuitAt(_now.AddHours(-2)));
        var asked = new List<TimeSpan>();
        int EarningsFor(TimeSpan away)
        {
            asked.Add(away);
            return 300;
        }

        var first = TimeAwayEarnings.Settle(store, Data, _now, EarningsFor);
        var restart = TimeAwayEarnings.Settle(store, Data, _now.AddMinutes(5), EarningsFor);
        var pendingBeforeCollect = TimeAwayEarnings.Pending(store);
        store.SetString(Keys.Essentials.LastElapsedQuitTime, QuitAt(_now.AddHours(1)));
        var nextAbsence = TimeAwayEarnings.Settle(store, Data, _now.AddHours(2), EarningsFor);
        var paid = TimeAwayEarnings.Collect(store);
        var paidAgain = TimeAwayEarnings.Collect(store);
        var balance = HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft);
        world.Quit();

        Assert.Equal((300, 0, 300, 300), (first, restart, pendingBeforeCollect, nextAbsence));
        Assert.Equal([TimeSpan.FromHours(2), TimeSpan.FromHours(1)], asked);
        Assert.Equal((600, 0, 640, 0), (paid, paidAgain, balance, TimeAwayEarnings.Pending(store)));
    }

    [Fact]
    public void InTheBootedCityTheStockSoldWhileAwayIsGoneOnReturnAndTheMoneyWaitsToBeCollected()
    {
        using var city = new HeadlessCity(hiredWorkers: false, warmSeconds: 2f);
        var (world, store) = (city.World, city.Store);

        var hotDogs = CommonSpots.Instance!.Stores.Single(s => s.StoreType == StoreType.HotDog && CommonSpots.IsAvailable(s));
        var collector = hotDogs.Collector!;
        var meat = collector.CollectItemFilters.Single();
        collector.UpdateResourceCurrency(meat, 6);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 9);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Flour, 4);
        // One worker hired while the player was away (read from the save, so none walks off with the stock here).
        store.SetInt(HeadlessCity.WorkerCountKey, 1);
        store.SetString(Keys.Essentials.LastElapsedQuitTime, QuitAt(_now.AddHours(-2)));
        var mono = world.FindObjectsByType<TimeAwayEarningsMono>().Single();
        mono.UtcNow = () => _now;
        var price = hotDogs.CurrentItemSaleValue;

        mono.Check();
        var sold = (collector.GetResourceCount(meat), HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat), HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour));
        var pending = TimeAwayEarnings.Pending(store);
        mono.Check();
        var pendingAfterASecondLook = TimeAwayEarnings.Pending(store);

        // The 6 hot dogs in the counter, then the worker's loads from the storage's 9 meat; the flour sells nothing
        // at a counter that takes only meat.
        Assert.Equal((0, 0, 4), sold);
        Assert.Equal((15 * price, 15 * price), (pending, pendingAfterASecondLook));
    }

    [Fact]
    public void AfterARestartTheTimeAwaySellsWhatWasLeftOnTheCounter()
    {
        var save = new MemoryKeyValueStore();
        var city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 2f);
        var hotDogs = CommonSpots.Instance!.Stores.Single(s => s.StoreType == StoreType.HotDog && CommonSpots.IsAvailable(s));
        hotDogs.Collector!.UpdateResourceCurrency(hotDogs.Collector.CollectItemFilters.Single(), 8);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 0);
        var price = hotDogs.CurrentItemSaleValue;
        city.Dispose();
        // Quit two hours ago by the real clock, which the booted city measures with.
        save.SetString(Keys.Essentials.LastElapsedQuitTime, QuitAt(DateTime.UtcNow.AddHours(-2)));

        city = new HeadlessCity(save, hiredWorkers: false, warmSeconds: 0.5f);
        var reloaded = CommonSpots.Instance!.Stores.Single(s => s.StoreType == StoreType.HotDog && CommonSpots.IsAvailable(s));
        var left = reloaded.Collector!.GetResourceCount(reloaded.Collector.CollectItemFilters.Single());
        var pending = TimeAwayEarnings.Pending(save);
        city.Dispose();

        Assert.Equal((0, 8 * price), (left, pending));
    }
}
