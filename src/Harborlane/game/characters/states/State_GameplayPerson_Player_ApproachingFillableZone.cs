using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>The player stands still in a fillable zone and pays into it frame by frame.</summary>
public sealed class State_GameplayPerson_Player_ApproachingFillableZone : BaseState<GameplayPerson>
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
