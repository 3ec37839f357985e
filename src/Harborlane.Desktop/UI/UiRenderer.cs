using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Engine.Core;
using Harborlane.Engine.UI;
using Raylib_cs;
using Image = Harborlane.Engine.UI.Image;

namespace Harborlane.Desktop.UI;

/// <summary>
/// Draws the world's screen UI with Raylib 2D, on top of whatever is already drawn this frame: panels, fills,
/// vector sprites and rich-text labels with the default font, scaled with the window height.
/// </summary>
public static class UiRenderer
{
    private const int Segments = 12;
    private static readonly List<UIDrawItem> _items = [];
    private static readonly List<Vector2> _lines = [];

    /// <summary>Call between BeginDrawing and EndDrawing, after the 3D scene.</summary>
    public static void Draw(World world, int screenWidth, int screenHeight)
    {
        var ui = world.GetOrAddSystem<UISystem>();
        ui.SetScreenSize(screenWidth, screenHeight);
        ui.CollectDrawables(_items);
        foreach (var item in _items)
        {
            if (item.Color.A <= 0f)
            {
                continue;
            }

            if (item.HasClip)
            {
                Raylib.BeginScissorMode((int)item.Clip.X, (int)item.Clip.Y, (int)MathF.Ceiling(item.Clip.Width), (int)MathF.Ceiling(item.Clip.Height));
            }

            if (item.Graphic is Label label)
            {
                DrawLabel(item, label);
            }
            else if (item.Graphic is Image image)
            {
                DrawImage(item, image);
            }

            if (item.HasClip)
            {
                Raylib.EndScissorMode();
            }
        }
    }

    private static void DrawImage(UIDrawItem item, Image image)
    {
        var rect = item.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (image.FillMethod == ImageFillMethod.Radial && image.FillAmount < 1f)
        {
            if (image.FillAmount > 0f)
            {
                var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
                Raylib.DrawCircleSector(rect.Center, radius, -90f, -90f + (360f * image.FillAmount), 36, UiColors.ToRaylib(item.Color));
            }

            return;
        }

        var filled = image.FillMethod switch
        {
            ImageFillMethod.Horizontal => rect with { Width = rect.Width * image.FillAmount },
            ImageFillMethod.Vertical => new UIRect(rect.X, rect.YMax - (rect.Height * image.FillAmount), rect.Width, rect.Height * image.FillAmount),
            _ => rect,
        };
        if (filled.Width <= 0f || filled.Height <= 0f)
        {
            return;
        }

        if (string.IsNullOrEmpty(image.Sprite))
        {
            var radius = image.CornerRadius * item.Scale;
            var shortSide = MathF.Min(filled.Width, filled.Height);
            var box = new Rectangle(filled.X, filled.Y, filled.Width, filled.Height);
            if (radius <= 0f || shortSide <= 0f)
            {
                Raylib.DrawRectangleRec(box, UiColors.ToRaylib(item.Color));
            }
            else
            {
                Raylib.DrawRectangleRounded(box, Math.Min(1f, 2f * radius / shortSide), Segments, UiColors.ToRaylib(item.Color));
            }

            return;
        }

        // A partly filled sprite is cut by a scissor, so the picture stays where it is while it fills.
        var cut = image.FillMethod != ImageFillMethod.None && image.FillAmount < 1f && !item.HasClip;
        if (cut)
        {
            Raylib.BeginScissorMode((int)filled.X, (int)filled.Y, (int)MathF.Ceiling(filled.Width), (int)MathF.Ceiling(filled.Height));
        }

        UiSpritePainter.Draw(image.Sprite, rect, item.Color);
        if (cut)
        {
            Raylib.EndScissorMode();
        }
    }

    private static void DrawLabel(UIDrawItem item, Label label)
    {
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var font = GameFont.Current;
        var basePx = label.FontSize * item.Scale;

        // First pass: the width and height of each line, for alignment.
        _lines.Clear();
        var line = Vector2.Zero;
        foreach (var run in runs)
        {
            if (run.IsLineBreak)
            {
                _lines.Add(line with { Y = line.Y > 0f ? line.Y : basePx });
                line = Vector2.Zero;
                continue;
            }

            var size = RunSize(run, item, basePx);
            line.X += RunWidth(font, run, size);
            line.Y = MathF.Max(line.Y, size);
        }

        _lines.Add(line with { Y = line.Y > 0f ? line.Y : basePx });

        var total = 0f;
        foreach (var l in _lines)
        {
            total += l.Y;
        }

        var alignment = (int)label.Alignment;
        var alignX = (alignment % 3) * 0.5f;
        var alignY = (alignment / 3) * 0.5f;
        var rect = item.Rect;
        var y = rect.Y + ((rect.Height - total) * alignY);
        var lineIndex = 0;
        var x = rect.X + ((rect.Width - _lines[0].X) * alignX);
        foreach (var run in runs)
        {
            if (run.IsLineBreak)
            {
                y += _lines[lineIndex].Y;
                lineIndex++;
                x = rect.X + ((rect.Width - _lines[lineIndex].X) * alignX);
                continue;
            }

            var size = RunSize(run, item, basePx);
            var top = y + (_lines[lineIndex].Y - size);
            var width = RunWidth(font, run, size);
            if (run.IsSprite)
            {
                var icon = size * 1.05f;
                UiSpritePainter.Draw(run.SpriteIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), new UIRect(x + ((width - icon) * 0.5f), top - (size * 0.05f), icon, icon), item.Color);
            }
            else
            {
                var color = run.HasColor ? run.Color.WithAlpha(run.Color.A * item.Color.A) : item.Color;
                var tint = UiColors.ToRaylib(color);
                var spacing = GameFont.Spacing(size);
                Raylib.DrawTextEx(font, run.Text, new Vector2(x, top), size, spacing, tint);
                if ((run.Bold || label.Bold) && !GameFont.IsSystemFont)
                {
                    // The built-in font has no bold face: a second pass a pixel or so over thickens the strokes.
                    Raylib.DrawTextEx(font, run.Text, new Vector2(x + MathF.Max(1f, size / 24f), top), size, spacing, tint);
                }
            }

            x += width;
        }
    }

    private static float RunSize(TextRun run, UIDrawItem item, float basePx) => run.Size > 0f ? run.Size * item.Scale : basePx;

    private static float RunWidth(Font font, TextRun run, float size) =>
        run.IsSprite ? size * 1.2f : Raylib.MeasureTextEx(font, run.Text, size, GameFont.Spacing(size)).X;
}
