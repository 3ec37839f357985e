using System.Globalization;

namespace Harborlane.Engine.UI;

/// <summary>A screen colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static UIColor White => new(1f, 1f, 1f);

    public static UIColor Black => new(0f, 0f, 0f);

    public static UIColor Clear => new(1f, 1f, 1f, 0f);

    public UIColor WithAlpha(float alpha) => this with { A = alpha };

    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the hash is optional); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out UIColor color)
    {
        color = White;
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }

        if ((text.Length != 6 && text.Length != 8) ||
            !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (text.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = new UIColor(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>Like <see cref="TryParseHex"/> for authored colours in code; a bad text is a programming error.</summary>
    public static UIColor FromHex(string hex) =>
        TryParseHex(hex, out var color) ? color : throw new FormatException($"Not a colour: \"{hex}\"");
}
