namespace Harborlane.Game.Characters;

/// <summary>The five parts of a character's figure that a look dresses, each in one shape and one colour.</summary>
public enum GameplayPersonBodyPart
{
    Skin = 0,
    Hair = 1,
    Top = 2,
    Bottom = 3,
    Shoes = 4,
}
