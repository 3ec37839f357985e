using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>Puts the player character into the city. The one place that knows which template the player is.</summary>
public static class CityPlayer
{
    /// <summary>
    /// Builds the player at the start point and returns what the cameras follow. Until the characters' own player
    /// template arrives this is a stand-in: a capsule with a character controller, tagged as the player.
    /// </summary>
    public static Transform Place(GameObject start)
    {
        var player = start.World.CreateObject("Player");
        player.Transform.Position = start.Transform.Position;
        player.Transform.Rotation = start.Transform.Rotation;
        player.Tag = Keys.Hyper.Gameplay.Tags.GameplayPersonPlayer;
        player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        CityParts.Part(player, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f), Color4.FromHex("#3D7BD9"));
        CityParts.Part(player, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, 0.05f), new Vector3(0.62f, 0.3f, 0.62f), Color4.FromHex("#F2C230"));
        return player.Transform;
    }
}
