namespace Harborlane.Game.Zones;

/// <summary>Where a playable stands: its city and the zone number within it.</summary>
public interface IKDLand
{
    CityType CityType { get; set; }

    int CityZoneNo { get; set; }
}
