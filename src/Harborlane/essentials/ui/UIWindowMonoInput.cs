using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI;

/// <summary>
/// The input window: a full-screen area that holds the on-screen joystick. The area catches nothing itself, so a
/// press on the city (not on another window) stays free for the joystick.
/// </summary>
public sealed class UIWindowMonoInput : AbstractUIWindowMono
{
    private GameObject? _joystick;

    public override UIWindowType UIWindowType => UIWindowType.InputUI;

    /// <summary>The full-screen area the joystick lives in.</summary>
    public GameObject? JoystickArea { get; internal set; }

    /// <summary>The on-screen joystick's object, once the input layer has put one in the area.</summary>
    public GameObject? Joystick
    {
        get => _joystick;
        set => _joystick = value;
    }

    /// <summary>Releases a held stick first (so its drag ends), then shows or hides the joystick.</summary>
    public void EnableJoystick(bool value)
    {
        if (_joystick is null || _joystick.IsDestroyed)
        {
            return;
        }

        World.GetOrAddSystem<UISystem>().SendPointerUp(_joystick);
        _joystick.SetActive(value);
    }
}
