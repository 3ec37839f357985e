using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.Tutorial;

namespace Harborlane.Game.Zones;

/// <summary>The button that opens the upgrade window on its page for the player or for the helpers.</summary>
public sealed class UpgradeWindowTriggerButton : Component
{
    private readonly Action _onClick;
    private Button? _button;
    private WorldAnchoredRect? _anchor;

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
        _anchor = GetComponent<WorldAnchoredRect>();
    }

    // Under the "Tap to start" veil the button cannot be pressed, and in landscape it stood under the veil's hint.
    protected override void Update()
    {
        if (_anchor is not null)
        {
            _anchor.IsHeldHidden = TutorialStartGate.IsStartVeilUp();
        }
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(_onClick);
        _button = null;
    }
}
