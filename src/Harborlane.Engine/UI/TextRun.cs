namespace Harborlane.Engine.UI;

/// <summary>
/// A stretch of rich text with one style: plain text, an inline sprite (<see cref="SpriteIndex"/> ≥ 0, empty
/// text) or a line break (<see cref="IsLineBreak"/>). Size is in reference units; 0 means the label's size.
/// </summary>
public readonly record struct TextRun(string Text, bool HasColor, UIColor Color, bool Bold, float Size, int SpriteIndex = -1)
{
    public bool IsSprite => SpriteIndex >= 0;

    public bool IsLineBreak => SpriteIndex < 0 && Text == "\n";
}
