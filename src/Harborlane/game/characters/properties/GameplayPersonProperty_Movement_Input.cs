using Harborlane.Engine.Content;

namespace Harborlane.Game.Characters.Properties;

/// <summary>A movement property whose character module is chosen in the asset (steered by input, or walking to points).</summary>
public sealed class GameplayPersonProperty_Movement_Input : GameplayPersonProperty_Movement
{
    [Authored]
    private GameplayPersonModuleMovementType _gameplayPersonModuleMovementType;

    public override GameplayPersonProperty_MovementType GameplayPersonPropertyMovementType => GameplayPersonProperty_MovementType.Input;

    public override GameplayPersonModuleMovementType GameplayPersonModuleMovementType => _gameplayPersonModuleMovementType;
}
