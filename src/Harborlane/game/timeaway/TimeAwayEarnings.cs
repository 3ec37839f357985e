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
    /// What an absence of <paramref name="away"/> earns: nothing for a short one or a clock that moved implausibly
    /// far; otherwise, over at most the cap, each stocked store sells at its share of the full pace until its stock
    /// runs out, and each hired worker keeps a few more sales going from the storage's stock, at the stores' mean price.
    /// </summary>
    public static int Earnings(TimeAwayEarningsSO data, TimeSpan away, IReadOnlyList<TimeAwayStore> stores, int workers, int storageUnits)
    {
        if (away < data.MinimumAway || away > data.ImplausibleAway || away <= TimeSpan.Zero)
        {
            return 0;
        }

        var seconds = Math.Min(away.TotalSeconds, data.MaxAway.TotalSeconds);
        double total = 0;
        double revenue = 0;
        var open = 0;
        foreach (var store in stores)
        {
            if (store.RevenuePerSale <= 0 || !(store.SecondsPerSale > 0f))
            {
                continue;
            }

            open++;
            revenue += store.RevenuePerSale;
            var sales = Math.Min(Math.Max(0, store.StockedSales), Math.Floor(data.StoreSaleShare * seconds / store.SecondsPerSale));
            total += sales * store.RevenuePerSale;
        }

        if (open > 0 && workers > 0)
        {
            var carried = Math.Min(Math.Max(0, storageUnits), Math.Floor(workers * data.WorkerSalesPerMinute * seconds / 60.0));
            total += carried * (revenue / open);
        }

        return (int)Math.Min(total, int.MaxValue);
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
