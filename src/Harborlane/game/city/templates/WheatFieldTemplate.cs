using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A field of wheat "_size" wide and long: a patch of tilled soil with a low fence and rows of stalks. The
/// stalks stand at "_points" when given, else on a grid; they are the children named "Wheat" that harvesting uses.
/// The whole field is the zone the player works in; it feeds the flour mill built last before it, whose wheat flies
/// into the mill's intake.
/// </summary>
public sealed class WheatFieldTemplate : CityTemplate
{
    public const string StalkName = "Wheat";

    // Close enough that wherever the player stands in the field a stalk is within harvesting reach.
    private const float StalkSpacing = 0.7f;

    private static readonly Color4 _soil = Color4.FromHex("#8A6240");
    private static readonly Color4 _furrow = Color4.FromHex("#74502F");
    private static readonly Color4 _stem = Color4.FromHex("#C9A94A");
    private static readonly Color4 _ear = Color4.FromHex("#F0D27A");
    private static readonly Color4 _stubble = Color4.FromHex("#A88A3A");
    private static readonly Color4 _fence = Color4.FromHex("#C9A66B");

    public override string Name => "WheatField";

    public override string? Check(CityLayoutEntry entry) => CheckArea(entry);

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context)
    {
        var width = entry.Size.X;
        var length = entry.Size.Z;
        CityParts.Part(root, "Soil", PrimitiveShape.Box, new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.08f, length), _soil);
        for (var x = (-width / 2f) + (StalkSpacing / 2f); x < width / 2f; x += StalkSpacing)
        {
            CityParts.Part(root, "Furrow", PrimitiveShape.Box, new Vector3(x, 0.085f, 0f), new Vector3(0.3f, 0.01f, length - 0.2f), _furrow);
        }

        foreach (var (x, z, along) in new[] { (0f, -length / 2f, true), (0f, length / 2f, true), (-width / 2f, 0f, false), (width / 2f, 0f, false) })
        {
            var size = along ? new Vector3(width, 0.12f, 0.08f) : new Vector3(0.08f, 0.12f, length);
            CityParts.Part(root, "Fence Rail", PrimitiveShape.Box, new Vector3(x, 0.45f, z), size, _fence);
        }

        var points = entry.Points.Count > 0 ? entry.Points : GridPoints(width, length);
        var stalks = new Transform[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            // The stubble a cut stalk leaves; hidden in the stem while the stalk stands.
            CityParts.Part(root, "Stubble", PrimitiveShape.Cylinder, points[i] + new Vector3(0f, 0.08f, 0f), new Vector3(0.11f, 0.16f, 0.11f), _stubble);
            var stalk = root.World.CreateObject(StalkName, root.Transform);
            stalk.Transform.LocalPosition = points[i];
            CityParts.Part(stalk, "Stem", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f), _stem);
            CityParts.Part(stalk, "Ear", PrimitiveShape.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.3f, 0.3f, 0.3f), _ear);
            stalks[i] = stalk.Transform;
        }

        var zone = ZoneParts.AreaZone(root, new Vector3(width, 0f, length), InteractionZoneType.WheatCollecting);
        var soil = root.AddComponent<Soil>(s => s.Wheats = stalks);
        root.AddComponent<WheatSway>(w => w.Soil = soil);
        if (LastFlourMill(context) is { } mill && mill.ManufactureHandler is BuildingFlourFactoryManufactureHandler handler)
        {
            handler.Soil = soil;
            handler.InteractionZone = zone;
            soil.MovePoint = mill.Transform.Find("Wheat Intake");
        }
    }

    /// <summary>The flour mill built last before the field and not yet fed by another field.</summary>
    private static BuildingFactory? LastFlourMill(CityBuildContext context)
    {
        for (var i = context.Buildings.Count - 1; i >= 0; i--)
        {
            if (context.Buildings[i] is BuildingFactory { ManufactureHandler: BuildingFlourFactoryManufactureHandler { Soil: null } } mill)
            {
                return mill;
            }
        }

        return null;
    }

    private static List<Vector3> GridPoints(float width, float length)
    {
        var points = new List<Vector3>();
        for (var x = (-width / 2f) + StalkSpacing; x <= (width / 2f) - (StalkSpacing * 0.5f); x += StalkSpacing)
        {
            for (var z = (-length / 2f) + StalkSpacing; z <= (length / 2f) - (StalkSpacing * 0.5f); z += StalkSpacing)
            {
                points.Add(new Vector3(x, 0f, z));
            }
        }

        return points;
    }
}
