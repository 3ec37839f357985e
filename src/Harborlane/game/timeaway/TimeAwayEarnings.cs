using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.TimeAway;

/// <summary>
/// The money a city makes while the game is closed, and its bookkeeping: earned once per stored quit time, kept as
/// pending until the player collects it, so quitting with the popup up loses nothing.
/// </summary>
public static class TimeAwayEarnings
{
    /// <summary>The quit time (as stored) whose absence has been paid for.</summary>
    public const string SettledQuitTimeKey = "Harborlane_TimeAway_SettledQuitTime";

    /// <summary>Money earned away and not collected yet.</summary>
    public const string PendingKey = "Harborlane_TimeAway_PendingCoins";

    /// <summary>
    /// What an absence of <paramref name="away"/> earns and sells: nothing for a short one or a clock that moved
    /// implausibly far; otherwise, over at most the cap, each open store sells at its share of the full pace, first
    /// from its collector's stock, then from what the hired workers bring from the storage (each sale takes one of
    /// each storage good it uses), so the money never exceeds what the stock could sell.
    /// </summary>
    public static TimeAwayOutcome Earnings(TimeAwayEarningsSO data, TimeSpan away, IReadOnlyList<TimeAwayStore> stores, int workers, int meat, int flour)
    {
        if (away < data.MinimumAway || away > data.ImplausibleAway || away <= TimeSpan.Zero || stores.Count == 0)
        {
            return TimeAwayOutcome.None;
        }

        var seconds = Math.Min(away.TotalSeconds, data.MaxAway.TotalSeconds);
        long coins = 0;
        var sold = new int[stores.Count];
        var room = new long[stores.Count];
        for (var i = 0; i < stores.Count; i++)
        {
            var store = stores[i];
            if (store.RevenuePerSale <= 0 || !(store.SecondsPerSale > 0f))
            {
                continue;
            }

            var pace = (long)Math.Floor(data.StoreSaleShare * seconds / store.SecondsPerSale);
            sold[i] = (int)Math.Min(Math.Max(0, store.StockedSales), pace);
            room[i] = pace - sold[i];
            coins += (long)sold[i] * store.RevenuePerSale;
        }

        // The workers' loads go round the stores one sale at a time while the storage holds what a sale takes.
        var meatLeft = Math.Max(0, meat);
        var flourLeft = Math.Max(0, flour);
        var carried = workers > 0 ? (long)Math.Floor(workers * data.WorkerSalesPerMinute * seconds / 60.0) : 0;
        var served = true;
        while (carried > 0 && served)
        {
            served = false;
            for (var i = 0; i < stores.Count && carried > 0; i++)
            {
                var store = stores[i];
                if (room[i] <= 0 || !(store.UsesMeat || store.UsesFlour) || (store.UsesMeat && meatLeft == 0) || (store.UsesFlour && flourLeft == 0))
                {
                    continue;
                }

                meatLeft -= store.UsesMeat ? 1 : 0;
                flourLeft -= store.UsesFlour ? 1 : 0;
                room[i]--;
                carried--;
                coins += store.RevenuePerSale;
                served = true;
            }
        }

        return new TimeAwayOutcome((int)Math.Min(coins, int.MaxValue), sold, Math.Max(0, meat) - meatLeft, Math.Max(0, flour) - flourLeft);
    }

    /// <summary>
    /// Books the absence behind the stored quit time once: a quit time already settled, none at all, or one that
    /// cannot be read earns nothing more. Returns what was added to the pending money.
    /// </summary>
    public static int Settle(IKeyValueStore store, TimeAwayEarningsSO data, DateTime utcNow, Func<TimeSpan, int> earningsFor)
    {
        if (!store.HasKey(Keys.Essentials.LastElapsedQuitTime))
        {
            return 0;
        }

        var quit = store.GetString(Keys.Essentials.LastElapsedQuitTime);
        if (store.HasKey(SettledQuitTimeKey) && store.GetString(SettledQuitTimeKey) == quit)
        {
            return 0;
        }

        // Written first: whatever happens next, this absence is never paid twice.
        store.SetString(SettledQuitTimeKey, quit);
        var away = BrightmillApplicationSettings.TimeAway(quit, utcNow);
        var earned = away > TimeSpan.Zero ? Math.Max(0, earningsFor(away)) : 0;
        if (earned > 0)
        {
            store.SetInt(PendingKey, (int)Math.Min((long)Pending(store) + earned, int.MaxValue));
        }

        return earned;
    }

    /// <summary>Money waiting to be collected (a negative stored value counts as none).</summary>
    public static int Pending(IKeyValueStore store) => Math.Max(0, store.GetInt(PendingKey));

    /// <summary>Pays the pending money into the balance through the currency window, once; returns what was paid.</summary>
    public static int Collect(IKeyValueStore store)
    {
        var pending = Pending(store);
        store.SetInt(PendingKey, 0);
        if (pending > 0)
        {
            UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, pending, isAnimated: true);
        }

        return pending;
    }
}
