namespace Harborlane.Essentials.Patterns.States;

/// <summary>One state of a state machine: entered, executed every frame while current, exited.</summary>
public abstract class BaseState
{
    public abstract void OnStateEnter();

    public abstract void ExecuteState();

    public abstract void OnStateExit();

    /// <summary>Hands the state its owner; the typed base checks the owner is of the kind it was written for.</summary>
    internal abstract void AttachToMachine(StateMachine machine);
}
