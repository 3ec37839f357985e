namespace Harborlane.Essentials.Input;

/// <summary>The kinds of pointer input a handler can be made for.</summary>
public enum InputType
{
    Swipe = 0,
    Press = 1,
    Joystick = 2,
}
