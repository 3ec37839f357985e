/*
 * Holds a fixed table that turns the mesh name in an item's rendering asset into the primitives to
 * draw. The table is built once, when the class is initialized, and only read afterwards.
 * AbstractRenderingDataSO checks its name with Exists and lists Names in the error, while Get
 * returns the shared ItemLook itself, not a copy. A new look needs a name constant and one table
 * entry, whose rows go through the Part helpers.
 */
using System.Numerics;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.Items;

/// <summary>
/// The looks of the game's items, by the name an item data asset gives as its mesh. Each is a handful of flat
/// coloured primitives, sized to sit in a carried pile (about 0.1 to 0.4 m) with its origin at the bottom.
/// </summary>
public static class ItemLooks
{
    /// <summary>
    /// These values are the table's keys and must match an asset's mesh name exactly. Changing a
    /// value makes assets that still use the old one fail validation.
    /// </summary>
    public const string FlourSack = "FlourSack";
    public const string MeatCut = "MeatCut";
    public const string GroundMeat = "GroundMeat";
    public const string Dough = "Dough";
    public const string Donut = "Donut";
    public const string HotDog = "HotDog";
    public const string PizzaSlice = "PizzaSlice";
    /// <summary>
    /// The handle tops out at 0.43 + 0.04 / 2 = 0.45. An item's height in a pile comes from the
    /// asset's authored _modelHeight, not from these parts, so resizing a look means revisiting
    /// that value too.
    /// </summary>
    public const string SparePart = "SparePart";
    public const string Banknotes = "Banknotes";
    public const string Wheat = "Wheat";

    /// <summary>
    /// A quarter turn about Z lays a shape's Y axis along X; scale Y is then its sideways length.
    /// Both rotations must stay above the table: static fields initialize in textual order, so
    /// below it they would still be zero and the parts would stand upright.
    /// </summary>
    private static readonly Vector3 _lyingAlongX = new(0f, 0f, 90f);
    /// <summary>
    /// The same quarter turn about X, laying the Y axis along Z.
    /// </summary>
    private static readonly Vector3 _lyingAlongZ = new(90f, 0f, 0f);

    /// <summary>
    /// Row order matters, as an asset's colours replace part colours by position. Overlays stick
    /// out slightly so that faces do not coincide: the flour band is 0.365 wide on a 0.36 sack,
    /// 0.0025 proud on each side. The donut's hole is a dark cylinder reaching 0.133, just above
    /// the icing at 0.1225. The toolbox's back bolt mirrors the front one in X and tilt, so it
    /// reads the same from behind. Keys are case-sensitive, and a duplicate name throws while the
    /// class initializes.
    /// </summary>
    private static readonly Dictionary<string, ItemLook> _looks = new ItemLook[]
    {
        new(FlourSack,
            Part(PrimitiveShape.Box, (0f, 0.16f, 0f), (0.36f, 0.32f, 0.24f), "#EFE6D2"),
            Part(PrimitiveShape.Box, (0f, 0.17f, 0f), (0.365f, 0.07f, 0.245f), "#4A7BD0"),
            Part(PrimitiveShape.Cylinder, (0f, 0.345f, 0f), (0.14f, 0.05f, 0.12f), "#C9A66B")),
        new(MeatCut,
            Part(PrimitiveShape.Cylinder, (0f, 0.06f, 0f), (0.34f, 0.12f, 0.26f), "#C8323C"),
            Part(PrimitiveShape.Cylinder, (0f, 0.121f, 0f), (0.2f, 0.002f, 0.14f), "#E86A70"),
            Part(PrimitiveShape.Cylinder, (0.2f, 0.06f, 0f), (0.06f, 0.14f, 0.06f), _lyingAlongX, "#F4EFE6"),
            Part(PrimitiveShape.Sphere, (0.27f, 0.06f, 0f), (0.08f, 0.08f, 0.08f), "#F4EFE6")),
        new(GroundMeat,
            Part(PrimitiveShape.Box, (0f, 0.025f, 0f), (0.36f, 0.05f, 0.28f), "#E8E8E8"),
            Part(PrimitiveShape.Sphere, (0f, 0.08f, 0f), (0.3f, 0.14f, 0.22f), "#B5404A")),
        new(Dough,
            Part(PrimitiveShape.Sphere, (0f, 0.09f, 0f), (0.32f, 0.18f, 0.32f), "#F3DDB0"),
            Part(PrimitiveShape.Sphere, (0.04f, 0.16f, 0.02f), (0.14f, 0.08f, 0.14f), "#F7E6C4")),
        new(Donut,
            Part(PrimitiveShape.Cylinder, (0f, 0.05f, 0f), (0.34f, 0.1f, 0.34f), "#D9A066"),
            Part(PrimitiveShape.Cylinder, (0f, 0.11f, 0f), (0.31f, 0.025f, 0.31f), "#FF7BAC"),
            Part(PrimitiveShape.Cylinder, (0f, 0.066f, 0f), (0.1f, 0.134f, 0.1f), "#5A3A22"),
            Part(PrimitiveShape.Box, (0.08f, 0.125f, 0.05f), (0.04f, 0.01f, 0.012f), "#7BE0FF"),
            Part(PrimitiveShape.Box, (-0.07f, 0.125f, 0.07f), (0.012f, 0.01f, 0.04f), "#FFF07A"),
            Part(PrimitiveShape.Box, (-0.02f, 0.125f, -0.1f), (0.04f, 0.01f, 0.012f), "#FFFFFF")),
        new(HotDog,
            Part(PrimitiveShape.Capsule, (0f, 0.07f, 0.045f), (0.14f, 0.19f, 0.1f), _lyingAlongX, "#E7B36A"),
            Part(PrimitiveShape.Capsule, (0f, 0.07f, -0.045f), (0.14f, 0.19f, 0.1f), _lyingAlongX, "#E7B36A"),
            Part(PrimitiveShape.Capsule, (0f, 0.11f, 0f), (0.08f, 0.23f, 0.08f), _lyingAlongX, "#B5482E"),
            Part(PrimitiveShape.Box, (0f, 0.152f, 0f), (0.34f, 0.012f, 0.025f), "#F2C230")),
        new(PizzaSlice,
            Part(PrimitiveShape.Box, (0f, 0.018f, 0.02f), (0.2f, 0.035f, 0.32f), "#F6C945"),
            Part(PrimitiveShape.Cylinder, (0f, 0.03f, -0.15f), (0.06f, 0.22f, 0.06f), _lyingAlongX, "#D9963F"),
            Part(PrimitiveShape.Cylinder, (0.04f, 0.04f, 0f), (0.07f, 0.01f, 0.07f), "#B8322A"),
            Part(PrimitiveShape.Cylinder, (-0.04f, 0.04f, 0.09f), (0.07f, 0.01f, 0.07f), "#B8322A"),
            Part(PrimitiveShape.Box, (0.02f, 0.04f, 0.12f), (0.03f, 0.01f, 0.03f), "#3F8F3A")),
        // A red toolbox with a handle and a lightning bolt on both long sides: something to carry, not a spark (a
        // small yellow battery lying by the sparking box read as one of the sparks).
        new(SparePart,
            Part(PrimitiveShape.Box, (0f, 0.16f, 0f), (0.6f, 0.32f, 0.38f), "#D8432F"),
            Part(PrimitiveShape.Box, (0f, 0.33f, 0f), (0.62f, 0.04f, 0.4f), "#8E2A1F"),
            Part(PrimitiveShape.Box, (-0.12f, 0.39f, 0f), (0.04f, 0.09f, 0.05f), "#C9CED6"),
            Part(PrimitiveShape.Box, (0.12f, 0.39f, 0f), (0.04f, 0.09f, 0.05f), "#C9CED6"),
            Part(PrimitiveShape.Box, (0f, 0.43f, 0f), (0.28f, 0.04f, 0.06f), "#C9CED6"),
            Part(PrimitiveShape.Box, (0.035f, 0.22f, 0.191f), (0.07f, 0.14f, 0.004f), new Vector3(0f, 0f, -28f), "#FFD34D"),
            Part(PrimitiveShape.Box, (-0.035f, 0.11f, 0.191f), (0.07f, 0.14f, 0.004f), new Vector3(0f, 0f, -28f), "#FFD34D"),
            Part(PrimitiveShape.Box, (-0.035f, 0.22f, -0.191f), (0.07f, 0.14f, 0.004f), new Vector3(0f, 0f, 28f), "#FFD34D"),
            Part(PrimitiveShape.Box, (0.035f, 0.11f, -0.191f), (0.07f, 0.14f, 0.004f), new Vector3(0f, 0f, 28f), "#FFD34D")),
        new(Banknotes,
            Part(PrimitiveShape.Box, (0f, 0.04f, 0f), (0.34f, 0.08f, 0.18f), "#5FB85A"),
            Part(PrimitiveShape.Box, (0f, 0.04f, 0f), (0.08f, 0.085f, 0.185f), "#F4E9C8"),
            Part(PrimitiveShape.Cylinder, (0.11f, 0.081f, 0f), (0.06f, 0.002f, 0.06f), "#3E8E3A")),
        new(Wheat,
            Part(PrimitiveShape.Cylinder, (0f, 0.05f, 0f), (0.28f, 0.1f, 0.28f), _lyingAlongZ, "#E3C46A"),
            Part(PrimitiveShape.Sphere, (0f, 0.05f, 0.17f), (0.16f, 0.12f, 0.14f), "#F0D27A"),
            Part(PrimitiveShape.Box, (0f, 0.05f, 0f), (0.3f, 0.03f, 0.03f), "#8A5A2B")),
    }.ToDictionary(look => look.Name, StringComparer.Ordinal);

    /// <summary>
    /// A live view of the keys, not a copy; its order is not guaranteed.
    /// </summary>
    public static IEnumerable<string> Names => _looks.Keys;

    /// <summary>
    /// Matches ordinally, so "donut" does not find "Donut"; a null name throws here and in Get.
    /// </summary>
    public static bool Exists(string name) => _looks.ContainsKey(name);

    /// <summary>The look of that name; null for a name no look has (content refuses such names).</summary>
    public static ItemLook? Get(string name) => _looks.GetValueOrDefault(name);

    /// <summary>
    /// For parts that stand unrotated; a colour string as fourth argument selects this overload, a
    /// Vector3 the other.
    /// </summary>
    private static ItemLookPart Part(PrimitiveShape shape, (float X, float Y, float Z) position, (float X, float Y, float Z) scale, string hex) =>
        Part(shape, position, scale, Vector3.Zero, hex);

    /// <summary>
    /// Tuples keep the table rows short and become vectors here; euler is in degrees, and the
    /// colour is parsed once, while the table is built.
    /// </summary>
    private static ItemLookPart Part(PrimitiveShape shape, (float X, float Y, float Z) position, (float X, float Y, float Z) scale, Vector3 euler, string hex) =>
        new(shape, new Vector3(position.X, position.Y, position.Z), new Vector3(scale.X, scale.Y, scale.Z), euler, Color4.FromHex(hex));
}
