using Harborlane.Engine.Core;

namespace Harborlane.Engine.Input;

/// <summary>
/// The keyboard keys the game names, as the game reads them during a frame. The host reports every key it
/// maps once per frame, before the world steps; like the pointer, a key is pressed (or released) on one frame
/// only, even when extra frames are stepped without a new report.
/// </summary>
public sealed class KeyboardInput : IWorldSystem
{
    private const int KeyCount = 256;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];

    /// <summary>
    /// Reports whether a key is down now; the change since the last report is this frame's press or release.
    /// <paramref name="wasPressed"/> says the host saw the key go down since its last report, which catches a tap
    /// that went down and up again in between (it reads as pressed and released on this frame, never held).
    /// </summary>
    public void SetKey(KeyCode key, bool isDown, bool wasPressed = false)
    {
        var index = Index(key);
        if (index < 0)
        {
            return;
        }

        _pressed[index] = (isDown && !_held[index]) || wasPressed;
        _released[index] = !isDown && (_held[index] || wasPressed);
        _held[index] = isDown;
    }

    /// <summary>True while the key is down, including the frame it went down.</summary>
    public bool GetKey(KeyCode key) => Index(key) is var i && i >= 0 && _held[i];

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => Index(key) is var i && i >= 0 && _pressed[i];

    /// <summary>True on the frame the key came up.</summary>
    public bool GetKeyUp(KeyCode key) => Index(key) is var i && i >= 0 && _released[i];

    void IWorldSystem.LateUpdate(float deltaTime)
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    private static int Index(KeyCode key) => key is > KeyCode.None and < (KeyCode)KeyCount ? (int)key : -1;
}
