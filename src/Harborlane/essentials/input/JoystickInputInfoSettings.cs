namespace Harborlane.Essentials.Input;

/// <summary>The joystick needs nothing beyond the common settings.</summary>
public sealed class JoystickInputInfoSettings : InputInfoSettings
{
    public JoystickInputInfoSettings()
    {
    }

    public JoystickInputInfoSettings(InputScopeType scopeType)
        : base(scopeType)
    {
    }

    public override InputType InputType => InputType.Joystick;
}
