using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>The player works an interaction zone while standing still in it.</summary>
public sealed class State_GameplayPerson_Player_ApproachingInteractionZone : BaseState<GameplayPerson>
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
