using Harborlane.Essentials.Patterns.Events;
using System.Numerics;

namespace Harborlane.Essentials.Input.Events.Joystick;

/// <summary>The joystick's deflection on this tick of a drag.</summary>
/// <remarks>
/// A held stick publishes this every frame, so the joystick scope keeps one record and refills it for each tick
/// instead of making a new one. A record is therefore only valid while it is being published: read
/// <see cref="InputValue"/> in the handler, never keep the record itself.
/// </remarks>
public sealed class Event_Essential_Input_Joystick_Global_Dragging : ICustomEvent
{
    public Vector2 InputValue;

    public static Event_Essential_Input_Joystick_Global_Dragging Create(Vector2 inputValue) => new() { InputValue = inputValue };
}
