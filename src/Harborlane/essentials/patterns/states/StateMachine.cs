namespace Harborlane.Essentials.Patterns.States;

/// <summary>Common base of every state machine component, so states can name their owner without its type.</summary>
public abstract class StateMachine : BaseComponent
{
}
