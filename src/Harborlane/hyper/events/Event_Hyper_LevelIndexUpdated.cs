/*
 * Carries the level index from before and after a change to event subscribers; Create stores both
 * as given, without checking that they differ.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Hyper.Events;

/// <summary>The stored level scene index changed.</summary>
public sealed class Event_Hyper_LevelIndexUpdated : ICustomEvent
{
    public int OldLevelIndex;

    public int NewLevelIndex;

    public static Event_Hyper_LevelIndexUpdated Create(int oldLevelIndex, int newLevelIndex) => new() { OldLevelIndex = oldLevelIndex, NewLevelIndex = newLevelIndex };
}
