using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters;

namespace Harborlane.Game.City;

/// <summary>Puts the player character into the city. The one place that knows which template the player is.</summary>
public static class CityPlayer
{
    /// <summary>
    /// Builds the player at the start point (or where he stood when the game last paused or quit) and returns what
    /// the cameras follow.
    /// </summary>
    public static Transform Place(GameObject start)
    {
        var player = GameplayPersonPlayerTemplate.Spawn(start.World, start.Transform.Position, start.Transform.Rotation);
        player.GameObject.AddComponent<PlayerPositionMemory>();
        return player.Transform;
    }
}
