/*
 * Carries the scene index to subscribers when loading begins, EventTracker's optional handler
 * among them.
 */
namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A scene load has started.</summary>
public sealed class Event_Essentials_SceneStartToLoading : ICustomEvent
{
    public int SceneIndex;

    public static Event_Essentials_SceneStartToLoading Create(int sceneIndex) => new() { SceneIndex = sceneIndex };
}
