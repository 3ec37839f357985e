/*
 * Carries the index of the scene concerned to subscribers of this type, EventTracker among them.
 */
namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A scene load has finished.</summary>
public sealed class Event_Essentials_SceneCompleteLoading : ICustomEvent
{
    public int SceneIndex;

    public static Event_Essentials_SceneCompleteLoading Create(int sceneIndex) => new() { SceneIndex = sceneIndex };
}
