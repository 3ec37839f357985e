namespace Harborlane.Game.Items;

/// <summary>What a loose pick-up does once picked up: vanish, or turn into an item on the stack.</summary>
public enum CollectableAfterCollectType
{
    Disappear = 0,
    ConvertAndStack = 1,
}
