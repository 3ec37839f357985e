namespace Harborlane.Essentials.Input;

/// <summary>The axis a limited direction lies on.</summary>
public enum DirectionAxis
{
    Vertical = 0,
    Horizontal = 1,
}
