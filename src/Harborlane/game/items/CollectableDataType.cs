namespace Harborlane.Game.Items;

/// <summary>What a loose pick-up turns into: food or an electrical part.</summary>
public enum CollectableDataType
{
    FoodItem = 0,
    ElectricalItem = 1,
}
