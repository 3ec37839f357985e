/*
 * Maps an input-info asset to a new handler built from the asset's own settings, and logs the
 * outcome.
 */
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Input;

/// <summary>Turns an input-info asset into its live handler.</summary>
public static class InputHandlerFactory
{
    /// <summary>A new, enabled handler with its scopes built; null for an unknown kind.</summary>
    public static IInputHandler? CreateInputHandler(InputInfo info)
    {
        // An arm needs both the matching InputType and the matching settings class; an asset that
        // agrees on only one falls through to null.
        IInputHandler? handler = info switch
        {
            { InputType: InputType.Joystick } and InputInfo<JoystickInputInfoSettings> joystick => new JoystickInputHandler(joystick.Settings),
            { InputType: InputType.Press } and InputInfo<PressInputInfoSettings> press => new PressableInputHandler(press.Settings),
            { InputType: InputType.Swipe } and InputInfo<SwipeInputInfoSettings> swipe => new SwipeableInputHandler(swipe.Settings),
            _ => null,
        };

        // An unmatched asset is not fatal: InputSettings keeps the null in its slot and skips it
        // when casting.
        if (handler is null)
        {
            KDLog.Warning("Essentials", "Input", $"No input handler for \"{info.Name}\" ({info.InputType}).");
            return null;
        }

        KDLog.Info("Essentials", "Input", info.InputType + " input has initialized!");
        return handler;
    }
}
