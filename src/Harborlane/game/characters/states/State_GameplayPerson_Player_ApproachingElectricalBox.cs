using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>The player stands at an electrical box and hands over the spare parts, one at a time.</summary>
public sealed class State_GameplayPerson_Player_ApproachingElectricalBox : BaseState<GameplayPerson>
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
