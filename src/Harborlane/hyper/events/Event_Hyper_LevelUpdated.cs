/*
 * Carries the level number from before and after a change; Create compares nothing, so equal
 * values also make an event.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Hyper.Events;

/// <summary>The stored level number changed.</summary>
public sealed class Event_Hyper_LevelUpdated : ICustomEvent
{
    public int OldLevel;

    public int NewLevel;

    public static Event_Hyper_LevelUpdated Create(int oldLevel, int newLevel) => new() { OldLevel = oldLevel, NewLevel = newLevel };
}
