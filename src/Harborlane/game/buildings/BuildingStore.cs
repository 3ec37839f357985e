using System.Globalization;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Buildings;

/// <summary>
/// A store: sells to the customers in its line, one sale per production period, onto its money pile. What lies on
/// its counter is kept in the save, one key per input, so a restart finds it there.
/// </summary>
public sealed class BuildingStore : BuildingManufacturer
{
    /// <summary>The stored count of one input on a store's counter: this, the store's zone id, "_" and the input.</summary>
    public const string StockKeyPrefix = "Harborlane_Store_Stock_";

    private readonly Action _onUnlocked;
    private readonly CustomEventAction<Event_Gameplay_OnCollectorUpdate> _onCollectorUpdate;
    private UnlockableDataSO? _listenedUnlockable;
    private bool _isOpeningStockDue;
    private bool _isKeepingStock;
    private string[] _stockKeys = [];

    public BuildingStore()
    {
        _onUnlocked = OnUnlocked;
        _onCollectorUpdate = OnCollectorUpdate;
    }

    public BuildingQueueController? QueueController { get; set; }

    public BuildingSellController? SellController { get; set; }

    public FillBar? SellFillBar { get; set; }

    /// <summary>The label over the counter that shows the price of one sale.</summary>
    public WorldLabel? SalePriceText { get; set; }

    public StoreType StoreType => GetBuildingData<BuildingStoreData>()?.StoreType ?? default;

    /// <summary>Money one sale brings at the current level.</summary>
    public int CurrentItemSaleValue => GetBuildingData<BuildingStoreData>()?.GetRevenueValuePerSale(CurrentLevel) ?? 0;

    /// <summary>Open and someone waiting at the counter.</summary>
    /// <summary>The collector holds every input of a sale at the current level (a store without a handler has none).</summary>
    public bool HasStockForASale => ManufactureHandler is { } handler && handler.CheckHasAllResourceAvailable();

    public override bool CanManufacture => GameObject.ActiveInHierarchy && QueueController is { IsQueueEmpty: false };

    public override void Initialize()
    {
        if (ManufactureHandler is not null)
        {
            ManufactureHandler.OnItemSpawned += OnItemSpawned;
        }

        base.Initialize();
        QueueController?.Initialize();
        SellController?.Initialize();
        WritePrice();
        RestoreStock();
        if (_isOpeningStockDue)
        {
            StockForOpening();
        }
    }

    public override void Terminate()
    {
        if (ManufactureHandler is not null)
        {
            ManufactureHandler.OnItemSpawned -= OnItemSpawned;
        }

        if (_isKeepingStock)
        {
            _isKeepingStock = false;
            EventManager.Instance.Unsubscribe(_onCollectorUpdate);
        }

        base.Terminate();
        QueueController?.ResetComponent();
        SellController?.ResetComponent();
    }

    public override void OnUpgraded()
    {
        base.OnUpgraded();
        WritePrice();
    }

    protected override void Awake()
    {
        base.Awake();
        // Heard while the store is still hidden: its unlock is what shows it.
        _listenedUnlockable = UnlockableDataSo;
        if (_listenedUnlockable is not null)
        {
            _listenedUnlockable.OnFillableComplete += _onUnlocked;
        }
    }

    protected override void OnDestroy()
    {
        if (_listenedUnlockable is not null)
        {
            _listenedUnlockable.OnFillableComplete -= _onUnlocked;
            _listenedUnlockable = null;
        }

        base.OnDestroy();
    }

    /// <summary>Paid open just now (not on a load of an open store): the opening stock goes in once the collector is set up.</summary>
    private void OnUnlocked()
    {
        _isOpeningStockDue = true;
        if (IsInitialized)
        {
            StockForOpening();
        }
    }

    private void StockForOpening()
    {
        _isOpeningStockDue = false;
        var stock = GetBuildingData<BuildingStoreData>()?.OpeningStock ?? 0;
        if (stock <= 0 || !HasCollector || Collector is not { } collector || GetCurrentNeedResources() is not { } needs || ManufacturerData is not { } data)
        {
            return;
        }

        foreach (var need in needs.ResourceDataArray)
        {
            if (need.CarriableData is not { } item)
            {
                continue;
            }

            var room = data.GetResourceHasLimit(item, CurrentLevel) ? stock : data.GetMaxValueOfResource(item, CurrentLevel) - collector.GetResourceCount(item);
            collector.UpdateResourceCurrency(item, Math.Min(stock, Math.Max(0, room)));
        }
    }

    /// <summary>The key the count of <paramref name="item"/> on this store's counter is kept under; null for a store without a zone id.</summary>
    public string? StockKey(AbstractCarriableDataSO item)
    {
        var id = UpgradeableData?.FillableID is { Length: > 0 } upgrade ? upgrade : UnlockableDataSo?.FillableID;
        return string.IsNullOrEmpty(id) ? null : StockKeyPrefix + id + "_" + (item is FoodItemSO food ? food.FoodItemType.ToString() : item.Name);
    }

    /// <summary>
    /// Puts back what the counter held when the game last saved, then keeps every change in the save. A stored count
    /// below 0 or above what the counter takes now is read as the nearest it allows, with one log line; a value that
    /// is not a number is refused by the save with its own line and counts as none.
    /// </summary>
    private void RestoreStock()
    {
        if (!HasCollector || Collector is not { } collector || ManufacturerData is not { } data)
        {
            return;
        }

        var filters = collector.CollectItemFilters;
        _stockKeys = new string[filters.Count];
        var store = SaveStore.Current;
        for (var i = 0; i < filters.Count; i++)
        {
            var item = filters[i];
            if (StockKey(item) is not { } key)
            {
                return;
            }

            _stockKeys[i] = key;
            if (!store.HasKey(key))
            {
                continue;
            }

            var capacity = data.GetResourceHasLimit(item, CurrentLevel) ? int.MaxValue : data.GetMaxValueOfResource(item, CurrentLevel);
            var count = SaveStore.GetBounded(key, 0, 0, capacity);
            collector.UpdateResourceCurrency(item, count - collector.GetResourceCount(item));
        }

        if (!_isKeepingStock)
        {
            _isKeepingStock = true;
            EventManager.Instance.Subscribe(_onCollectorUpdate);
        }
    }

    private void OnCollectorUpdate(Event_Gameplay_OnCollectorUpdate e)
    {
        if (!ReferenceEquals(e.Collector, Collector) || Collector is not { } collector)
        {
            return;
        }

        var store = SaveStore.Current;
        var filters = collector.CollectItemFilters;
        for (var i = 0; i < filters.Count && i < _stockKeys.Length; i++)
        {
            store.SetInt(_stockKeys[i], collector.GetResourceCount(filters[i]));
        }
    }

    /// <summary>Where a citizen heading for this store walks to: the store's position, turned the way the store faces.</summary>
    public NavMeshCoordinate GetCoordinatePosition(GameplayPersonCitizen citizen) => new(Transform.Position, Transform.Forward);

    /// <summary>One sale: the money pile is worth the sale value more.</summary>
    private void OnItemSpawned()
    {
        if (ManufactureHandler?.Stack is MoneyStack money)
        {
            money.TotalStackCurrency += CurrentItemSaleValue;
        }
    }

    private void WritePrice()
    {
        if (SalePriceText is not null)
        {
            // With the coin in front, the number over the counter reads as what one sale earns.
            SalePriceText.Text = string.Create(CultureInfo.InvariantCulture, $"<sprite={CurrencySprites.For(HyperCurrencyType.Soft)}> {CurrentItemSaleValue}");
        }
    }
}
