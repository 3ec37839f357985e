using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>The player stands in a collector and hands over the food it accepts, one item at a time.</summary>
public sealed class State_GameplayPerson_Player_ApproachingItemCollector : BaseState<GameplayPerson>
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
