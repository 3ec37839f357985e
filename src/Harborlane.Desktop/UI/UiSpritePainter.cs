using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>
/// Draws the game's sprites as small vector pictures, so the UI needs no image files. Names "0", "1" and "2" are
/// the currency icons (banknote, meat, flour sack), the same numbers as the inline sprite tags.
/// </summary>
internal static class UiSpritePainter
{
    public static void Draw(string sprite, UIRect rect, UIColor tint)
    {
        var size = MathF.Min(rect.Width, rect.Height);
        var box = new UIRect(rect.Center.X - (size * 0.5f), rect.Center.Y - (size * 0.5f), size, size);
        switch (sprite)
        {
            case "0":
            case "money":
                Banknote(box, tint);
                break;
            case "1":
            case "meat":
                Meat(box, tint);
                break;
            case "2":
            case "flour":
                FlourSack(box, tint);
                break;
            case "wheat":
                Wheat(box, tint);
                break;
            case "hotdog":
                HotDog(box, tint);
                break;
            case "pizza":
                Pizza(box, tint);
                break;
            case "donut":
                Donut(box, tint);
                break;
            case "restart":
                Restart(box, tint);
                break;
            case "power":
                Bolt(box, tint);
                break;
            default:
                Raylib.DrawRectangleRounded(Rect(rect), 0.3f, 6, UiColors.Tinted(200, 200, 200, tint));
                break;
        }
    }

    private static Rectangle Rect(UIRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Rectangle Part(UIRect box, float x, float y, float w, float h) =>
        new(box.X + (box.Width * x), box.Y + (box.Height * y), box.Width * w, box.Height * h);

    private static Vector2 At(UIRect box, float x, float y) => new(box.X + (box.Width * x), box.Y + (box.Height * y));

    private static void Banknote(UIRect box, UIColor tint)
    {
        var s = box.Width;
        // A second note peeking out behind reads as "money" rather than "ticket".
        Raylib.DrawRectangleRounded(Part(box, 0.14f, 0.16f, 0.84f, 0.56f), 0.25f, 6, UiColors.Tinted(46, 125, 50, tint));
        var front = Part(box, 0.02f, 0.28f, 0.84f, 0.56f);
        Raylib.DrawRectangleRounded(front, 0.25f, 6, UiColors.Tinted(102, 187, 106, tint));
        Raylib.DrawRectangleRoundedLines(new Rectangle(front.X + (s * 0.05f), front.Y + (s * 0.05f), front.Width - (s * 0.1f), front.Height - (s * 0.1f)), 0.25f, 6, UiColors.Tinted(46, 125, 50, tint));
        var centre = new Vector2(front.X + (front.Width * 0.5f), front.Y + (front.Height * 0.5f));
        Raylib.DrawCircleV(centre, s * 0.14f, UiColors.Tinted(46, 125, 50, tint));
        var font = GameFont.Current;
        var fontSize = MathF.Max(10f, s * 0.24f);
        var textSize = Raylib.MeasureTextEx(font, "$", fontSize, GameFont.Spacing(fontSize));
        Raylib.DrawTextEx(font, "$", centre - (textSize * 0.5f), fontSize, GameFont.Spacing(fontSize), UiColors.Tinted(232, 245, 233, tint));
    }

    /// <summary>A circular arrow: an open ring with an arrowhead at its clockwise end.</summary>
    private static void Restart(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var centre = At(box, 0.5f, 0.5f);
        var colour = UiColors.Tinted(255, 255, 255, tint);
        var radius = s * 0.36f;
        var thickness = s * 0.13f;
        Raylib.DrawRing(centre, radius - (thickness * 0.5f), radius + (thickness * 0.5f), -40f, 240f, 32, colour);

        // Raylib angles run clockwise from +x on screen; the head sits at -40 degrees and points along the turn.
        var end = -40f * MathF.PI / 180f;
        var tip = centre + (new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius);
        var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var head = s * 0.2f;
        Raylib.DrawTriangle(tip + (along * head), tip - (outward * head * 0.8f), tip + (outward * head * 0.8f), colour);
        Raylib.DrawTriangle(tip + (along * head), tip + (outward * head * 0.8f), tip - (outward * head * 0.8f), colour);
    }

    /// <summary>A lightning bolt: two slanted wedges meeting at a step in the middle.</summary>
    private static void Bolt(UIRect box, UIColor tint)
    {
        var colour = UiColors.Tinted(255, 255, 255, tint);
        // Raylib fills triangles given counter-clockwise on screen; each wedge is drawn both ways to be safe.
        DoubleSided(At(box, 0.62f, 0.04f), At(box, 0.22f, 0.56f), At(box, 0.56f, 0.56f), colour);
        DoubleSided(At(box, 0.62f, 0.04f), At(box, 0.56f, 0.56f), At(box, 0.5f, 0.44f), colour);
        DoubleSided(At(box, 0.38f, 0.96f), At(box, 0.78f, 0.44f), At(box, 0.44f, 0.44f), colour);
        DoubleSided(At(box, 0.38f, 0.96f), At(box, 0.44f, 0.44f), At(box, 0.5f, 0.56f), colour);
    }

    private static void DoubleSided(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        Raylib.DrawTriangle(a, b, c, colour);
        Raylib.DrawTriangle(a, c, b, colour);
    }

    private static void Meat(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var bone = UiColors.Tinted(245, 240, 230, tint);
        Raylib.DrawLineEx(At(box, 0.5f, 0.5f), At(box, 0.82f, 0.82f), s * 0.12f, bone);
        Raylib.DrawCircleV(At(box, 0.84f, 0.74f), s * 0.08f, bone);
        Raylib.DrawCircleV(At(box, 0.74f, 0.86f), s * 0.08f, bone);
        Raylib.DrawCircleV(At(box, 0.42f, 0.42f), s * 0.33f, UiColors.Tinted(183, 28, 28, tint));
        Raylib.DrawCircleV(At(box, 0.38f, 0.38f), s * 0.26f, UiColors.Tinted(229, 57, 53, tint));
        Raylib.DrawCircleV(At(box, 0.3f, 0.3f), s * 0.07f, UiColors.Tinted(255, 138, 128, tint));
    }

    private static void FlourSack(UIRect box, UIColor tint)
    {
        var s = box.Width;
        Raylib.DrawRectangleRounded(Part(box, 0.14f, 0.3f, 0.72f, 0.66f), 0.45f, 8, UiColors.Tinted(215, 190, 140, tint));
        Raylib.DrawTriangle(At(box, 0.5f, 0.3f), At(box, 0.28f, 0.08f), At(box, 0.3f, 0.34f), UiColors.Tinted(200, 172, 120, tint));
        Raylib.DrawTriangle(At(box, 0.5f, 0.3f), At(box, 0.7f, 0.34f), At(box, 0.72f, 0.08f), UiColors.Tinted(200, 172, 120, tint));
        Raylib.DrawRectangleRec(Part(box, 0.3f, 0.27f, 0.4f, 0.07f), UiColors.Tinted(141, 110, 70, tint));
        // A wheat ear printed on the sack.
        var stalk = UiColors.Tinted(180, 120, 30, tint);
        Raylib.DrawLineEx(At(box, 0.5f, 0.88f), At(box, 0.5f, 0.48f), MathF.Max(1f, s * 0.04f), stalk);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.52f + (i * 0.1f);
            Raylib.DrawCircleV(At(box, 0.43f, y), s * 0.045f, stalk);
            Raylib.DrawCircleV(At(box, 0.57f, y), s * 0.045f, stalk);
        }
    }

    private static void Wheat(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var gold = UiColors.Tinted(230, 170, 40, tint);
        Raylib.DrawLineEx(At(box, 0.5f, 0.95f), At(box, 0.5f, 0.15f), MathF.Max(1f, s * 0.05f), UiColors.Tinted(160, 120, 30, tint));
        for (var i = 0; i < 4; i++)
        {
            var y = 0.2f + (i * 0.15f);
            Raylib.DrawCircleV(At(box, 0.38f, y), s * 0.08f, gold);
            Raylib.DrawCircleV(At(box, 0.62f, y), s * 0.08f, gold);
        }
    }

    private static void HotDog(UIRect box, UIColor tint)
    {
        var s = box.Width;
        Raylib.DrawRectangleRounded(Part(box, 0.08f, 0.38f, 0.84f, 0.34f), 1f, 8, UiColors.Tinted(230, 160, 80, tint));
        Raylib.DrawRectangleRounded(Part(box, 0.02f, 0.4f, 0.96f, 0.16f), 1f, 8, UiColors.Tinted(190, 60, 40, tint));
        Raylib.DrawLineEx(At(box, 0.2f, 0.47f), At(box, 0.8f, 0.47f), MathF.Max(1f, s * 0.03f), UiColors.Tinted(255, 213, 79, tint));
    }

    private static void Pizza(UIRect box, UIColor tint)
    {
        Raylib.DrawTriangle(At(box, 0.5f, 0.95f), At(box, 0.9f, 0.15f), At(box, 0.1f, 0.15f), UiColors.Tinted(255, 202, 40, tint));
        Raylib.DrawRectangleRounded(Part(box, 0.06f, 0.08f, 0.88f, 0.14f), 1f, 8, UiColors.Tinted(205, 133, 63, tint));
        var pepperoni = UiColors.Tinted(198, 40, 40, tint);
        Raylib.DrawCircleV(At(box, 0.4f, 0.35f), box.Width * 0.07f, pepperoni);
        Raylib.DrawCircleV(At(box, 0.6f, 0.4f), box.Width * 0.06f, pepperoni);
        Raylib.DrawCircleV(At(box, 0.5f, 0.62f), box.Width * 0.06f, pepperoni);
    }

    private static void Donut(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var centre = At(box, 0.5f, 0.5f);
        Raylib.DrawRing(centre, s * 0.16f, s * 0.44f, 0f, 360f, 32, UiColors.Tinted(210, 150, 90, tint));
        Raylib.DrawRing(centre, s * 0.18f, s * 0.38f, 0f, 360f, 32, UiColors.Tinted(240, 98, 146, tint));
    }
}
