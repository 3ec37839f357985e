using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Game.Characters.States;

/// <summary>A worker at a collector, handing over what it carries.</summary>
public sealed class State_GameplayPerson_Worker_ApproachingCollector : BaseState<GameplayPerson>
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
