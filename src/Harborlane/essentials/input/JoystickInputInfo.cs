namespace Harborlane.Essentials.Input;

/// <summary>The authored description of the joystick handler.</summary>
public sealed class JoystickInputInfo : InputInfo<JoystickInputInfoSettings>
{
    public JoystickInputInfo()
    {
    }

    public JoystickInputInfo(JoystickInputInfoSettings settings)
        : base(settings)
    {
    }
}
