using Harborlane.Engine.Scenes;
using Harborlane.Engine.Input;

namespace Harborlane.Essentials.UI;

/// <summary>
/// The input window: a full-screen area that holds the on-screen joystick. The area catches nothing itself, so a
/// press on the city (not on another window) stays free for the joystick.
/// </summary>
public sealed class UIWindowMonoInput : AbstractUIWindowMono
{
    public override UIWindowType UIWindowType => UIWindowType.InputUI;

    /// <summary>The full-screen area the joystick is drawn in.</summary>
    public GameObject? JoystickArea { get; internal set; }

    /// <summary>
    /// Shows or hides the on-screen joystick. Hiding lets a held stick go, as a lifted finger would: it snaps
    /// back and its drag ends, so the walk stops. Showing a stick that is already shown changes nothing, so a
    /// drag under way goes on.
    /// </summary>
    public void EnableJoystick(bool value)
    {
        var joystick = World.GetOrAddSystem<JoystickControl>();
        if (value)
        {
            joystick.Show();
        }
        else
        {
            joystick.Hide();
        }
    }
}
