using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>The player stands at a trash bin and throws items away one at a time while standing still.</summary>
public sealed class State_GameplayPerson_Player_ApproachingTrashBin : BaseState<GameplayPerson>
{
    public override void OnStateEnter()
    {
    }

    public override void ExecuteState()
    {
    }

    public override void OnStateExit()
    {
    }
}
