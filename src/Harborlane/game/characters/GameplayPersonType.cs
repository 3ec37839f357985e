namespace Harborlane.Game.Characters;

/// <summary>Who a character is: the player, a citizen or a worker.</summary>
public enum GameplayPersonType
{
    Player = 0,
    Citizen = 1,
    Worker = 2,
}
