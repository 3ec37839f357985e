using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Buildings;
using Harborlane.Game.Items;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Zones;

/// <summary>
/// The storage's collector. The stock of meat and flour lives in one ledger, the <c>Meat</c> and <c>Flour</c>
/// balances: what is dropped here is booked into them, what is taken out is booked out of them once (refused when
/// the balance cannot pay it), and the counts only mirror them, so the board and the balances always agree, also
/// after a crash and when a zone is paid in goods.
/// </summary>
public sealed class ItemCollectorStorage : ItemCollector
{
    private readonly CustomEventAction<Event_Hyper_CurrencyUpdated> _onCurrencyUpdated;
    private bool _isListening;

    public ItemCollectorStorage() => _onCurrencyUpdated = OnCurrencyUpdated;

    /// <summary>The ledger a stored item is booked in; null for items the storage does not keep as stock.</summary>
    public static HyperCurrencyType? CurrencyOf(AbstractCarriableDataSO resource) => resource switch
    {
        FoodItemSO { FoodItemType: FoodItemType.Meat } => HyperCurrencyType.Meat,
        FoodItemSO { FoodItemType: FoodItemType.Flour } => HyperCurrencyType.Flour,
        _ => null,
    };

    public override void Init(BuildingManufacturer buildingManufacturer)
    {
        base.Init(buildingManufacturer);
        Mirror(HyperCurrencyType.Meat);
        Mirror(HyperCurrencyType.Flour);
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onCurrencyUpdated);
        }
    }

    public override void UpdateResourceCurrency(AbstractCarriableDataSO resource, int amount)
    {
        if (CurrencyOf(resource) is not { } currency)
        {
            base.UpdateResourceCurrency(resource, amount);
            return;
        }

        if (amount > 0)
        {
            UIWindowMonoCurrency.AddThroughWindow(currency, amount, isAnimated: false);
        }
        else if (amount < 0)
        {
            if (!HyperGameEconomy.HasEnoughCurrency(currency, -amount))
            {
                // Stock that is not there cannot leave: nothing is booked.
                return;
            }

            UIWindowMonoCurrency.SpendThroughWindow(currency, -amount, isAnimated: false, shouldPlaySound: false);
        }

        // The booking announced itself and the counts followed; this covers a run without the event bus listener.
        Mirror(currency);
    }

    public override bool TryTakeResource(AbstractCarriableDataSO resource, int amount = 1)
    {
        if (CurrencyOf(resource) is not { } currency)
        {
            return base.TryTakeResource(resource, amount);
        }

        if (amount <= 0 || !HasCollectorBoard || !HyperGameEconomy.HasEnoughCurrency(currency, amount))
        {
            return false;
        }

        var before = HyperGameEconomy.GetCurrency(currency);
        UpdateResourceCurrency(resource, -amount);
        return HyperGameEconomy.GetCurrency(currency) == before - amount;
    }

    protected override void OnDestroy()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onCurrencyUpdated);
        }
    }

    private void OnCurrencyUpdated(Event_Hyper_CurrencyUpdated e)
    {
        if (e.CurrencyType is HyperCurrencyType.Meat or HyperCurrencyType.Flour)
        {
            Mirror(e.CurrencyType);
        }
    }

    /// <summary>Every counted item booked in that ledger shows its balance; redrawn and announced when a count moved.</summary>
    private void Mirror(HyperCurrencyType currency)
    {
        if (!HasCollectorBoard)
        {
            return;
        }

        var balance = HyperGameEconomy.GetCurrency(currency);
        var changed = false;
        var filters = CollectItemFilters;
        for (var i = 0; i < filters.Count; i++)
        {
            var resource = filters[i];
            if (CurrencyOf(resource) == currency)
            {
                changed |= SetResourceCount(resource, balance);
            }
        }

        if (changed)
        {
            OnCountsChanged();
        }
    }
}
