namespace Harborlane.Game.Characters.Properties;

/// <summary>Where a movement property's motion comes from: the player's input, or the navigation grid.</summary>
public enum GameplayPersonProperty_MovementType
{
    Input = 0,
    Navigation = 1,
}
