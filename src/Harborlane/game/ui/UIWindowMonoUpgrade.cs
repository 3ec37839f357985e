using Harborlane.Engine.Animation;
using Harborlane.Essentials.UI;
using Harborlane.Game.Zones;

namespace Harborlane.Game.UI;

/// <summary>
/// The upgrade window: one page per audience, opened on a page by the world's upgrade buttons. Closing plays the
/// hide clip first; the window closes itself (and so is made afresh next time) when that clip ends.
/// </summary>
public sealed class UIWindowMonoUpgrade : AbstractUIWindowMono, IKDUpgradeWindow
{
    internal UIUpgradePanel[] _uiUpgradePanelArray = [];
    private UIUpgradePanel? _lastRevealedUIUpgradeablePanel;
    private readonly int h_trigger_reveal_panel = Animator.StringToHash("trigger_reveal_panel");
    private readonly int h_trigger_hide_panel = Animator.StringToHash("trigger_hide_panel");

    public override UIWindowType UIWindowType => UIWindowType.UpgradeUI;

    public UIUpgradePanel? LastRevealedUIUpgradeablePanel => _lastRevealedUIUpgradeablePanel;

    public IReadOnlyList<UIUpgradePanel> Panels => _uiUpgradePanelArray;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var panel in _uiUpgradePanelArray)
        {
            panel.Initialize();
        }
    }

    public override void Terminate()
    {
        base.Terminate();
        foreach (var panel in _uiUpgradePanelArray)
        {
            panel.Terminate();
        }
    }

    /// <summary>Shows the page of that audience alone and plays the reveal (again, when the window is already open).</summary>
    public void EnableWindow(UpgradeWindowType upgradeWindowType)
    {
        var panel = GetRelativePanel(upgradeWindowType);
        EnableOnlyPanel(panel);
        _lastRevealedUIUpgradeablePanel = panel;
        Animator?.SetTrigger(h_trigger_reveal_panel);
    }

    /// <summary>The first page for that audience; null when the window has none.</summary>
    public UIUpgradePanel? GetRelativePanel(UpgradeWindowType upgradeWindowType)
    {
        foreach (var panel in _uiUpgradePanelArray)
        {
            if (panel.PanelUpgradeType == upgradeWindowType)
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>Activates that page and deactivates every other; with no page, all of them go.</summary>
    public void EnableOnlyPanel(UIUpgradePanel? panel)
    {
        foreach (var other in _uiUpgradePanelArray)
        {
            if (!ReferenceEquals(other, panel))
            {
                other.GameObject.SetActive(false);
            }
        }

        panel?.GameObject.SetActive(true);
    }

    public void DisableAllPanels()
    {
        foreach (var panel in _uiUpgradePanelArray)
        {
            panel.GameObject.SetActive(false);
        }
    }

    /// <summary>Only starts the hide clip; its end closes the window. A window without clips closes at once.</summary>
    public override void OnClickCloseButton()
    {
        if (Animator is { } animator)
        {
            animator.SetTrigger(h_trigger_hide_panel);
        }
        else
        {
            _OnHidePanelAnimationOver();
        }
    }

    /// <summary>Called by the hide clip at its end.</summary>
    public void _OnHidePanelAnimationOver()
    {
        DisableAllPanels();
        UISettings.Instance?.CloseWindow<UIWindowMonoUpgrade>();
    }
}
