namespace Harborlane.Game.Zones;

/// <summary>What a simple fillable zone shows.</summary>
public enum SimpleFillableStatusType
{
    Hidden = 0,
    Upgradeable = 1,
    ReachedMax = 2,
}
