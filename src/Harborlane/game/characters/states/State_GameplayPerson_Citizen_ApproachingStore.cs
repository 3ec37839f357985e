using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>Kept for the shopping steps; not in the citizen's state set, so no citizen is ever in it.</summary>
public sealed class State_GameplayPerson_Citizen_ApproachingStore : BaseState<GameplayPerson>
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
