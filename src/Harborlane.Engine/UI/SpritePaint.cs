namespace Harborlane.Engine.UI;

/// <summary>
/// A shape's colour in 0-255 channels, multiplied by the tint the sprite is drawn with (and by a shade first, when it
/// has one: a switched-off icon greys its picture but not its strike). A sheen keeps its white and takes only the
/// tint's alpha, so a highlight stays white on a card of any colour.
/// </summary>
public readonly record struct SpritePaint(byte R, byte G, byte B, byte A = 255, bool IsSheen = false)
{
    /// <summary>Multiplies the tint's colour channels (not its alpha) before the paint does.</summary>
    public UIColor? Shade { get; init; }

    /// <summary>White at this alpha, fading with the tint's alpha only.</summary>
    public static SpritePaint Sheen(byte alpha) => new(255, 255, 255, alpha, IsSheen: true);
}
