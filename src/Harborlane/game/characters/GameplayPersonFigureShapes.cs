/*
 * Holds fixed tables of named shapes, one table per body part, built once when the class is first
 * used and shared by all callers. For picks the table by part, and both IndexOf and Names go
 * through it, so the order of entries in a table is also the numbering that IndexOf hands out.
 * Each shape is a list of pieces placed relative to the pivot they name, which is why left and
 * right limbs can use the same offsets. Small helper methods make the pieces that several shapes
 * share, and the clothing sizes are chosen against the skin's sizes.
 */
using System.Numerics;
using Harborlane.Engine.Rendering;
using static Harborlane.Game.Characters.GameplayPersonFigureAnchor;

namespace Harborlane.Game.Characters;

/// <summary>
/// Every shape each body part of the figure can take, by name. The bare skin is always there, so shorts, skirts
/// and sleeveless tops show arms and legs; clothes are drawn a little larger than the skin they cover. Sizes are in
/// metres on the figure's pivots (hips at 0.7 m, shoulders 0.56 m above them, the head 0.86 m above them).
/// </summary>
public static class GameplayPersonFigureShapes
{
    /// <summary>
    /// Must stay above the tables: static fields are initialised in the order they are written, so
    /// the HiVis bands would copy a default colour if this came after _top.
    /// </summary>
    private static readonly Color4 _reflective = Color4.FromHex("#E9EEF2");

    /// <summary>
    /// The builds change only width and depth. Y stays at 1 because a change in height would lift
    /// the soles off the ground or sink them into it.
    /// </summary>
    private static readonly GameplayPersonFigureShape[] _skin =
    [
        Skin("Regular", new Vector3(1f, 1f, 1f)),
        Skin("Slim", new Vector3(0.88f, 1f, 0.9f)),
        Skin("Broad", new Vector3(1.14f, 1f, 1.1f)),
    ];

    /// <summary>
    /// Bald has no pieces but is still an entry, so the name is found and simply draws no hair,
    /// unlike an unknown name, which gives -1. The cap's peak spans z 0.14 to 0.36 (0.25 ± 0.11),
    /// well past the eyes at 0.21.
    /// </summary>
    private static readonly GameplayPersonFigureShape[] _hair =
    [
        new("Short", HairCrown()),
        new("Long", HairCrown(), new(Head, PrimitiveShape.Box, new Vector3(0f, -0.12f, -0.14f), new Vector3(0.46f, 0.44f, 0.2f))),
        new("Bun", HairCrown(), new(Head, PrimitiveShape.Sphere, new Vector3(0f, 0.25f, -0.14f), new Vector3(0.2f))),

        // Big curls sit back on the head, so the face still shows.
        new("Curly", new GameplayPersonFigurePiece(Head, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, -0.08f), new Vector3(0.58f, 0.48f, 0.54f))),
        new(
            "Cap",
            new GameplayPersonFigurePiece(Head, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.52f, 0.36f, 0.52f)),

            // The peak points where the character faces: readable from straight above.
            new GameplayPersonFigurePiece(Head, PrimitiveShape.Box, new Vector3(0f, 0.11f, 0.25f), new Vector3(0.34f, 0.04f, 0.22f))),
        new(
            "HardHat",
            new GameplayPersonFigurePiece(Head, PrimitiveShape.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.52f, 0.38f, 0.52f)),
            new GameplayPersonFigurePiece(Head, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0.03f), new Vector3(0.64f, 0.03f, 0.66f))),
        new("Bald"),
    ];

    /// <summary>
    /// Every top brings its own torso piece, because the skin has none; a new top without one would
    /// leave a gap between head and hips. The HiVis bands are slightly wider and deeper than Body,
    /// so they show on its surface, and they carry their own colour, so they stay pale whatever
    /// colour the top has.
    /// </summary>
    private static readonly GameplayPersonFigureShape[] _top =
    [
        new("TShirt", Body(), ShortSleeve(ArmLeft), ShortSleeve(ArmRight)),
        new("Sweater", Body(), LongSleeve(ArmLeft), LongSleeve(ArmRight)),
        new(
            "LongCoat",
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.6f, 0.33f, 0.45f)),

            // The coat's skirt hangs from the waist to the knees; the legs swing inside it.
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.58f, 0.42f, 0.44f)),
            LongSleeve(ArmLeft),
            LongSleeve(ArmRight)),
        new("Vest", Body()),
        new(
            "HiVis",
            Body(),
            LongSleeve(ArmLeft),
            LongSleeve(ArmRight),
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Cylinder, new Vector3(0f, 0.26f, 0f), new Vector3(0.585f, 0.05f, 0.445f), _reflective),
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Cylinder, new Vector3(0f, 0.44f, 0f), new Vector3(0.575f, 0.05f, 0.435f), _reflective)),
    ];

    /// <summary>
    /// Pieces on a leg pivot swing with the walk, while hips, skirt, bib and straps hang on the
    /// torso and stay with it.
    /// </summary>
    private static readonly GameplayPersonFigureShape[] _bottom =
    [
        new("Trousers", Hips(), TrouserLeg(LegLeft), TrouserLeg(LegRight)),
        new(
            "Shorts",
            Hips(),
            new GameplayPersonFigurePiece(LegLeft, PrimitiveShape.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.24f, 0.16f, 0.26f)),
            new GameplayPersonFigurePiece(LegRight, PrimitiveShape.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.24f, 0.16f, 0.26f))),
        new(
            "Skirt",
            Hips(),

            // A cone flaring from the waist to just above the knees; its tip is hidden in the body.
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Cone, new Vector3(0f, 0.05f, 0f), new Vector3(0.72f, 0.72f, 0.6f))),
        new(
            "Overalls",
            Hips(),
            TrouserLeg(LegLeft),
            TrouserLeg(LegRight),
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Box, new Vector3(0f, 0.3f, 0.17f), new Vector3(0.4f, 0.34f, 0.12f)),
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Box, new Vector3(-0.15f, 0.52f, 0f), new Vector3(0.07f, 0.1f, 0.46f)),
            new GameplayPersonFigurePiece(Torso, PrimitiveShape.Box, new Vector3(0.15f, 0.52f, 0f), new Vector3(0.07f, 0.1f, 0.46f))),
    ];

    /// <summary>
    /// Both kinds end at the same sole height: -0.64 - 0.06 and -0.59 - 0.11 are both -0.70, which
    /// is ground level for hips at 0.7. A thicker shoe therefore needs its centre raised by half
    /// the added height.
    /// </summary>
    private static readonly GameplayPersonFigureShape[] _shoes =
    [
        new(
            "Trainers",
            new GameplayPersonFigurePiece(LegLeft, PrimitiveShape.Box, new Vector3(0f, -0.64f, 0.05f), new Vector3(0.24f, 0.12f, 0.34f)),
            new GameplayPersonFigurePiece(LegRight, PrimitiveShape.Box, new Vector3(0f, -0.64f, 0.05f), new Vector3(0.24f, 0.12f, 0.34f))),
        new(
            "Boots",
            new GameplayPersonFigurePiece(LegLeft, PrimitiveShape.Box, new Vector3(0f, -0.59f, 0.04f), new Vector3(0.27f, 0.22f, 0.35f)),
            new GameplayPersonFigurePiece(LegRight, PrimitiveShape.Box, new Vector3(0f, -0.59f, 0.04f), new Vector3(0.27f, 0.22f, 0.35f))),
    ];

    /// <summary>The shapes a body part can take, in catalogue order.</summary>
    public static IReadOnlyList<GameplayPersonFigureShape> For(GameplayPersonBodyPart part) => part switch
    {
        GameplayPersonBodyPart.Skin => _skin,
        GameplayPersonBodyPart.Hair => _hair,
        GameplayPersonBodyPart.Top => _top,
        GameplayPersonBodyPart.Bottom => _bottom,
        GameplayPersonBodyPart.Shoes => _shoes,
        _ => [],
    };

    /// <summary>The index of the shape of that name among the part's shapes; -1 when the part has none of that name.</summary>
    public static int IndexOf(GameplayPersonBodyPart part, string? name)
    {
        var shapes = For(part);
        for (var i = 0; i < shapes.Count; i++)
        {
            // Ordinal comparison is case-sensitive: for Hair, "Cap" gives 4 but "cap" gives -1. If
            // two shapes shared a name, the first would win.
            if (string.Equals(shapes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        // Also reached for a null name, and for a part outside the enum, since For then returns an
        // empty list.
        return -1;
    }

    /// <summary>The names of the part's shapes, for messages.</summary>
    public static string Names(GameplayPersonBodyPart part) => string.Join(", ", For(part).Select(s => s.Name));

    /// <summary>
    /// Head, arms, hands and legs only; the torso is left to the top and the hips to the bottom.
    /// All builds share these pieces and differ only in the scale.
    /// </summary>
    private static GameplayPersonFigureShape Skin(string name, Vector3 build) =>
        new(
            name,
            new GameplayPersonFigurePiece(Head, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.46f)),
            new GameplayPersonFigurePiece(ArmLeft, PrimitiveShape.Capsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.13f, 0.25f, 0.13f)),
            new GameplayPersonFigurePiece(ArmRight, PrimitiveShape.Capsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.13f, 0.25f, 0.13f)),
            new GameplayPersonFigurePiece(ArmLeft, PrimitiveShape.Sphere, new Vector3(0f, -0.52f, 0f), new Vector3(0.15f)),
            new GameplayPersonFigurePiece(ArmRight, PrimitiveShape.Sphere, new Vector3(0f, -0.52f, 0f), new Vector3(0.15f)),
            new GameplayPersonFigurePiece(LegLeft, PrimitiveShape.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.19f, 0.33f, 0.2f)),
            new GameplayPersonFigurePiece(LegRight, PrimitiveShape.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.19f, 0.33f, 0.2f)))
        {
            // Shapes of the other parts leave this null.
            Build = build,
        };

    /// <summary>
    /// Larger than the 0.46 head but moved up and back, which keeps the face clear.
    /// </summary>
    private static GameplayPersonFigurePiece HairCrown() =>
        new(Head, PrimitiveShape.Sphere, new Vector3(0f, 0.07f, -0.03f), new Vector3(0.49f, 0.4f, 0.48f));

    /// <summary>
    /// The HiVis bands are sized against this width and depth, so enlarging it can swallow them.
    /// </summary>
    private static GameplayPersonFigurePiece Body() =>
        new(Torso, PrimitiveShape.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.56f, 0.32f, 0.42f));

    /// <summary>
    /// Centred near the shoulder, so the forearm and hand stay bare.
    /// </summary>
    private static GameplayPersonFigurePiece ShortSleeve(GameplayPersonFigureAnchor arm) =>
        new(arm, PrimitiveShape.Capsule, new Vector3(0f, -0.1f, 0f), new Vector3(0.17f, 0.14f, 0.17f));

    /// <summary>
    /// Same centre as the skin's arm and a little thicker, 0.16 against 0.13, so the arm does not
    /// poke through.
    /// </summary>
    private static GameplayPersonFigurePiece LongSleeve(GameplayPersonFigureAnchor arm) =>
        new(arm, PrimitiveShape.Capsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.16f, 0.27f, 0.16f));

    /// <summary>
    /// Spans y -0.04 to 0.14 around the hip pivots, covering the joint where the swinging legs meet
    /// the body.
    /// </summary>
    private static GameplayPersonFigurePiece Hips() =>
        new(Torso, PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.18f, 0.36f));

    /// <summary>
    /// Wider than the skin's leg but narrower than either shoe, so the shoes enclose its lower end.
    /// </summary>
    private static GameplayPersonFigurePiece TrouserLeg(GameplayPersonFigureAnchor leg) =>
        new(leg, PrimitiveShape.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.22f, 0.35f, 0.24f));
}
