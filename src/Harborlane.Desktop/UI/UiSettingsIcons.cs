/*
 * Turns a sprite name into Raylib shapes painted straight into the given box. TryDraw picks the
 * picture, and the picture methods place their points as fractions of the box, with line widths
 * and radii taken from its width, so an icon scales with its box. Nothing is kept between calls,
 * and the order of drawing is the layering: later shapes cover earlier ones. An "_off" icon is its
 * picture in a dimmed tint with Strike painted over it. Calls belong inside a Raylib drawing
 * frame.
 */
using System.Numerics;
using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>
/// The settings panel's icons, drawn as small vector pictures like the rest of the HUD's: the gear of the settings
/// button, and a speaker, a note and a buzzing phone, each as "_on" and as "_off" (greyed and struck through); and
/// the recorder's pointing hand.
/// </summary>
internal static class UiSettingsIcons
{
    /// <summary>
    /// Multiplied into the tint channel by channel; blue keeps the most, so a white tint turns a
    /// cool grey.
    /// </summary>
    private static readonly UIColor _offTint = new(0.62f, 0.68f, 0.75f);

    /// <summary>Draws the icon when the name is one of these; false for any other name.</summary>
    public static bool TryDraw(string sprite, UIRect box, UIColor tint)
    {
        switch (sprite)
        {
            case "settings":
                Gear(box, tint);
                return true;
            case "sound_on":
                Speaker(box, tint, waves: true);
                return true;
            case "sound_off":
                Speaker(box, Dim(tint), waves: false);
                // Drawn after the speaker to lie on top, and given the undimmed tint so the red
                // line keeps its full strength.
                Strike(box, tint);
                return true;
            case "music_on":
                Note(box, tint);
                return true;
            case "music_off":
                Note(box, Dim(tint));
                Strike(box, tint);
                return true;
            case "vibration_on":
                Phone(box, tint, buzz: true);
                return true;
            case "vibration_off":
                Phone(box, Dim(tint), buzz: false);
                Strike(box, tint);
                return true;
            case "recorder_hand":
                Hand(box, tint);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Alpha passes through unscaled, so a fading tint fades an off icon just as much as an on one.
    /// </summary>
    private static UIColor Dim(UIColor tint) => new(tint.R * _offTint.R, tint.G * _offTint.G, tint.B * _offTint.B, tint.A);

    /// <summary>
    /// Maps fractions to screen points, (0, 0) being the top left corner: with box.X = 10 and
    /// box.Width = 40, x = 0.5 gives 30.
    /// </summary>
    private static Vector2 At(UIRect box, float x, float y) => new(box.X + (box.Width * x), box.Y + (box.Height * y));

    private static void Gear(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var centre = At(box, 0.5f, 0.5f);
        var colour = UiColors.Tinted(255, 255, 255, tint);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. Each starts at 0.2 of the width, inside the 0.32 disc
            // drawn next, so no gap shows at its root.
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Raylib.DrawLineEx(centre + (direction * s * 0.2f), centre + (direction * s * 0.44f), s * 0.16f, colour);
        }

        Raylib.DrawCircleV(centre, s * 0.32f, colour);
        // The hole is painted dark rather than cut out, so it must come after the disc and does
        // not show what lies behind the icon.
        Raylib.DrawCircleV(centre, s * 0.13f, UiColors.Tinted(27, 42, 58, tint));
    }

    private static void Speaker(UIRect box, UIColor tint, bool waves)
    {
        var colour = UiColors.Tinted(255, 255, 255, tint);
        Raylib.DrawRectangleV(At(box, 0.12f, 0.36f), new Vector2(box.Width * 0.18f, box.Height * 0.28f), colour);
        // The cone has four corners, split here into two triangles along the line from its upper
        // left to its lower right corner.
        DoubleSided(At(box, 0.26f, 0.36f), At(box, 0.52f, 0.14f), At(box, 0.52f, 0.86f), colour);
        DoubleSided(At(box, 0.26f, 0.36f), At(box, 0.52f, 0.86f), At(box, 0.26f, 0.64f), colour);
        if (waves)
        {
            var centre = At(box, 0.5f, 0.5f);
            var thickness = box.Width * 0.06f;
            // Zero degrees points right, so -45 to 45 opens each wave away from the cone.
            Raylib.DrawRing(centre, box.Width * 0.16f, (box.Width * 0.16f) + thickness, -45f, 45f, 12, colour);
            Raylib.DrawRing(centre, box.Width * 0.3f, (box.Width * 0.3f) + thickness, -45f, 45f, 12, colour);
        }
    }

    private static void Note(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var colour = UiColors.Tinted(255, 255, 255, tint);
        Raylib.DrawCircleV(At(box, 0.3f, 0.76f), s * 0.13f, colour);
        Raylib.DrawCircleV(At(box, 0.72f, 0.66f), s * 0.13f, colour);
        // The stems stand just inside the right edge of their heads: 0.3 + 0.13 = 0.43, with the
        // stem centred on 0.41.
        Raylib.DrawLineEx(At(box, 0.41f, 0.78f), At(box, 0.41f, 0.16f), s * 0.07f, colour);
        Raylib.DrawLineEx(At(box, 0.83f, 0.68f), At(box, 0.83f, 0.08f), s * 0.07f, colour);
        Raylib.DrawLineEx(At(box, 0.41f, 0.18f), At(box, 0.83f, 0.1f), s * 0.12f, colour);
    }

    private static void Phone(UIRect box, UIColor tint, bool buzz)
    {
        var s = box.Width;
        var colour = UiColors.Tinted(255, 255, 255, tint);
        Raylib.DrawRectangleRounded(new Rectangle(box.X + (s * 0.32f), box.Y + (s * 0.12f), s * 0.36f, s * 0.76f), 0.3f, 6, colour);
        Raylib.DrawRectangleRounded(new Rectangle(box.X + (s * 0.37f), box.Y + (s * 0.2f), s * 0.26f, s * 0.52f), 0.2f, 6, UiColors.Tinted(27, 42, 58, tint));
        if (buzz)
        {
            var width = s * 0.05f;
            // The bars mirror each other about the middle (0.2 and 0.8, 0.08 and 0.92), the outer
            // pair being shorter.
            Raylib.DrawLineEx(At(box, 0.2f, 0.32f), At(box, 0.2f, 0.68f), width, colour);
            Raylib.DrawLineEx(At(box, 0.08f, 0.4f), At(box, 0.08f, 0.6f), width, colour);
            Raylib.DrawLineEx(At(box, 0.8f, 0.32f), At(box, 0.8f, 0.68f), width, colour);
            Raylib.DrawLineEx(At(box, 0.92f, 0.4f), At(box, 0.92f, 0.6f), width, colour);
        }
    }

    /// <summary>A pointing hand, fingertip at the top left third: a raised index finger over a fist, outlined dark.</summary>
    private static void Hand(UIRect box, UIColor tint)
    {
        var s = box.Width;
        var outline = UiColors.Tinted(40, 40, 48, tint, 220);
        var skin = UiColors.Tinted(255, 224, 196, tint);
        var finger = new Rectangle(box.X + (s * 0.24f), box.Y + (s * 0.02f), s * 0.16f, s * 0.55f);
        var fist = new Rectangle(box.X + (s * 0.2f), box.Y + (s * 0.42f), s * 0.6f, s * 0.5f);
        // Both outlines go down before either skin shape. The finger ends at 0.57 and the fist
        // starts at 0.42, so the skin covers the outlines where they overlap and the two read as
        // one hand.
        Raylib.DrawRectangleRounded(Grow(finger, s * 0.035f), 1f, 8, outline);
        Raylib.DrawRectangleRounded(Grow(fist, s * 0.035f), 0.45f, 8, outline);
        Raylib.DrawRectangleRounded(finger, 1f, 8, skin);
        Raylib.DrawRectangleRounded(fist, 0.45f, 8, skin);
        for (var i = 1; i < 3; i++)
        {
            // The two finger creases fall at 0.52 and 0.74 of the fist's width.
            var x = fist.X + (fist.Width * (0.3f + (i * 0.22f)));
            // Below a box width of 40 the scaled line would be thinner than one pixel, so it is
            // held at 1.
            Raylib.DrawLineEx(new Vector2(x, fist.Y + (s * 0.02f)), new Vector2(x, fist.Y + (fist.Height * 0.35f)), MathF.Max(1f, s * 0.025f), outline);
        }
    }

    /// <summary>
    /// Widens by twice the margin because the corner also moves out by it, which keeps the centre
    /// in place: X = 10, Width = 20 grown by 2 gives X = 8, Width = 24.
    /// </summary>
    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>A red diagonal over an icon that is off.</summary>
    private static void Strike(UIRect box, UIColor tint) =>
        Raylib.DrawLineEx(At(box, 0.1f, 0.12f), At(box, 0.9f, 0.88f), box.Width * 0.09f, UiColors.Tinted(232, 100, 79, tint));

    private static void DoubleSided(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // Raylib culls triangles wound clockwise, so both windings are submitted and callers may
        // give the corners in either order.
        Raylib.DrawTriangle(a, b, c, colour);
        Raylib.DrawTriangle(a, c, b, colour);
    }
}
