/*
 * Draws a sprite described as a list of shapes whose coordinates are fractions of a box, so one
 * drawing fits any size. The public Draw chooses the box and passes each shape to the private
 * Draw, which maps points with At, rectangles with Part and paint with Colour before calling
 * Raylib. Later shapes cover earlier ones, so their order matters. It keeps no state, and the
 * calls must come while a Raylib frame is being drawn.
 */
using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>Turns a sprite drawing's shapes into pixels: its frame in the rect, then each shape in order, tinted.</summary>
internal static class SpriteDrawingPainter
{
    public static void Draw(SpriteDrawing drawing, UIRect rect, UIColor tint)
    {
        // A square frame keeps proportions in an oblong rect; any other frame stretches the
        // positions with it.
        var box = drawing.Frame == SpriteFrame.Square ? Square(rect) : rect;
        foreach (var shape in drawing.Shapes)
        {
            Draw(in shape, box, tint);
        }
    }

    /// <summary>The largest square centred in the rect.</summary>
    public static UIRect Square(UIRect rect)
    {
        var size = MathF.Min(rect.Width, rect.Height);
        // A 200 by 100 rect at (0, 0) gives a 100 square at (50, 0).
        return new UIRect(rect.Center.X - (size * 0.5f), rect.Center.Y - (size * 0.5f), size, size);
    }

    private static void Draw(in SpriteShape shape, UIRect box, UIColor tint)
    {
        // Radii, line widths and font sizes scale with the width alone, even when the box is not
        // square.
        var s = box.Width;
        var colour = Colour(shape.Paint, tint);
        // A kind without a case, or a Text shape whose text is null, draws nothing.
        switch (shape.Kind)
        {
            case SpriteShapeKind.Rect:
                Raylib.DrawRectangleRec(Part(box, shape.A, shape.B), colour);
                break;
            case SpriteShapeKind.RoundedRect:
                Raylib.DrawRectangleRounded(Part(box, shape.A, shape.B), shape.Roundness, shape.Segments, colour);
                break;
            case SpriteShapeKind.RoundedRectOutline:
                Raylib.DrawRectangleRoundedLines(Part(box, shape.A, shape.B), shape.Roundness, shape.Segments, colour);
                break;
            case SpriteShapeKind.Circle:
                Raylib.DrawCircleV(At(box, shape.A), s * shape.Size, colour);
                break;
            case SpriteShapeKind.Ring:
                Raylib.DrawRing(At(box, shape.A), s * shape.Size, s * shape.Outer, shape.StartAngle, shape.EndAngle, shape.Segments, colour);
                break;
            case SpriteShapeKind.Sector:
                Raylib.DrawCircleSector(At(box, shape.A), s * shape.Size, shape.StartAngle, shape.EndAngle, shape.Segments, colour);
                break;
            case SpriteShapeKind.Ellipse:
                var centre = At(box, shape.A);
                // This call takes a whole-pixel centre, so the fraction is cut off; the radii keep
                // theirs.
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, s * shape.B.X, s * shape.B.Y, colour);
                break;
            case SpriteShapeKind.Triangle:
                Raylib.DrawTriangle(At(box, shape.A), At(box, shape.B), At(box, shape.C), colour);
                break;
            case SpriteShapeKind.TwoSidedTriangle:
                // Raylib fills triangles given counter-clockwise on screen; both windings draw whichever way it runs.
                Raylib.DrawTriangle(At(box, shape.A), At(box, shape.B), At(box, shape.C), colour);
                Raylib.DrawTriangle(At(box, shape.A), At(box, shape.C), At(box, shape.B), colour);
                break;
            case SpriteShapeKind.Line:
                // Minimum is in pixels and keeps thin lines visible: 0.02 of a 20 pixel box is
                // 0.4, raised to 1 if Minimum is 1.
                Raylib.DrawLineEx(At(box, shape.A), At(box, shape.B), MathF.Max(shape.Minimum, s * shape.Size), colour);
                break;
            case SpriteShapeKind.Text when shape.Text is { } text:
                var font = GameFont.Current;
                var fontSize = MathF.Max(shape.Minimum, s * shape.Size);
                var spacing = GameFont.Spacing(fontSize);
                var size = Raylib.MeasureTextEx(font, text, fontSize, spacing);
                // A is the text's centre, so half the measured size is taken off; measuring and
                // drawing must share font, size and spacing.
                Raylib.DrawTextEx(font, text, At(box, shape.A) - (size * 0.5f), fontSize, spacing, colour);
                break;
        }
    }

    private static Color Colour(SpritePaint paint, UIColor tint)
    {
        if (paint.IsSheen)
        {
            // Sheen stays white whatever the tint's colour and follows only its alpha: 100 at half
            // alpha gives 50.
            return new Color(255, 255, 255, (int)MathF.Round(paint.A * Math.Clamp(tint.A, 0f, 1f)));
        }

        if (paint.Shade is { } shade)
        {
            // Shade scales the tint's colour but not its alpha: red 200 with tint 0.8 and shade
            // 0.5 ends as 80.
            tint = new UIColor(tint.R * shade.R, tint.G * shade.G, tint.B * shade.B, tint.A);
        }

        return UiColors.Tinted(paint.R, paint.G, paint.B, tint, paint.A);
    }

    private static Rectangle Part(UIRect box, Vector2 at, Vector2 size) =>
        new(box.X + (box.Width * at.X), box.Y + (box.Height * at.Y), box.Width * size.X, box.Height * size.Y);

    private static Vector2 At(UIRect box, Vector2 at) => new(box.X + (box.Width * at.X), box.Y + (box.Height * at.Y));
}
