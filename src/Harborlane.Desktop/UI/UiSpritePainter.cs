using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>
/// Draws the game's sprites as small vector pictures, so the UI needs no image files. Names "0", "1" and "2" are
/// the currency icons (banknote, meat, flour sack), the same numbers as the inline sprite tags. Card backgrounds
/// and buttons ("card_background_...", "button_...") fill their whole rect in the tint; the rest are square icons.
/// </summary>
internal static class UiSpritePainter
{
    private const int Segments = 12;

    public static void Draw(string sprite, UIRect rect, UIColor tint)
    {
        if (sprite.StartsWith("card_background", StringComparison.Ordinal))
        {
            CardBackground(rect, tint);
            return;
        }

        if (sprite.StartsWith(TutorialSpritePainter.Prefix, StringComparison.Ordinal))
        {
            TutorialSpritePainter.Draw(sprite, rect, tint);
            return;
        }

        if (sprite.StartsWith("button_", StringComparison.Ordinal))
        {
            RaisedButton(rect, tint);
            return;
        }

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
            case "icon_property_speed":
                Speed(box, tint);
                break;
            case "icon_property_capacity":
                Capacity(box, tint);
                break;
            case "icon_property_paying":
                Paying(box, tint);
                break;
            case "icon_property_workers":
                Worker(box, tint);
                break;
            default:
                if (!UiSettingsIcons.TryDraw(sprite, box, tint))
                {
                    Raylib.DrawRectangleRounded(Rect(rect), 0.3f, 6, UiColors.Tinted(200, 200, 200, tint));
                }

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

    /// <summary>A card in the tint with a soft sheen over its top half and a darker lip along its bottom.</summary>
    private static void CardBackground(UIRect rect, UIColor tint)
    {
        const float roundness = 0.3f;
        var lip = rect.Height * 0.05f;
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + lip, rect.Width, rect.Height - lip), roundness, Segments, UiColors.Tinted(170, 170, 170, tint));
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - lip), roundness, Segments, UiColors.Tinted(255, 255, 255, tint));
        Raylib.DrawRectangleRounded(new Rectangle(rect.X + (rect.Width * 0.02f), rect.Y + (rect.Height * 0.04f), rect.Width * 0.96f, rect.Height * 0.42f), roundness, Segments, Sheen(tint, 34));
    }

    /// <summary>A pressable slab: a darker edge under a face in the tint, with a highlight near its top.</summary>
    private static void RaisedButton(UIRect rect, UIColor tint)
    {
        const float roundness = 0.45f;
        var edge = rect.Height * 0.1f;
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + edge, rect.Width, rect.Height - edge), roundness, Segments, UiColors.Tinted(150, 150, 150, tint));
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - edge), roundness, Segments, UiColors.Tinted(255, 255, 255, tint));
        Raylib.DrawRectangleRounded(new Rectangle(rect.X + (rect.Width * 0.08f), rect.Y + (rect.Height * 0.08f), rect.Width * 0.84f, rect.Height * 0.22f), 1f, Segments, Sheen(tint, 60));
    }

    /// <summary>White at a low alpha, fading with the item's own alpha.</summary>
    private static Color Sheen(UIColor tint, int alpha) => new(255, 255, 255, (int)MathF.Round(alpha * Math.Clamp(tint.A, 0f, 1f)));

    /// <summary>A lightning bolt with three speed streaks behind it.</summary>
    private static void Speed(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var streak = UiColors.Tinted(255, 255, 255, tint, 170);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.32f + (i * 0.18f);
            Raylib.DrawLineEx(At(box, 0.04f + (i * 0.04f), y), At(box, 0.3f, y), MathF.Max(1f, s * 0.06f), streak);
        }

        var bolt = UiColors.Tinted(255, 224, 102, tint);
        Triangle(At(box, 0.62f, 0.04f), At(box, 0.32f, 0.56f), At(box, 0.56f, 0.56f), bolt);
        Triangle(At(box, 0.56f, 0.56f), At(box, 0.56f, 0.4f), At(box, 0.32f, 0.56f), bolt);
        Triangle(At(box, 0.46f, 0.4f), At(box, 0.78f, 0.4f), At(box, 0.44f, 0.96f), bolt);
    }

    /// <summary>Three crates stacked two over one.</summary>
    private static void Capacity(UIRect box, UIColor tint)
    {
        var wood = UiColors.Tinted(255, 214, 150, tint);
        var slat = UiColors.Tinted(170, 110, 50, tint);
        void Crate(float x, float y, float w)
        {
            var rect = Part(box, x, y, w, w * 0.8f);
            Raylib.DrawRectangleRounded(rect, 0.15f, 4, wood);
            Raylib.DrawRectangleRoundedLines(rect, 0.15f, 4, slat);
            Raylib.DrawLineEx(new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), MathF.Max(1f, box.Width * 0.035f), slat);
        }

        Crate(0.06f, 0.56f, 0.44f);
        Crate(0.5f, 0.56f, 0.44f);
        Crate(0.28f, 0.2f, 0.44f);
    }

    /// <summary>A stack of gold coins with one standing on its edge.</summary>
    private static void Paying(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var rim = UiColors.Tinted(200, 140, 20, tint);
        var face = UiColors.Tinted(255, 206, 64, tint);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.8f - (i * 0.13f);
            Raylib.DrawEllipse((int)At(box, 0.36f, y + 0.04f).X, (int)At(box, 0.36f, y + 0.04f).Y, s * 0.28f, s * 0.09f, rim);
            Raylib.DrawEllipse((int)At(box, 0.36f, y).X, (int)At(box, 0.36f, y).Y, s * 0.28f, s * 0.09f, face);
        }

        var centre = At(box, 0.72f, 0.56f);
        Raylib.DrawCircleV(centre, s * 0.22f, rim);
        Raylib.DrawCircleV(centre, s * 0.18f, face);
        var font = GameFont.Current;
        var fontSize = MathF.Max(10f, s * 0.26f);
        var textSize = Raylib.MeasureTextEx(font, "$", fontSize, GameFont.Spacing(fontSize));
        Raylib.DrawTextEx(font, "$", centre - (textSize * 0.5f), fontSize, GameFont.Spacing(fontSize), rim);
    }

    /// <summary>A helper in a hard hat: head, shoulders and a yellow helmet.</summary>
    private static void Worker(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var body = UiColors.Tinted(255, 255, 255, tint);
        Raylib.DrawRectangleRounded(Part(box, 0.18f, 0.58f, 0.64f, 0.4f), 0.6f, 8, body);
        Raylib.DrawCircleV(At(box, 0.5f, 0.4f), s * 0.19f, UiColors.Tinted(255, 224, 189, tint));
        Raylib.DrawCircleSector(At(box, 0.5f, 0.34f), s * 0.22f, 180f, 360f, 16, UiColors.Tinted(255, 196, 0, tint));
        Raylib.DrawRectangleRounded(Part(box, 0.24f, 0.31f, 0.52f, 0.06f), 1f, 6, UiColors.Tinted(230, 160, 0, tint));
    }

    /// <summary>A filled triangle whatever the winding of its corners.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, b, color);
    }
}
