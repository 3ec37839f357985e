namespace Harborlane.Essentials.Input;

/// <summary>One of the four screen directions of a swipe or a joystick push.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
