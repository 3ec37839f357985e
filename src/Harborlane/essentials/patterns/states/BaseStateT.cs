namespace Harborlane.Essentials.Patterns.States;

/// <summary>A state that knows its owner as <typeparamref name="T"/>.</summary>
public abstract class BaseState<T> : BaseState
    where T : StateMachine
{
    private T _baseComp = null!;

    public T BaseComp => _baseComp;

    /// <summary>Stores the owner; the machine calls it once, when its states are set up.</summary>
    public virtual void Initalize(T baseComp) => _baseComp = baseComp;

    internal sealed override void AttachToMachine(StateMachine machine)
    {
        if (machine is not T owner)
        {
            // A factory row pairing a machine with states of another owner kind is a programming mistake.
            throw new InvalidOperationException(
                $"{GetType().Name} belongs to a {typeof(T).Name}, not to a {machine.GetType().Name}.");
        }

        Initalize(owner);
    }
}
