using Raylib_cs;

namespace Harborlane.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, quick taps included. The library's per-frame "pressed" flag misses a key
/// that goes down and up between two frames (a light tap, a key sent by a tool); its queue of presses does not.
/// </summary>
/// <remarks>
/// The library keeps one queue for the whole process, so the presses taken from it are one set as well: the window
/// host collects once a frame, and every reader (the host's own shortcut keys, the engine's keyboard feed in
/// <see cref="RaylibInputSource"/>) asks that same set. A second collector would drain the queue before the others
/// had looked.
/// </remarks>
internal sealed class KeyPresses
{
    private static readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>Takes this frame's presses from the library's queue; call once per frame, before asking.</summary>
    public void Collect()
    {
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }
    }

    public bool WasPressed(KeyboardKey key) => WasPressedThisFrame(key);

    /// <summary>Whether the key went down since the last frame, as the last collect saw it.</summary>
    public static bool WasPressedThisFrame(KeyboardKey key) => _pressed.Contains(key) || Raylib.IsKeyPressed(key);
}
