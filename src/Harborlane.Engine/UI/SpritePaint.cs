namespace Harborlane.Engine.UI;

/// <summary>
/// A shape's colour in 0-255 channels, multiplied by the tint the sprite is drawn with. A sheen keeps its white and
/// takes only the tint's alpha, so a highlight stays white on a card of any colour.
/// </summary>
public readonly record struct SpritePaint(byte R, byte G, byte B, byte A = 255, bool IsSheen = false)
{
    /// <summary>White at this alpha, fading with the tint's alpha only.</summary>
    public static SpritePaint Sheen(byte alpha) => new(255, 255, 255, alpha, IsSheen: true);
}
