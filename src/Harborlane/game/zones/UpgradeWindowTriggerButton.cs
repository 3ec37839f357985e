using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Game.Zones;

/// <summary>The button that opens the upgrade window on its page for the player or for the helpers.</summary>
public sealed class UpgradeWindowTriggerButton : Component
{
    private readonly Action _onClick;
    private Button? _button;

    public UpgradeWindowTriggerButton() => _onClick = OnClick;

    /// <summary>Set in the scene: which page opens.</summary>
    public UpgradeWindowType UpgradeWindowType { get; set; }

    /// <summary>Asks for the upgrade window (made on first ask) and reveals the page; without one nothing opens.</summary>
    public void OnClick()
    {
        if (UISettings.Instance?.GetWindow(UIWindowType.UpgradeUI) is IKDUpgradeWindow window)
        {
            window.EnableWindow(UpgradeWindowType);
        }
    }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(_onClick);
        _button = null;
    }
}
