using System.Numerics;

namespace Harborlane.Engine.UI;

/// <summary>
/// One shape of a sprite drawing. Points and rects are in the frame's unit coordinates (0 to 1 across its width and
/// height); radii, thicknesses and text sizes are shares of the frame's width. A minimum is in pixels, so a thin line
/// or small text stays visible in a small icon.
/// </summary>
public readonly record struct SpriteShape
{
    public SpriteShapeKind Kind { get; init; }

    public SpritePaint Paint { get; init; }

    /// <summary>A rect's corner; the centre of a circle, ring, sector, ellipse or text; a triangle's or line's first point.</summary>
    public Vector2 A { get; init; }

    /// <summary>A rect's size; an ellipse's two radii; a triangle's or line's second point.</summary>
    public Vector2 B { get; init; }

    /// <summary>A triangle's third point.</summary>
    public Vector2 C { get; init; }

    /// <summary>A circle's or sector's radius, a ring's inner radius, a line's thickness, a text's size.</summary>
    public float Size { get; init; }

    /// <summary>A ring's outer radius.</summary>
    public float Outer { get; init; }

    /// <summary>The least line thickness or text size in pixels (0 for none).</summary>
    public float Minimum { get; init; }

    /// <summary>Where a ring or sector starts and ends, in degrees clockwise from the right on screen.</summary>
    public float StartAngle { get; init; }

    public float EndAngle { get; init; }

    /// <summary>How round a rounded rect's corners are, 0 (square) to 1 (a half circle at each short end).</summary>
    public float Roundness { get; init; }

    /// <summary>How many segments draw each rounded corner or arc.</summary>
    public int Segments { get; init; }

    public string? Text { get; init; }

    public static SpriteShape Rect(float x, float y, float width, float height, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.Rect, A = new(x, y), B = new(width, height), Paint = paint };

    public static SpriteShape RoundedRect(float x, float y, float width, float height, float roundness, int segments, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.RoundedRect, A = new(x, y), B = new(width, height), Roundness = roundness, Segments = segments, Paint = paint };

    public static SpriteShape RoundedRectOutline(float x, float y, float width, float height, float roundness, int segments, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.RoundedRectOutline, A = new(x, y), B = new(width, height), Roundness = roundness, Segments = segments, Paint = paint };

    public static SpriteShape Circle(float x, float y, float radius, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.Circle, A = new(x, y), Size = radius, Paint = paint };

    public static SpriteShape Ring(float x, float y, float inner, float outer, float startAngle, float endAngle, int segments, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.Ring, A = new(x, y), Size = inner, Outer = outer, StartAngle = startAngle, EndAngle = endAngle, Segments = segments, Paint = paint };

    public static SpriteShape Sector(float x, float y, float radius, float startAngle, float endAngle, int segments, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.Sector, A = new(x, y), Size = radius, StartAngle = startAngle, EndAngle = endAngle, Segments = segments, Paint = paint };

    /// <summary>An ellipse; its centre snaps to whole pixels.</summary>
    public static SpriteShape Ellipse(float x, float y, float radiusX, float radiusY, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.Ellipse, A = new(x, y), B = new(radiusX, radiusY), Paint = paint };

    /// <summary>A triangle drawn only when its corners run counter-clockwise on screen.</summary>
    public static SpriteShape Triangle(Vector2 a, Vector2 b, Vector2 c, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.Triangle, A = a, B = b, C = c, Paint = paint };

    /// <summary>A triangle drawn whatever the winding of its corners.</summary>
    public static SpriteShape TwoSidedTriangle(Vector2 a, Vector2 b, Vector2 c, SpritePaint paint) =>
        new() { Kind = SpriteShapeKind.TwoSidedTriangle, A = a, B = b, C = c, Paint = paint };

    public static SpriteShape Line(Vector2 from, Vector2 to, float thickness, SpritePaint paint, float minimum = 0f) =>
        new() { Kind = SpriteShapeKind.Line, A = from, B = to, Size = thickness, Minimum = minimum, Paint = paint };

    /// <summary>Text centred on a point, in the game's font.</summary>
    public static SpriteShape Label(string text, float x, float y, float size, SpritePaint paint, float minimum = 0f) =>
        new() { Kind = SpriteShapeKind.Text, Text = text, A = new(x, y), Size = size, Minimum = minimum, Paint = paint };
}
