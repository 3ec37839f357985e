using Raylib_cs;

namespace Harborlane.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, quick taps included. The library's per-frame "pressed" flag misses a key
/// that goes down and up between two frames (a light tap, a key sent by a tool); its queue of presses does not.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>Takes this frame's presses from the library's queue; call once per frame, before asking.</summary>
    public void Collect()
    {
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key) || Raylib.IsKeyPressed(key);
}
