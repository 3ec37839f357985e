using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// The Esc key: opens the settings panel, or closes the popup on screen (<see cref="HyperPopupSettings.ToggleSettingsPopup"/>).
/// It reads the engine's keyboard, so the host only reports keys and knows nothing of the popups.
/// </summary>
public sealed class HyperPopupSettingsShortcut : Component
{
    public const KeyCode Key = KeyCode.Escape;

    private KeyboardInput? _keyboard;

    protected override void Start() => _keyboard = World.GetOrAddSystem<KeyboardInput>();

    protected override void Update()
    {
        if (_keyboard is not null && _keyboard.GetKeyDown(Key))
        {
            HyperPopupSettings.Instance?.ToggleSettingsPopup();
        }
    }
}
