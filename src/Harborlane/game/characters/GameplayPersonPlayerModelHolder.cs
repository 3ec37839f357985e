namespace Harborlane.Game.Characters;

/// <summary>The player's model holder.</summary>
public sealed class GameplayPersonPlayerModelHolder : GameplayPersonModelHolder
{
}
