namespace Harborlane.Game.Items;

/// <summary>A loose pick-up that turns into food.</summary>
public sealed class CollectableFoodItemSO : AbstractCollectableDataSO
{
    public override CollectableDataType CollectableDataType => CollectableDataType.FoodItem;
}
