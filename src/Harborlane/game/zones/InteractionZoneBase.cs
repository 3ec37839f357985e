using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Zones;

/// <summary>A zone that works while the player stands still in it: started, driven every frame, ended.</summary>
public abstract class InteractionZoneBase : BaseComponent
{
    /// <summary>Set in the scene.</summary>
    public InteractionZoneType InteractionZoneType { get; set; }

    public event Action? OnInteractStart;

    public event Action? OnInteract;

    public event Action? OnInteractEnd;

    public virtual void InteractStart() => OnInteractStart?.Invoke();

    public virtual void Interact() => OnInteract?.Invoke();

    public virtual void InteractEnd() => OnInteractEnd?.Invoke();
}
