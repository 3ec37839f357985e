/*
 * Carries no data, so the event's type is the whole message; Create makes a new instance per call.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Joystick;

/// <summary>A joystick drag started.</summary>
public sealed class Event_Essential_Input_Joystick_Global_StartDrag : ICustomEvent
{
    public static Event_Essential_Input_Joystick_Global_StartDrag Create() => new();
}
