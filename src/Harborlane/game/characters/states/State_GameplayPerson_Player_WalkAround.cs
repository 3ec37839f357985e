using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>The player walks freely; nothing happens on enter, per frame or on exit.</summary>
public sealed class State_GameplayPerson_Player_WalkAround : BaseState<GameplayPerson>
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
