namespace Harborlane.Game.Zones;

/// <summary>The kinds of fillable zone.</summary>
public enum FillableType
{
    Simple = 0,
    Unlockable = 1,
    Upgradeable = 2,
    Rewardable = 3,
}
