using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>A worker at a trash bin, throwing away what no collector wants.</summary>
public sealed class State_GameplayPerson_Worker_ApproachingTrashBin : BaseState<GameplayPerson>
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
