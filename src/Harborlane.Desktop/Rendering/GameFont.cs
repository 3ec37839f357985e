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

    private static Font? _loaded;

    /// <summary>The font to draw with; the built-in one until <see cref="Load"/> found a better one.</summary>
    public static Font Current => _loaded ?? Raylib.GetFontDefault();

    /// <summary>True when a system font is in use (it needs no fake bold and less letter spacing).</summary>
    public static bool IsSystemFont => _loaded is not null;

    /// <summary>Call once the window exists.</summary>
    public static void Load()
    {
        Unload();
        foreach (var path in _candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var font = Raylib.LoadFontEx(path, BaseSize, null, 0);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                continue;
            }

            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            _loaded = font;
            return;
        }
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
}
