namespace Harborlane.Essentials.Patterns.Events;

/// <summary>Progress of the running scene load while it is being read (below 0.9).</summary>
public sealed class Event_Essentials_SceneLoadingProgressUpdated : ICustomEvent
{
    public float CurrentProgress;

    public static Event_Essentials_SceneLoadingProgressUpdated Create(float currentProgress) => new() { CurrentProgress = currentProgress };
}
