using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Requests a tutorial at its moment; the system starts it only if none runs, it is not done and its conditions hold.</summary>
public abstract class AbstractTutorialStartTrigger : BaseComponent
{
    /// <summary>Set in the scene: the tutorial to request.</summary>
    public TutorialDataSO? ToBeTriggeredTutorialDataSO { get; set; }

    public virtual void CheckTriggerToStart() => TutorialSystemSettings.Instance?.StartTutorial(ToBeTriggeredTutorialDataSO);

    /// <summary>The level's "Tap to start" veil is up, or about to be (the in-game window is made on the first frame).</summary>
    /// <remarks>The veil takes every touch: a mask shown under it would leave the player tapping at nothing.</remarks>
    protected static bool IsStartVeilUp()
    {
        if (UISettings.Instance is not { } ui || !HasInGameWindow(ui))
        {
            return false;
        }

        return !ui.IsWindowExist<UIWindowMonoInGame>() || ui.GetWindow<UIWindowMonoInGame>()?.LevelStartPanel is { IsPanelAvailable: true };
    }

    /// <summary>
    /// Something covers the city that a tutorial starting now would be shown under: the start veil, the upgrade
    /// window or a popup (one waiting in the queue too).
    /// </summary>
    protected static bool IsCityCovered()
    {
        if (IsStartVeilUp())
        {
            return true;
        }

        if (UISettings.Instance is not { } ui)
        {
            return false;
        }

        return ui.IsWindowExist<UIWindowMonoUpgrade>()
            || (ui.IsWindowExist<UIWindowMonoPopup>() && ui.GetWindow<UIWindowMonoPopup>() is { } popups && (popups.HasCurrentlyPopupPanel || popups.HasPopupInTheQueue));
    }

    private static bool HasInGameWindow(UISettings ui)
    {
        foreach (var info in ui.WindowInfos)
        {
            if (info.UIWindowType == UIWindowType.InGameUI)
            {
                return true;
            }
        }

        return false;
    }
}
