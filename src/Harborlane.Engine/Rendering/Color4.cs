using System.Globalization;

namespace Harborlane.Engine.Rendering;

/// <summary>A colour as four floats from 0 to 1 (red, green, blue, alpha).</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1f, 1f, 1f);
    public static readonly Color4 Black = new(0f, 0f, 0f);
    public static readonly Color4 Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color4 Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color4 Red = new(1f, 0f, 0f);
    public static readonly Color4 Green = new(0f, 1f, 0f);
    public static readonly Color4 Blue = new(0f, 0f, 1f);
    public static readonly Color4 Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color4 SkyBlue = new(0.56f, 0.78f, 0.93f);

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or the same without the hash.</summary>
    /// <exception cref="FormatException">The text is not a colour in that form.</exception>
    public static Color4 FromHex(string hex) =>
        TryParseHex(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour: expected #RRGGBB or #RRGGBBAA.");

    public static bool TryParseHex(string? hex, out Color4 color)
    {
        color = default;
        if (hex is null)
        {
            return false;
        }

        var digits = hex.AsSpan().Trim();
        if (digits.StartsWith("#"))
        {
            digits = digits[1..];
        }

        if ((digits.Length != 6 && digits.Length != 8) ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (digits.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; t is clamped to 0..1.</summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Multiplies the colour channels, leaving alpha alone (tints, day and night).</summary>
    public Color4 Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    public override string ToString() => ToHex();

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
