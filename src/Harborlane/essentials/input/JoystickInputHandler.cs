using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Essentials.UI;

namespace Harborlane.Essentials.Input;

/// <summary>Reports the on-screen joystick's drags through events; switching it off also hides the stick.</summary>
public sealed class JoystickInputHandler(JoystickInputInfoSettings settings) : InputHandler<JoystickInputInfoSettings>(settings)
{
    public override bool IsEnabled
    {
        get => base.IsEnabled;
        set
        {
            // The input window shows and hides the stick; before it exists the control itself is switched.
            var world = World.Current;
            var window = UISettings.Instance is { } ui && ui.IsWindowExist<UIWindowMonoInput>() ? ui.GetWindow<UIWindowMonoInput>() : null;
            if (window is not null)
            {
                window.EnableJoystick(value);
            }
            else if (world?.GetSystem<JoystickControl>() is { } joystick)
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
