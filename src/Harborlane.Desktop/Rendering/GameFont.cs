using System.Numerics;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// The one font every label is drawn with. A common bold sans-serif from the system is loaded when one is there
/// (smoother at large sizes than raylib's built-in pixel font); otherwise the built-in font serves.
/// </summary>
public static class GameFont
{
    // Loaded large and filtered, so scaling down stays crisp.
    private const int BaseSize = 96;

    private static readonly string[] _candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    private const int GlyphPadding = 4;
    private const int GlyphCount = 95;

    private static Font? _loaded;
    private static Task<PreparedFont?>? _preparing;

    /// <summary>The font to draw with; the built-in one until <see cref="Load"/> found a better one.</summary>
    public static Font Current => _loaded ?? Raylib.GetFontDefault();

    /// <summary>True when a system font is in use (it needs no fake bold and less letter spacing).</summary>
    public static bool IsSystemFont => _loaded is not null;

    /// <summary>
    /// Starts reading the font file and drawing its glyphs into an atlas, with its mipmaps, on a worker thread
    /// (plain CPU work), so it runs while the window opens rather than after it; <see cref="Load"/> picks it up.
    /// </summary>
    public static void Prepare() => _preparing ??= Task.Run(PrepareAtlas);

    /// <summary>Call once the window exists: puts the prepared atlas on the GPU (preparing it now if nobody did).</summary>
    public static unsafe void Load()
    {
        Unload();
        var prepared = (_preparing ?? Task.Run(PrepareAtlas)).GetAwaiter().GetResult();
        _preparing = null;
        if (prepared is null)
        {
            return;
        }

        var texture = Raylib.LoadTextureFromImage(prepared.Atlas);
        Raylib.UnloadImage(prepared.Atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(prepared.Glyphs, GlyphCount);
            Raylib.MemFree(prepared.Recs);
            return;
        }

        if (texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _loaded = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
    }

    /// <summary>What raylib's font loading does before the GPU: the glyphs of the first candidate that reads.</summary>
    private static unsafe PreparedFont? PrepareAtlas()
    {
        foreach (var path in _candidates)
        {
            byte[] bytes;
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }

                bytes = File.ReadAllBytes(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            {
                glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, null, GlyphCount, FontType.Default);
            }

            if (glyphs == null)
            {
                continue;
            }

            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, BaseSize, GlyphPadding, 0);
            if (atlas.Data == null)
            {
                Raylib.UnloadFontData(glyphs, GlyphCount);
                continue;
            }

            // The smaller levels are made here too: made on the GPU after the upload, they cost a software GL
            // renderer (a virtual display) a good part of the start.
            Raylib.ImageMipmaps(&atlas);
            return new PreparedFont(glyphs, recs, atlas);
        }

        return null;
    }

    public static void Unload()
    {
        if (_loaded is { } font)
        {
            Raylib.UnloadFont(font);
            _loaded = null;
        }
    }

    public static float Spacing(float size) => IsSystemFont ? size / 40f : size / 10f;

    public static Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Current, text, size, Spacing(size));

    public static void Draw(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(Current, text, position, size, Spacing(size), color);

    private sealed unsafe class PreparedFont(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;
    }
}
