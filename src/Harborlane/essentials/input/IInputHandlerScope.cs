namespace Harborlane.Essentials.Input;

/// <summary>One way a handler reads the pointer: on the object under it, or anywhere on the screen.</summary>
public interface IInputHandlerScope : IDisposable
{
    InputScopeType InputScopeType { get; }

    void Cast();
}
