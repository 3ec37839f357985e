using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters;

namespace Harborlane.Game.City;

/// <summary>Puts the player character into the city. The one place that knows which template the player is.</summary>
public static class CityPlayer
{
    /// <summary>Builds the player at the start point and returns what the cameras follow.</summary>
    public static Transform Place(GameObject start) =>
        GameplayPersonPlayerTemplate.Spawn(start.World, start.Transform.Position, start.Transform.Rotation).Transform;
}
