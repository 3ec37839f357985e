namespace Harborlane.Game.Characters.Properties;

/// <summary>The kinds of ability a character has: speed, paying pace, carrying capacity, number of workers.</summary>
public enum GameplayPersonPropertyType
{
    Movement = 0,
    Unlocking = 1,
    Stack = 2,
    WorkerCount = 3,
}
