/*
 * Builds a new list of swipe scopes on each call from the flags in the settings' scope type: the
 * default scope first, then the global one, both given the same settings; with neither flag set
 * the list is empty.
 */
namespace Harborlane.Essentials.Input;

/// <summary>Reports swipes, on the object under the pointer and anywhere on the screen.</summary>
public sealed class SwipeableInputHandler(SwipeInputInfoSettings settings) : InputHandler<SwipeInputInfoSettings>(settings)
{
    public override List<IInputHandlerScope> CreateInputHandlerScopes()
    {
        var scopes = new List<IInputHandlerScope>();
        if (Settings.InputScopeType.HasFlag(InputScopeType.Default))
        {
            scopes.Add(new DefaultSwipableInputHandlerScope(Settings));
        }

        if (Settings.InputScopeType.HasFlag(InputScopeType.Global))
        {
            scopes.Add(new GlobalSwipableInputHandlerScope(Settings));
        }

        return scopes;
    }
}
