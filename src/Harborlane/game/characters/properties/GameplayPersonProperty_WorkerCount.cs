namespace Harborlane.Game.Characters.Properties;

/// <summary>How many workers the storage keeps: one per level.</summary>
public sealed class GameplayPersonProperty_WorkerCount : GameplayPersonProperty
{
    public override GameplayPersonPropertyType PropertyType
    {
        get => GameplayPersonPropertyType.WorkerCount;
        set { }
    }
}
