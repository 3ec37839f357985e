using Harborlane.Engine.Core;
using Harborlane.Engine.Input;

namespace Harborlane.Essentials.Input;

/// <summary>Reports the on-screen joystick's drags through events; switching it off also hides the stick.</summary>
public sealed class JoystickInputHandler(JoystickInputInfoSettings settings) : InputHandler<JoystickInputInfoSettings>(settings)
{
    public override bool IsEnabled
    {
        get => base.IsEnabled;
        set
        {
            // The input window shows and hides the stick; until it exists the control itself is switched.
            var joystick = World.Current?.GetSystem<JoystickControl>();
            if (joystick is not null)
            {
                if (value)
                {
                    joystick.Show();
                }
                else
                {
                    joystick.Hide();
                }
            }

            base.IsEnabled = value;
        }
    }

    public override List<IInputHandlerScope> CreateInputHandlerScopes()
    {
        var scopes = new List<IInputHandlerScope>();
        if ((Settings.InputScopeType & (InputScopeType.Default | InputScopeType.Global)) != 0)
        {
            scopes.Add(new GlobalJoystickInputHandlerScope(Settings));
        }

        return scopes;
    }
}
