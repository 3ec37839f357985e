namespace Harborlane.Game.Zones;

/// <summary>What a playable data asset describes: a zone to fill or a building.</summary>
public enum PlayableType
{
    Fillable = 0,
    Building = 1,
}
