using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>A worker walking between storage and collectors; its task steps drive it.</summary>
public sealed class State_GameplayPerson_Worker_WalkAround : BaseState<GameplayPerson>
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
