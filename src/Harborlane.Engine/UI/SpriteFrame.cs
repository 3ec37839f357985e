namespace Harborlane.Engine.UI;

/// <summary>What a sprite drawing's unit coordinates span in the rect it is drawn into.</summary>
public enum SpriteFrame
{
    /// <summary>The largest square centred in the rect: icons keep their shape in any rect.</summary>
    Square = 0,

    /// <summary>The whole rect: backgrounds and buttons stretch to fill it.</summary>
    Fill = 1,
}
