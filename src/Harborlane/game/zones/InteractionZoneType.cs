namespace Harborlane.Game.Zones;

/// <summary>What standing in an interaction zone does.</summary>
public enum InteractionZoneType
{
    Simple = 0,
    WheatCollecting = 1,
    MeatCrafting = 2,
}
