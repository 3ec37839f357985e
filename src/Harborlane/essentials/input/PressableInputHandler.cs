namespace Harborlane.Essentials.Input;

/// <summary>Reports presses and holds, on the object under the pointer and anywhere on the screen.</summary>
public sealed class PressableInputHandler(PressInputInfoSettings settings) : InputHandler<PressInputInfoSettings>(settings)
{
    public override List<IInputHandlerScope> CreateInputHandlerScopes()
    {
        var scopes = new List<IInputHandlerScope>();
        if (Settings.InputScopeType.HasFlag(InputScopeType.Default))
        {
            scopes.Add(new DefaultPressableInputHandlerScope(Settings));
        }

        if (Settings.InputScopeType.HasFlag(InputScopeType.Global))
        {
            scopes.Add(new GlobalPressableInputHandlerScope(Settings));
        }

        return scopes;
    }
}
