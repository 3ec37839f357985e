using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Zones;

/// <summary>One bundle of banknotes on a store's money pile: a green stack with a paper band; pooled under "MoneyBundle".</summary>
public sealed class MoneyBundleTemplate : GameObjectTemplate
{
    public static MoneyBundleTemplate Instance { get; } = new();

    public override string Name => "Money Bundle";

    /// <summary>The pool every store's pile takes its bundles from and gives the collected ones back to.</summary>
    public static GenericObjectPool.Pool Pool(int defaultCap = 32) => new(Keys.Hyper.Gameplay.ObjectPool.MoneyBundle, Instance, defaultCap);

    public override void Build(GameObject root)
    {
        root.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(0.65f, 0.42f);
            s.Strength = 0.35f;
            s.MaxHeight = 0.4f;
        });
        Part(root, "Notes", new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.12f, 0.28f), Color4.FromHex("#4CAF50"));
        Part(root, "Band", new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.13f, 0.29f), Color4.FromHex("#F4F1E6"));
    }

    private static void Part(GameObject root, string name, Vector3 position, Vector3 scale, Color4 color)
    {
        var part = root.World.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Box;
            r.Color = color;
            r.Glow = CityParts.GoodsGlow;
        });
    }
}
