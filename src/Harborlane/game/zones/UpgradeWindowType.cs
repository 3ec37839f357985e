namespace Harborlane.Game.Zones;

/// <summary>Which page of the upgrade window a button opens.</summary>
public enum UpgradeWindowType
{
    PlayerUpgradeWindow = 0,
    HelperUpgradeWindow = 1,
}
