using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The mat a building's work spot lies on: standing still on it starts the work (harvesting, cutting), walking off
/// ends it. Building templates place one where the player should stand and hand it to their production.
/// </summary>
public static class InteractionZoneTemplate
{
    public const float DefaultSize = 2.4f;

    private static readonly Color4 _mat = Color4.FromHex("#E0B341");
    private static readonly Color4 _stripe = Color4.FromHex("#3B3B3B");

    /// <summary>Builds the zone at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static InteractionZone Build(GameObject parent, Vector3 localPosition, InteractionZoneType interactionZoneType, float size = DefaultSize)
    {
        var world = parent.World;
        var zoneObject = world.CreateObject("Interaction Zone", parent.Transform);
        zoneObject.Tag = Keys.Hyper.Gameplay.Tags.InteractionZone;
        zoneObject.Transform.LocalPosition = localPosition;
        zoneObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        zoneObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(size, 1.5f, size);
        });

        var mat = world.CreateObject(InteractionZoneController.MatPath, zoneObject.Transform);
        CityParts.Part(mat, "Base", PrimitiveShape.Box, new Vector3(0f, 0.07f, 0f), new Vector3(size, 0.14f, size), _mat);
        for (var i = -1; i <= 1; i++)
        {
            CityParts.Part(mat, "Stripe", PrimitiveShape.Box, new Vector3(i * size / 3.2f, 0.145f, 0f), new Vector3(0.16f, 0.01f, size * 0.8f), new Vector3(0f, 45f, 0f), _stripe);
        }

        CityParts.Glow(mat, CityParts.PadGlow);
        var animator = zoneObject.AddComponent<Animator>(a => a.RuntimeController = InteractionZoneController.Controller);
        return zoneObject.AddComponent<InteractionZone>(z =>
        {
            z.InteractionZoneType = interactionZoneType;
            z.Animator = animator;
        });
    }
}
