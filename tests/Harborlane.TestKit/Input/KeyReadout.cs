using Harborlane.Engine.Input;

namespace Harborlane.TestKit.Input;

/// <summary>What the game reads of one key in a frame, as a word a test can compare: "held+down", "released", "-".</summary>
public static class KeyReadout
{
    public static string Of(KeyboardInput keyboard, KeyCode key)
    {
        var held = keyboard.GetKey(key);
        var down = keyboard.GetKeyDown(key);
        var released = keyboard.GetKeyUp(key);
        if (!held && !down && !released)
        {
            return "-";
        }

        return string.Join('+', new[] { held ? "held" : null, down ? "down" : null, released ? "released" : null }.OfType<string>());
    }
}
