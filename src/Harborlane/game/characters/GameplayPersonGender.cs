namespace Harborlane.Game.Characters;

/// <summary>The look of a citizen or worker kind.</summary>
public enum GameplayPersonGender
{
    Male = 0,
    Female = 1,
}
