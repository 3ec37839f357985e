namespace Harborlane.Game.Items;

/// <summary>What kind of thing a carriable item is: a loose pick-up, food, or an electrical part.</summary>
public enum CarriableItemType
{
    Collectable = 0,
    FoodItem = 1,
    ElectricalItem = 2,
}
