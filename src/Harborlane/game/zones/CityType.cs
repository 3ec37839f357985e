namespace Harborlane.Game.Zones;

/// <summary>The cities of the game.</summary>
public enum CityType
{
    Millbrook = 0,
}
