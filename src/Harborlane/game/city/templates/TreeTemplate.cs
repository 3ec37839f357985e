/*
 * Builds a tree from primitives in a city layout: a trunk, one crown and a blob shadow, plus a
 * collider and a navigation obstacle round the trunk alone. Build takes the scale from the entry's
 * size and the look from StableHash of its Id, so changing an Id can change the tree. Check
 * rejects only a negative scale.
 */
using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City.Templates;

/// <summary>A round-crowned or pointed tree; "_size" x scales it (1 when left out). The trunk blocks walkers.</summary>
public sealed class TreeTemplate : CityTemplate
{
    private static readonly Color4 _trunk = Color4.FromHex("#8A5A3B");
    private static readonly Color4[] _leaves = [Color4.FromHex("#4FA65B"), Color4.FromHex("#3E8F52"), Color4.FromHex("#6DBA5A")];

    public override string Name => "Tree";

    public override string? Check(CityLayoutEntry entry) =>
        entry.Size.X < 0f ? $"field \"_size\" x is the tree's scale and cannot be negative ({entry.Size.X})" : null;

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context)
    {
        // Zero passes Check and means normal size here, the same as 1.
        var scale = entry.Size.X > 0f ? entry.Size.X : 1f;
        // The name picks the look, so the same layout always grows the same trees.
        var kind = (int)((uint)StableHash(entry.Id) % 6u);
        // Kinds 0 to 5 give each crown shape all three greens: kind 4 is a sphere in the second
        // green.
        var leaves = _leaves[kind % _leaves.Length];
        root.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(2.4f, 2.4f) * scale;
            s.Strength = 0.4f;
            s.CasterHeight = 3.5f * scale;
        });
        CityParts.Part(root, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f * scale, 0f), new Vector3(0.4f, 1.6f, 0.4f) * scale, _trunk);
        if (kind < 3)
        {
            CityParts.Part(root, "Crown", PrimitiveShape.Cone, new Vector3(0f, 2.8f * scale, 0f), new Vector3(2f, 2.8f, 2f) * scale, leaves);
        }
        else
        {
            CityParts.Part(root, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.4f * scale, 0f), new Vector3(2.2f, 2f, 2.2f) * scale, leaves);
        }

        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.8f * scale, 0f);
            c.Size = new Vector3(0.5f, 1.6f, 0.5f) * scale;
        });
        root.AddComponent<NavMeshObstacle>(o =>
        {
            o.Center = new Vector3(0f, 0.8f * scale, 0f);
            o.Size = new Vector3(0.5f, 1.6f, 0.5f) * scale;
        });
    }

    /// <summary>
    /// string.GetHashCode differs between runs in .NET, so the hash is computed here. Overflow just
    /// wraps, and the caller's uint cast keeps the remainder from going negative. "a" gives 17 * 31
    /// + 97 = 624, kind 0.
    /// </summary>
    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
        {
            hash = (hash * 31) + c;
        }

        return hash;
    }
}
