using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;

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

    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_subscribedHandler is { } handler)
        {
            handler.OnItemSpawned -= _sellItem;
            _subscribedHandler = null;
        }
    }

    /// <summary>
    /// The sold item pops up at the counter. An item still waiting there from a sale that could not complete (the
    /// money pile was full) is offered again rather than a second one made beside it.
    /// </summary>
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
}
