using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A street along the entry's z axis: "_size" x is the road's width, z its length. Pavements run along both
/// sides and a dashed line down the middle; a street listed later than another draws over it at a crossing.
/// Where a pavement meets the road of a street that crosses it, it gives way to a zebra crossing. Walkers keep
/// to the pavements and crossings: the road is dear to walk on.
/// </summary>
public sealed class StreetTemplate : CityTemplate
{
    public const float PavementWidth = 1.6f;
    private const float DashLength = 1.8f;
    private const float DashSpacing = 4f;
    private const float StripeWidth = 0.5f;
    private const float StripeGap = 0.5f;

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
        WalkingCosts.MarkRoad(root, Vector3.Zero, new Vector3(width, 0.1f, length));

        var crossings = Crossings(entry, context, Name);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ((width / 2f) + (PavementWidth / 2f));
            var kerbX = side * ((width / 2f) + 0.06f);
            var from = -length / 2f;
            foreach (var (start, end) in crossings)
            {
                Pavement(root, x, kerbX, from, start);
                Crossing(root, x, start, end);
                from = end;
            }

            Pavement(root, x, kerbX, from, length / 2f);
        }

        var dashes = (int)(length / DashSpacing);
        for (var i = 0; i < dashes; i++)
        {
            var z = (-length / 2f) + (DashSpacing * (i + 0.5f));
            if (crossings.Exists(c => z + (DashLength / 2f) > c.Start && z - (DashLength / 2f) < c.End))
            {
                // The middle of a junction belongs to neither street's line.
                continue;
            }

            CityParts.Part(root, "Road Line", PrimitiveShape.Box, new Vector3(0f, 0.045f, z), new Vector3(0.22f, 0.02f, DashLength), _line);
        }
    }

    /// <summary>
    /// Where the roads of the layout's other streets cross this one's pavements, as spans of this street's z
    /// (in order, not overlapping): only streets at right angles that reach across both pavements.
    /// </summary>
    private static List<(float Start, float End)> Crossings(CityLayoutEntry entry, CityBuildContext context, string streetTemplate)
    {
        var spans = new List<(float Start, float End)>();
        if (context.Layout is null)
        {
            return spans;
        }

        var halfLength = entry.Size.Z / 2f;
        var reach = (entry.Size.X / 2f) + PavementWidth;
        Matrix4x4.Invert(Placement(entry), out var toLocal);
        foreach (var other in context.Layout.Entries)
        {
            if (ReferenceEquals(other, entry) || other.Template != streetTemplate)
            {
                continue;
            }

            var toHere = Placement(other) * toLocal;
            var along = Vector3.TransformNormal(Vector3.UnitZ, toHere);
            if (MathF.Abs(along.Z) > 1e-3f)
            {
                continue;
            }

            // The other road's rectangle seen from here: its length runs along x, its width along z.
            var center = Vector3.Transform(Vector3.Zero, toHere);
            var halfRoad = other.Size.X / 2f;
            var halfOther = other.Size.Z / 2f;
            if (center.X - halfOther > -reach || center.X + halfOther < reach)
            {
                continue;
            }

            var start = MathF.Max(center.Z - halfRoad, -halfLength);
            var end = MathF.Min(center.Z + halfRoad, halfLength);
            if (end > start)
            {
                spans.Add((start, end));
            }
        }

        spans.Sort((a, b) => a.Start.CompareTo(b.Start));
        var merged = new List<(float Start, float End)>();
        foreach (var span in spans)
        {
            if (merged.Count > 0 && span.Start <= merged[^1].End)
            {
                merged[^1] = (merged[^1].Start, MathF.Max(merged[^1].End, span.End));
            }
            else
            {
                merged.Add(span);
            }
        }

        return merged;
    }

    private static Matrix4x4 Placement(CityLayoutEntry entry) =>
        Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(new Vector3(0f, entry.Yaw, 0f))) * Matrix4x4.CreateTranslation(entry.Position);

    private static void Pavement(GameObject root, float x, float kerbX, float from, float to)
    {
        if (to - from <= 1e-3f)
        {
            return;
        }

        var z = (from + to) / 2f;
        var length = to - from;
        CityParts.Part(root, "Pavement", PrimitiveShape.Box, new Vector3(x, 0.06f, z), new Vector3(PavementWidth, 0.12f, length), _pavement);
        CityParts.Part(root, "Kerb", PrimitiveShape.Box, new Vector3(kerbX, 0.08f, z), new Vector3(0.12f, 0.16f, length), _kerb);
        WalkingCosts.MarkPavement(root, new Vector3(x, 0f, z), new Vector3(PavementWidth, 0.1f, length));
    }

    /// <summary>A zebra crossing carrying the pavement over the other road: white bars across the way of walking.</summary>
    private static void Crossing(GameObject root, float x, float from, float to)
    {
        var length = to - from;
        var z = (from + to) / 2f;
        var crossing = root.World.CreateObject("Crossing", root.Transform);
        crossing.Transform.LocalPosition = new Vector3(x, 0f, z);
        var stripes = Math.Max(1, (int)((length + StripeGap) / (StripeWidth + StripeGap)));
        var first = -((stripes * (StripeWidth + StripeGap)) - StripeGap) / 2f;
        for (var i = 0; i < stripes; i++)
        {
            var stripeZ = first + (StripeWidth / 2f) + (i * (StripeWidth + StripeGap));
            CityParts.Part(crossing, "Zebra Stripe", PrimitiveShape.Box, new Vector3(0f, 0.05f, stripeZ), new Vector3(PavementWidth, 0.02f, StripeWidth), _line);
        }

        WalkingCosts.MarkCrossing(crossing, Vector3.Zero, new Vector3(PavementWidth, 0.1f, length));
    }
}
