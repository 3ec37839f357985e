namespace Harborlane.Game.Zones;

/// <summary>What an upgradeable zone shows.</summary>
public enum UpgradeableZoneStatusType
{
    Hidden = 0,
    Upgradeable = 1,
    ReachedMax = 2,
}
