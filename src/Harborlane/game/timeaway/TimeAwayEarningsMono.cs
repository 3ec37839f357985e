using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.TimeAway;

/// <summary>
/// In the city: on its first frame and on every return to the window, books what the city earned since the stored
/// quit time (once per quit time) and shows the welcome-back popup while money waits to be collected.
/// </summary>
public sealed class TimeAwayEarningsMono : BaseComponent
{
    private readonly List<TimeAwayStore> _stores = [];
    private readonly List<BuildingStore> _storeBuildings = [];
    private readonly CustomEventAction<Event_Hyper_PopupDestroyed> _onPopupDestroyed;
    private bool _isPopupUp;
    private bool _wantsPopup;

    public TimeAwayEarningsMono() => _onPopupDestroyed = OnPopupDestroyed;

    public TimeAwayEarningsSO? Data { get; set; }

    /// <summary>The clock the absence is measured with; tests set their own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Puts the component into the active scene.</summary>
    public static TimeAwayEarningsMono Build(World world, TimeAwayEarningsSO data) =>
        world.CreateObject("Time Away").AddComponent<TimeAwayEarningsMono>(m => m.Data = data);

    protected override void Start()
    {
        EventManager.Instance.Subscribe(_onPopupDestroyed);
        Check();
    }

    protected override void OnDestroy() => EventManager.Instance.Unsubscribe(_onPopupDestroyed);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Check();
        }
    }

    /// <summary>Settles the absence behind the stored quit time and shows what waits to be collected.</summary>
    public void Check()
    {
        if (Data is not { } data)
        {
            return;
        }

        var store = SaveStore.Current;
        var earned = TimeAwayEarnings.Settle(store, data, UtcNow(), away => SellWhileAway(data, away));
        if (earned > 0)
        {
            KDLog.Info("Gameplay", "TimeAway", $"Earned {earned} while away.");
        }

        _wantsPopup = TimeAwayEarnings.Pending(store) > 0;
    }

    protected override void Update()
    {
        // Shown once the level has loaded: a popup holds the game still, and the loading screen with it.
        if (!_wantsPopup || _isPopupUp || Data?.PopupDataSO is not { } popup || UISettings.Instance is not { } windows
            || (windows.IsWindowExist<UIWindowMonoLevelLoading>() && windows.GetWindow<UIWindowMonoLevelLoading>() is { IsDisplayingLoadingScene: true }))
        {
            return;
        }

        _wantsPopup = false;
        if (windows.GetWindow<UIWindowMonoPopup>() is { } window)
        {
            _isPopupUp = true;
            window.EnqueuePopup(popup);
        }
    }

    private void OnPopupDestroyed(Event_Hyper_PopupDestroyed destroyed)
    {
        if (ReferenceEquals(destroyed.PopupDataSO, Data?.PopupDataSO))
        {
            _isPopupUp = false;
        }
    }

    /// <summary>Works out what the absence sold and takes that stock out of the collectors and the storage; returns the money.</summary>
    private int SellWhileAway(TimeAwayEarningsSO data, TimeSpan away)
    {
        ReadStores();
        var outcome = TimeAwayEarnings.Earnings(data, away, _stores, Workers(),
            HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat), HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour));
        for (var i = 0; i < outcome.SoldFromStock.Count && i < _storeBuildings.Count; i++)
        {
            if (outcome.SoldFromStock[i] > 0 && _storeBuildings[i].Collector is { } collector && _storeBuildings[i].GetCurrentNeedResources() is { } needs)
            {
                foreach (var need in needs.ResourceDataArray)
                {
                    collector.TryTakeResource(need.CarriableData, outcome.SoldFromStock[i]);
                }
            }
        }

        // The storage's stock is the meat and flour balances (its collector mirrors them).
        if (outcome.MeatUsed > 0)
        {
            UIWindowMonoCurrency.SpendThroughWindow(HyperCurrencyType.Meat, outcome.MeatUsed, isAnimated: false, shouldPlaySound: false);
        }

        if (outcome.FlourUsed > 0)
        {
            UIWindowMonoCurrency.SpendThroughWindow(HyperCurrencyType.Flour, outcome.FlourUsed, isAnimated: false, shouldPlaySound: false);
        }

        return outcome.Coins;
    }

    /// <summary>The open stores with what their collectors hold now.</summary>
    private void ReadStores()
    {
        _stores.Clear();
        _storeBuildings.Clear();
        if (CommonSpots.Instance is not { } spots)
        {
            return;
        }

        foreach (var store in spots.Stores)
        {
            if (!CommonSpots.IsAvailable(store) || store.Collector is not { } collector || store.GetCurrentNeedResources() is not { } needs)
            {
                continue;
            }

            var sales = int.MaxValue;
            var (meat, flour) = (false, false);
            foreach (var need in needs.ResourceDataArray)
            {
                sales = Math.Min(sales, collector.GetResourceCount(need.CarriableData));
                meat |= ItemCollectorStorage.CurrencyOf(need.CarriableData) == HyperCurrencyType.Meat;
                flour |= ItemCollectorStorage.CurrencyOf(need.CarriableData) == HyperCurrencyType.Flour;
            }

            _stores.Add(new TimeAwayStore(store.CurrentItemSaleValue, store.CurrentProductionSpeed, sales == int.MaxValue ? 0 : sales, meat, flour));
            _storeBuildings.Add(store);
        }
    }

    private static int Workers() =>
        PropertySettings.Instance?.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount)?.CurrentLevel ?? 0;
}
