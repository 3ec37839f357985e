/*
 * Holds no fields, so a subscriber learns only that a press began, not where.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Press;

/// <summary>A press started.</summary>
public sealed class Event_Essential_Input_Press_Global_StartHandle : ICustomEvent
{
    public static Event_Essential_Input_Press_Global_StartHandle Create() => new();
}
