using System.Globalization;
using Harborlane.Engine.Rendering;
using Harborlane.Game.Characters;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Buildings;

/// <summary>A store: sells to the customers in its line, one sale per production period, onto its money pile.</summary>
public sealed class BuildingStore : BuildingManufacturer
{
    private readonly Action _onUnlocked;
    private UnlockableDataSO? _listenedUnlockable;
    private bool _isOpeningStockDue;

    public BuildingStore() => _onUnlocked = OnUnlocked;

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
