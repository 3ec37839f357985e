using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;

namespace Harborlane.Game.Zones;

/// <summary>
/// A factory's pile of pick-ups. Piled items keep their own pick-up triggers off: the pile hands them out one at a
/// time, so walking over it cannot also collect them and no item is handed out twice.
/// </summary>
public sealed class ItemStack : StackBase
{
    /// <summary>What the pile consists of; set in the scene.</summary>
    public AbstractCollectableDataSO? CollectableObjectData { get; set; }

    /// <summary>The sign over the pile; may be empty.</summary>
    public ItemSign? ItemSign { get; set; }

    public override StackSpawnObjectType StackSpawnObjectType => StackSpawnObjectType.Collectable;

    public override GameObject? GetSpawnedObject()
    {
        if (CollectableObjectData is not { } data
            || DataSettings.Instance?.SpawnProperCarriableItem(data, Vector3.Zero, Quaternion.Identity, PileHolder) is not CollectableItem item)
        {
            return null;
        }

        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        item.Initialize(data, playSpawnAnimation: false);
        item.SetTriggerEnabled(false);
        return item.GameObject;
    }

    /// <summary>The top item goes to the player's pick-up handler, which turns it into a carried item; not while the player's pile is full.</summary>
    public override void CollectItem(GameplayPerson player)
    {
        var top = PeekTop();
        if (top is null || player.StackHolder is not { IsStackFull: false })
        {
            return;
        }

        PopTop();
        if (top.GetComponent<CollectableItem>() is { } item && player.CollectableHandler is { } handler)
        {
            handler.CollectItem(item);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ItemSign is not null && CollectableObjectData?.GetConvertedData() is FoodItemSO food)
        {
            ItemSign.SetIcon(food.FoodItemIcon);
        }
    }
}
