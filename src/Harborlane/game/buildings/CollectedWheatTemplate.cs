/*
 * Assembles the sheaf from three primitive shapes under one root and describes the pool that
 * supplies copies of it. Soil spawns and releases sheaves by the same key the pool is made with,
 * so the two must stay in step.
 */
using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Pools;
using static Harborlane.Game.City.CityParts;

namespace Harborlane.Game.Buildings;

/// <summary>A harvested sheaf of wheat on its flight to the mill; pooled under "CollectedWheat".</summary>
public sealed class CollectedWheatTemplate : GameObjectTemplate
{
    public static CollectedWheatTemplate Instance { get; } = new();

    public override string Name => Keys.Hyper.Gameplay.ObjectPool.CollectedWheat;

    /// <summary>The pool the fields' harvested wheat comes from.</summary>
    public static GenericObjectPool.Pool Pool(int defaultCap = 6) => new(Keys.Hyper.Gameplay.ObjectPool.CollectedWheat, Instance, defaultCap);

    /// <summary>
    /// Sizes belong on the parts: Soil overwrites the root's scale, from zero up to one and back to
    /// zero in flight.
    /// </summary>
    public override void Build(GameObject root)
    {
        Part(root, "Stalks", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.28f, 0.5f, 0.28f), Color4.FromHex("#D8B85A"));
        Part(root, "Ears", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.3f, 0.42f), Color4.FromHex("#F0D27A"));
        // Slightly wider than the stalks (0.31 against 0.28), so the band shows around them
        // instead of being hidden inside.
        Part(root, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.31f, 0.06f, 0.31f), Color4.FromHex("#A0522D"));
    }
}
