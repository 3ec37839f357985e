using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>
/// Draws the stroke that rings the tutorial mask's hole ("tutorial_stroke"): its corners and thickness are sized in
/// pixels, whatever the hole's size. The tutorial's hand and arrows are game pictures (<c>TutorialSprites</c>).
/// </summary>
internal static class TutorialSpritePainter
{
    public const string Stroke = "tutorial_stroke";

    /// <summary>A rounded ring just inside the hole's edge.</summary>
    public static void DrawStroke(UIRect rect, UIColor tint)
    {
        var thickness = MathF.Max(2f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        var shortSide = MathF.Max(1f, MathF.Min(rect.Width, rect.Height));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Math.Min(1f, 24f / shortSide), 8, MathF.Min(thickness, 6f), UiColors.ToRaylib(tint));
    }
}
