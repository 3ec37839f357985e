using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A street along the entry's z axis: "_size" x is the road's width, z its length. Pavements run along both
/// sides and a dashed line down the middle; a street listed later than another draws over it at a crossing.
/// </summary>
public sealed class StreetTemplate : CityTemplate
{
    public const float PavementWidth = 1.6f;
    private const float DashLength = 1.8f;
    private const float DashSpacing = 4f;

    private static readonly Color4 _road = Color4.FromHex("#5E6472");
    private static readonly Color4 _line = Color4.FromHex("#F4F1E6");
    private static readonly Color4 _pavement = Color4.FromHex("#DCD6C8");
    private static readonly Color4 _kerb = Color4.FromHex("#B9B2A3");

    public override string Name => "Street";

    public override string? Check(CityLayoutEntry entry) => CheckArea(entry);

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context)
    {
        var width = entry.Size.X;
        var length = entry.Size.Z;
        CityParts.Part(root, "Road", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.04f, length), _road);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ((width / 2f) + (PavementWidth / 2f));
            CityParts.Part(root, "Pavement", PrimitiveShape.Box, new Vector3(x, 0.06f, 0f), new Vector3(PavementWidth, 0.12f, length), _pavement);
            CityParts.Part(root, "Kerb", PrimitiveShape.Box, new Vector3(side * ((width / 2f) + 0.06f), 0.08f, 0f), new Vector3(0.12f, 0.16f, length), _kerb);
        }

        var dashes = (int)(length / DashSpacing);
        for (var i = 0; i < dashes; i++)
        {
            var z = (-length / 2f) + (DashSpacing * (i + 0.5f));
            CityParts.Part(root, "Road Line", PrimitiveShape.Box, new Vector3(0f, 0.045f, z), new Vector3(0.22f, 0.02f, DashLength), _line);
        }
    }
}
