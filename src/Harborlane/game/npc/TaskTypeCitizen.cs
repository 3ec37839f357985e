namespace Harborlane.Game.NPC;

/// <summary>The tasks a citizen can do.</summary>
public enum TaskTypeCitizen
{
    BuyFromStores = 0,
}
