/*
 * An empty signal that subscribers tell apart by type alone; each Create call returns a new
 * instance.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Joystick;

/// <summary>A joystick drag ended.</summary>
public sealed class Event_Essential_Input_Joystick_Global_StopDrag : ICustomEvent
{
    public static Event_Essential_Input_Joystick_Global_StopDrag Create() => new();
}
