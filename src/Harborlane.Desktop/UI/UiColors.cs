using Harborlane.Engine.UI;
using Raylib_cs;

namespace Harborlane.Desktop.UI;

/// <summary>Turns UI colours into Raylib colours, with an extra tint (group alpha, button press).</summary>
internal static class UiColors
{
    public static Color ToRaylib(UIColor color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>An icon's own colour, multiplied by the draw item's tint.</summary>
    public static Color Tinted(int r, int g, int b, UIColor tint, int a = 255) =>
        new(Channel(r / 255f * tint.R), Channel(g / 255f * tint.G), Channel(b / 255f * tint.B), Channel(a / 255f * tint.A));

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
