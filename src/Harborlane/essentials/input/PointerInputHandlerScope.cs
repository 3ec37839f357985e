using Harborlane.Engine.Input;

namespace Harborlane.Essentials.Input;

/// <summary>
/// The press and swipe scopes' shared tick: each cast reads the primary pointer and takes exactly one phase, in the
/// order pressed, released while handling, held while handling.
/// </summary>
public abstract class PointerInputHandlerScope<TInteractable> : IInputHandlerScope<TInteractable>
    where TInteractable : IInteractable
{
    private bool _isHandling;

    public abstract InputScopeType InputScopeType { get; }

    public bool IsHandling
    {
        get => _isHandling;
        set => _isHandling = value;
    }

    public void Cast()
    {
        var pointer = PointerScopeInput.Pointer;
        if (pointer is null)
        {
            return;
        }

        if (pointer.WasPressedThisFrame)
        {
            OnPointerPressed(pointer);
        }
        else if (pointer.WasReleasedThisFrame && _isHandling)
        {
            StopHandle();
        }
        else if (pointer.IsHeld && _isHandling)
        {
            Handle();
        }
    }

    public abstract void StartHandle(TInteractable? interactable);

    public abstract void Handle();

    public abstract void StopHandle();

    /// <summary>Pointer scopes listen to nothing, so there is nothing to let go of.</summary>
    public void Dispose() => GC.SuppressFinalize(this);

    /// <summary>The pointer went down this frame: a global scope starts at once, a default one looks under it first.</summary>
    protected abstract void OnPointerPressed(PointerInput pointer);
}
