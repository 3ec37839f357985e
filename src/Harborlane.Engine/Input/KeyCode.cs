namespace Harborlane.Engine.Input;

/// <summary>Keyboard keys the game refers to by name; the desktop host maps its device keys onto them.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Digit0 = 48,
    Digit1 = 49,
    Digit2 = 50,
    Digit3 = 51,
    Digit4 = 52,
    Digit5 = 53,
    Digit6 = 54,
    Digit7 = 55,
    Digit8 = 56,
    Digit9 = 57,
}
