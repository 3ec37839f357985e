/*
 * Narrows the shared carried item to food, exposing its data as FoodItemSO or null.
 */
namespace Harborlane.Game.Items;

/// <summary>A carried food.</summary>
public sealed class FoodItem : AbstractCarriableItem
{
    public override CarriableItemType CarriableItemType => CarriableItemType.FoodItem;

    public FoodItemSO? FoodItemSO => AbstractCarriableDataSO as FoodItemSO;
}
