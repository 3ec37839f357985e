using Harborlane.Essentials.Patterns.Events;
using System.Numerics;

namespace Harborlane.Essentials.Input.Events.Joystick;

/// <summary>The joystick's deflection on this tick of a drag.</summary>
public sealed class Event_Essential_Input_Joystick_Global_Dragging : ICustomEvent
{
    public Vector2 InputValue;

    public static Event_Essential_Input_Joystick_Global_Dragging Create(Vector2 inputValue) => new() { InputValue = inputValue };
}
