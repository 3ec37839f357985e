using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City.Templates;

/// <summary>The grass the city stands on, "_size" wide (x) and long (z); walkers cross it only for a short way.</summary>
public sealed class GroundTemplate : CityTemplate
{
    public override string Name => "Ground";

    public override string? Check(CityLayoutEntry entry) => CheckArea(entry);

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context)
    {
        CityParts.Part(root, "Grass", PrimitiveShape.Plane, Vector3.Zero, new Vector3(entry.Size.X, 1f, entry.Size.Z), Color4.FromHex("#8CC874"));
        WalkingCosts.MarkLawn(root, Vector3.Zero, new Vector3(entry.Size.X, 0.1f, entry.Size.Z));
    }
}
