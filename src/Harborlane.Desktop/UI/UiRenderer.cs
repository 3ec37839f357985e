using System.Globalization;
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
    // Room for a full screen of graphics from the start, so a flock of icons showing does not grow it mid-play.
    private static readonly List<UIDrawItem> _items = new(512);
    private static readonly Dictionary<Label, LabelLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private static readonly string[] _spriteNames = [.. Enumerable.Range(0, 16).Select(i => i.ToString(CultureInfo.InvariantCulture))];
    private static int _labelsThisFrame;
    // What the scene renderer gathered this frame for its label covers, drawn as it stands instead of gathered again.
    private static (World? World, int Width, int Height) _collectedFor;
    private static int _labelsLastFrame;

    /// <summary>
    /// Gathers this frame's screen UI at this size; the next <see cref="Draw"/> of the same world and size draws
    /// it without gathering again. Nothing may change the UI in between.
    /// </summary>
    internal static IReadOnlyList<UIDrawItem> Collect(World world, int screenWidth, int screenHeight)
    {
        var ui = world.GetOrAddSystem<UISystem>();
        ui.SetScreenSize(screenWidth, screenHeight);
        ui.CollectDrawables(_items);
        _collectedFor = (world, screenWidth, screenHeight);
        return _items;
    }

    /// <summary>Call between BeginDrawing and EndDrawing, after the 3D scene.</summary>
    public static void Draw(World world, int screenWidth, int screenHeight)
    {
        if (_collectedFor != (world, screenWidth, screenHeight))
        {
            Collect(world, screenWidth, screenHeight);
        }

        _collectedFor = default;
        _labelsLastFrame = _labelsThisFrame;
        _labelsThisFrame = 0;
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

            DrawOutline(item, image, box, radius, shortSide);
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

    /// <summary>The panel's rim, faded with the panel: it keeps a dark pill apart from a dark city at night.</summary>
    private static void DrawOutline(UIDrawItem item, Image image, Rectangle box, float radius, float shortSide)
    {
        var width = image.OutlineWidth * item.Scale;
        var rim = image.OutlineColor;
        if (width <= 0f || rim.A <= 0f || image.Color.A <= 0f)
        {
            return;
        }

        rim = rim with { A = rim.A * Math.Clamp(item.Color.A / image.Color.A, 0f, 1f) };
        var roundness = radius <= 0f || shortSide <= 0f ? 0f : Math.Min(1f, 2f * radius / shortSide);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, Segments, Math.Max(1f, width), UiColors.ToRaylib(rim));
    }

    private static void DrawLabel(UIDrawItem item, Label label)
    {
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var font = GameFont.Current;
        var layout = LayoutOf(label, font, item.Scale);
        var lines = layout.Lines;
        var alignment = (int)label.Alignment;
        var alignX = (alignment % 3) * 0.5f;
        var alignY = (alignment / 3) * 0.5f;
        var rect = item.Rect;
        var y = rect.Y + ((rect.Height - layout.Height) * alignY);
        var lineIndex = 0;
        var x = rect.X + ((rect.Width - lines[0].X) * alignX);
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsLineBreak)
            {
                y += lines[lineIndex].Y;
                lineIndex++;
                x = rect.X + ((rect.Width - lines[lineIndex].X) * alignX);
                continue;
            }

            var size = layout.Sizes[r];
            var top = y + (lines[lineIndex].Y - size);
            var width = layout.Widths[r];
            if (run.IsSprite)
            {
                var icon = size * 1.05f;
                UiSpritePainter.Draw(SpriteName(run.SpriteIndex), new UIRect(x + ((width - icon) * 0.5f), top - (size * 0.05f), icon, icon), item.Color);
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

    /// <summary>
    /// The label's measured runs and lines, kept until its text, its size on screen or the font changes:
    /// measuring text is the slow part of drawing it.
    /// </summary>
    private static LabelLayout LayoutOf(Label label, Font font, float scale)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            // Labels of closed windows are dropped now and then, all at once; live ones are measured again.
            if (_layouts.Count >= Math.Max(64, _labelsLastFrame * 2))
            {
                _layouts.Clear();
            }

            layout = new LabelLayout();
            _layouts.Add(label, layout);
        }

        _labelsThisFrame++;
        var basePx = label.FontSize * scale;
        if (ReferenceEquals(layout.Text, label.Text) && layout.Scale == scale && layout.BasePx == basePx && layout.FontTexture == font.Texture.Id)
        {
            return layout;
        }

        layout.Text = label.Text;
        layout.Scale = scale;
        layout.BasePx = basePx;
        layout.FontTexture = font.Texture.Id;
        layout.Sizes.Clear();
        layout.Widths.Clear();
        layout.Lines.Clear();
        var runs = label.Runs;
        var line = Vector2.Zero;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = run.Size > 0f ? run.Size * scale : basePx;
            var width = run.IsLineBreak ? 0f : RunWidth(font, run, size);
            layout.Sizes.Add(size);
            layout.Widths.Add(width);
            if (run.IsLineBreak)
            {
                layout.Lines.Add(line with { Y = line.Y > 0f ? line.Y : basePx });
                line = Vector2.Zero;
                continue;
            }

            line.X += width;
            line.Y = MathF.Max(line.Y, size);
        }

        layout.Lines.Add(line with { Y = line.Y > 0f ? line.Y : basePx });
        layout.Height = 0f;
        foreach (var l in layout.Lines)
        {
            layout.Height += l.Y;
        }

        return layout;
    }

    /// <summary>Inline sprite tags name the sprite by number; the names are made once, not per frame.</summary>
    private static string SpriteName(int index) =>
        (uint)index < (uint)_spriteNames.Length ? _spriteNames[index] : index.ToString(CultureInfo.InvariantCulture);

    private static float RunWidth(Font font, TextRun run, float size) =>
        run.IsSprite ? size * 1.2f : Raylib.MeasureTextEx(font, run.Text, size, GameFont.Spacing(size)).X;

    private sealed class LabelLayout
    {
        public string? Text { get; set; }

        public float Scale { get; set; } = -1f;

        public float BasePx { get; set; } = -1f;

        public uint FontTexture { get; set; }

        /// <summary>Per run: its text height in pixels and its width.</summary>
        public List<float> Sizes { get; } = [];

        public List<float> Widths { get; } = [];

        /// <summary>Per line: its width and height.</summary>
        public List<Vector2> Lines { get; } = [];

        public float Height { get; set; }
    }
}
