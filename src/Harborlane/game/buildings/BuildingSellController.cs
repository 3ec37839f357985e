using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Buildings;

/// <summary>Pops the food of a sale up at the counter and, when the sale completes, hands it to the customer at the front.</summary>
public sealed class BuildingSellController : ComponentModule<BuildingStore>
{
    public const float PopUpDuration = 0.25f;

    private readonly Action _sellItem;
    private FoodItem? _itemToSell;
    private BuildingManufactureHandler? _subscribedHandler;

    public BuildingSellController() => _sellItem = SellItem;

    /// <summary>Where the sold item pops up; set in the scene.</summary>
    public Transform? ProductSellPoint { get; set; }

    /// <summary>What the store sells; set in the scene.</summary>
    public AbstractCarriableDataSO? CarriableToSellData { get; set; }

    /// <summary>The item of the sale in progress; null between sales.</summary>
    public FoodItem? ItemToSell => _itemToSell;

    public override void Initialize()
    {
        if (HasInitialized)
        {
            return;
        }

        base.Initialize();
        if (BaseComp.ManufactureHandler is { } handler)
        {
            handler.OnItemSpawned += _sellItem;
            _subscribedHandler = handler;
        }
    }

    /// <summary>Stops listening; an item of a sale still in progress goes back to its pool.</summary>
    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_subscribedHandler is { } handler)
        {
            handler.OnItemSpawned -= _sellItem;
            _subscribedHandler = null;
        }

        ReleaseItemToSell();
    }

    /// <summary>The sold item pops up at the counter; one item per sale, so an item already there is kept.</summary>
    public void StartProcess()
    {
        if (_itemToSell is { IsAlive: true } || CarriableToSellData is not { } data)
        {
            return;
        }

        var position = ProductSellPoint?.Position ?? Transform.Position;
        if (DataSettings.Instance?.SpawnProperCarriableItem(data, position, Quaternion.Identity, null) is not FoodItem item)
        {
            return;
        }

        item.Initialize(data);
        item.Transform.LocalScale = Vector3.Zero;
        item.Transform.DOScale(Vector3.One, PopUpDuration).SetEase(Ease.OutBack);
        _itemToSell = item;
    }

    /// <summary>The item goes onto the front customer's pile and the customer leaves the line.</summary>
    public void SellItem()
    {
        var queue = BaseComp?.QueueController;
        if (queue?.GetCurrentCustomer is not { } customer)
        {
            return;
        }

        if (_itemToSell is { IsAlive: true } item)
        {
            item.Transform.DOComplete(withCallbacks: false);
            customer.StackHolder?.Push(item);
        }

        _itemToSell = null;
        queue.Dequeue(customer);
    }

    /// <summary>A sale that could not complete (its customer left): its item goes back to the pool.</summary>
    public void ReleaseItemToSell()
    {
        var item = _itemToSell;
        _itemToSell = null;
        if (item is { IsAlive: true } && GenericObjectPool.Instance is not null)
        {
            item.Transform.DOKill();
            DataSettings.ReleaseCarriableItem(item);
        }
    }
}
