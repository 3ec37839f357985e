/*
 * Holds no fields, so a subscriber learns only that the press ended, not its length.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Press;

/// <summary>A press ended.</summary>
public sealed class Event_Essential_Input_Press_Global_StopHandle : ICustomEvent
{
    public static Event_Essential_Input_Press_Global_StopHandle Create() => new();
}
