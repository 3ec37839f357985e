using System.Globalization;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.TimeAway;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.TimeAway;

public sealed class TimeAwayEarningsTests
{
    private static readonly DateTime _now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // A hot-dog counter selling every 2 s for 5 with 1,000 in stock, and a pizza counter with only 10 pizzas' worth.
    private static readonly TimeAwayStore[] _stores = [new(5, 2f, 1000), new(12, 2.5f, 10)];

    private static TimeAwayEarningsSO Data => TimeAwayEarningsSO.Create(maxHours: 8f, implausibleHours: 720f, minimumSeconds: 60f, storeShare: 0.25f, workerSalesPerMinute: 1f);

    /// <summary>
    /// The quit time as the game stores it: the moment's UTC ticks with the local kind bits on top, in decimal. Made
    /// without the local zone, which another test may be changing meanwhile.
    /// </summary>
    private static string QuitAt(DateTime utc) => unchecked((long)((ulong)utc.Ticks | 0x8000000000000000UL)).ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(30.0, 0)] // a quick restart
    [InlineData(-3600.0, 0)] // the clock went back
    [InlineData(3600.0 * 24 * 365, 0)] // a year: the clock went implausibly far forward
    [InlineData(600.0, (75 * 5) + (10 * 12) + (20 * 17 / 2))] // 10 min: 75 hot dogs at a quarter pace, the 10 pizzas in stock, 2 workers' 20 sales at the mean price
    [InlineData(3600.0 * 8, (1000 * 5) + (10 * 12) + (200 * 17 / 2))] // 8 h: every stocked hot dog, the 10 pizzas, the workers as far as the storage's 200 go
    [InlineData(3600.0 * 9, (1000 * 5) + (10 * 12) + (200 * 17 / 2))] // 9 h earns what 8 h does
    [InlineData(3600.0 * 1, (450 * 5) + (10 * 12) + (120 * 17 / 2))] // 1 h
    public void AnAbsenceEarnsForAtMostEightHoursAndNothingForAClockThatMovedOrAQuickRestart(double seconds, int expected)
    {
        var earned = TimeAwayEarnings.Earnings(Data, TimeSpan.FromSeconds(seconds), _stores, workers: 2, storageUnits: 200);

        Assert.Equal(expected, earned);
    }

    [Fact]
    public void WithoutStockOrWorkersNothingIsEarnedAndWorkersCarryOnlyWhatTheStorageHolds()
    {
        var away = TimeSpan.FromHours(2);
        TimeAwayStore[] empty = [new(5, 2f, 0), new(12, 2.5f, 0)];

        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, empty, workers: 0, storageUnits: 500));
        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, empty, workers: 3, storageUnits: 0));
        // 7 units at the mean price of the two stores, 8.5.
        Assert.Equal(59, TimeAwayEarnings.Earnings(Data, away, empty, workers: 3, storageUnits: 7));
        Assert.Equal(0, TimeAwayEarnings.Earnings(Data, away, [], workers: 3, storageUnits: 500));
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
}
