namespace Harborlane.Essentials.Input;

/// <summary>A scope that owns one interaction from press to release.</summary>
public interface IInputHandlerScope<in TInteractable> : IInputHandlerScope
    where TInteractable : IInteractable
{
    bool IsHandling { get; set; }

    /// <summary>Global scopes have no object and are given null.</summary>
    void StartHandle(TInteractable? interactable);

    void Handle();

    void StopHandle();
}
