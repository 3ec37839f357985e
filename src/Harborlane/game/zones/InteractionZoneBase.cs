using Harborlane.Engine.Animation;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Zones;

/// <summary>
/// A zone that works while the player stands still in it: started, driven every frame, ended. A production line
/// that needs the player's hands starts and stops on its notifications.
/// </summary>
public abstract class InteractionZoneBase : BaseComponent
{
    private static readonly int h_trigger_onPlayerEnter = Animator.StringToHash("trigger_onPlayerEnter");
    private static readonly int h_trigger_onPlayerExit = Animator.StringToHash("trigger_onPlayerExit");

    /// <summary>Set in the scene.</summary>
    public InteractionZoneType InteractionZoneType { get; set; }

    /// <summary>Set in the scene: plays the zone's reaction to the player coming and going.</summary>
    public Animator? Animator { get; set; }

    public event Action? OnInteractStart;

    public event Action? OnInteract;

    public event Action? OnInteractEnd;

    public virtual void InteractStart()
    {
        EssentialsUtilities.ResetAllTriggers(Animator);
        SetTrigger(h_trigger_onPlayerEnter);
        OnInteractStart?.Invoke();
    }

    public virtual void Interact() => OnInteract?.Invoke();

    public virtual void InteractEnd()
    {
        EssentialsUtilities.ResetAllTriggers(Animator);
        SetTrigger(h_trigger_onPlayerExit);
        OnInteractEnd?.Invoke();
    }

    private void SetTrigger(int id)
    {
        if (Animator is not null && Animator.HasParameter(id))
        {
            Animator.SetTrigger(id);
        }
    }
}
