using System.Numerics;
using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>
/// Draws the tutorial's pictures: the pointing hand (fingertip at the top, a little left of centre), the arrows
/// named after the way they point ("tutorial_arrow_down_left"), and the stroke that rings the mask's hole.
/// </summary>
internal static class TutorialSpritePainter
{
    public const string Prefix = "tutorial_";

    public static void Draw(string sprite, UIRect rect, UIColor tint)
    {
        switch (sprite)
        {
            case "tutorial_hand":
                Hand(Square(rect), tint);
                break;
            case "tutorial_stroke":
                Stroke(rect, tint);
                break;
            case "tutorial_arrow_right":
                Arrow(Square(rect), new Vector2(1f, 0f), tint);
                break;
            case "tutorial_arrow_left":
                Arrow(Square(rect), new Vector2(-1f, 0f), tint);
                break;
            case "tutorial_arrow_up":
                Arrow(Square(rect), new Vector2(0f, -1f), tint);
                break;
            case "tutorial_arrow_down":
                Arrow(Square(rect), new Vector2(0f, 1f), tint);
                break;
            case "tutorial_arrow_down_right":
                Arrow(Square(rect), Vector2.Normalize(new Vector2(1f, 1f)), tint);
                break;
            case "tutorial_arrow_down_left":
                Arrow(Square(rect), Vector2.Normalize(new Vector2(-1f, 1f)), tint);
                break;
            case "tutorial_arrow_up_right":
                Arrow(Square(rect), Vector2.Normalize(new Vector2(1f, -1f)), tint);
                break;
            case "tutorial_arrow_up_left":
                Arrow(Square(rect), Vector2.Normalize(new Vector2(-1f, -1f)), tint);
                break;
        }
    }

    private static UIRect Square(UIRect rect)
    {
        var size = MathF.Min(rect.Width, rect.Height);
        return new UIRect(rect.Center.X - (size * 0.5f), rect.Center.Y - (size * 0.5f), size, size);
    }

    /// <summary>A white glove pointing up: the raised finger, the fist under it and a cuff, outlined in dark ink.</summary>
    private static void Hand(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var ink = UiColors.Tinted(40, 48, 60, tint);
        var glove = UiColors.Tinted(255, 255, 255, tint);
        var cuff = UiColors.Tinted(255, 201, 60, tint);

        // Each part twice: a darker, slightly larger pass as its outline, then the face.
        void Part(float x, float y, float w, float h, float roundness, Color face)
        {
            var o = s * 0.025f;
            Raylib.DrawRectangleRounded(new Rectangle(box.X + (s * x) - o, box.Y + (s * y) - o, (s * w) + (2f * o), (s * h) + (2f * o)), roundness, 8, ink);
            Raylib.DrawRectangleRounded(new Rectangle(box.X + (s * x), box.Y + (s * y), s * w, s * h), roundness, 8, face);
        }

        Part(0.2f, 0.02f, 0.2f, 0.55f, 1f, glove);
        Part(0.2f, 0.38f, 0.62f, 0.42f, 0.5f, glove);
        Part(0.42f, 0.36f, 0.17f, 0.2f, 1f, glove);
        Part(0.6f, 0.4f, 0.17f, 0.2f, 1f, glove);
        Part(0.24f, 0.8f, 0.54f, 0.17f, 0.4f, cuff);
    }

    /// <summary>A fat arrow pointing along the direction: a shaft and a head, with a dark edge so it reads on any ground.</summary>
    private static void Arrow(UIRect box, Vector2 direction, UIColor tint)
    {
        var s = box.Width;
        var centre = box.Center;
        var side = new Vector2(-direction.Y, direction.X);
        var tip = centre + (direction * s * 0.46f);
        var headBase = centre + (direction * s * 0.02f);
        var tail = centre - (direction * s * 0.44f);
        var edge = UiColors.Tinted(232, 89, 12, tint);
        var face = UiColors.Tinted(255, 201, 60, tint);
        Raylib.DrawLineEx(tail, headBase, s * 0.3f, edge);
        Triangle(tip + (direction * s * 0.05f), headBase - (direction * s * 0.04f) + (side * s * 0.46f), headBase - (direction * s * 0.04f) - (side * s * 0.46f), edge);
        Raylib.DrawLineEx(tail + (direction * s * 0.04f), headBase, s * 0.2f, face);
        Triangle(tip, headBase + (side * s * 0.38f), headBase - (side * s * 0.38f), face);
    }

    /// <summary>A rounded ring just inside the hole's edge.</summary>
    private static void Stroke(UIRect rect, UIColor tint)
    {
        var thickness = MathF.Max(2f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        var shortSide = MathF.Max(1f, MathF.Min(rect.Width, rect.Height));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Math.Min(1f, 24f / shortSide), 8, MathF.Min(thickness, 6f), UiColors.ToRaylib(tint));
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, b, color);
    }
}
