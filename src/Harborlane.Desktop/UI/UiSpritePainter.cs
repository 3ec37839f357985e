using Harborlane.Engine.UI;
using Harborlane.Game.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>
/// Draws a sprite by name, so the UI needs no image files: the game's own pictures from the shapes it describes
/// (<see cref="GameSprites"/>) and the tutorial mask's stroke; anything else as a grey tile.
/// </summary>
internal static class UiSpritePainter
{
    public static void Draw(string sprite, UIRect rect, UIColor tint)
    {
        if (GameSprites.Find(sprite) is { } drawing)
        {
            SpriteDrawingPainter.Draw(drawing, rect, tint);
            return;
        }

        if (sprite == TutorialSpritePainter.Stroke)
        {
            TutorialSpritePainter.DrawStroke(rect, tint);
            return;
        }

        // Another tutorial name draws nothing, as before; anything else shows that a picture is missing.
        if (!sprite.StartsWith(TutorialSprites.Prefix, StringComparison.Ordinal))
        {
            Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), 0.3f, 6, UiColors.Tinted(200, 200, 200, tint));
        }
    }
}
