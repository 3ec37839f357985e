using Harborlane.Essentials.UI;
using Harborlane.Game.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.Tutorial;

/// <summary>Whether a tutorial may start now: what covers the city would have its first step shown under it.</summary>
public static class TutorialStartGate
{
    /// <summary>The level's "Tap to start" veil is up, or about to be (the in-game window is made on the first frame).</summary>
    /// <remarks>The veil takes every touch: a mask shown under it would leave the player tapping at nothing.</remarks>
    public static bool IsStartVeilUp()
    {
        if (UISettings.Instance is not { } ui || !HasInGameWindow(ui))
        {
            return false;
        }

        return !ui.IsWindowExist<UIWindowMonoInGame>() || ui.GetWindow<UIWindowMonoInGame>()?.LevelStartPanel is { IsPanelAvailable: true };
    }

    /// <summary>The start veil, the upgrade window or a popup (one waiting in the queue too) covers the city.</summary>
    public static bool IsCityCovered()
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
        // Indexed: the city's buttons ask every frame, and a foreach over the list boxes its enumerator.
        var infos = ui.WindowInfos;
        for (var i = 0; i < infos.Count; i++)
        {
            if (infos[i].UIWindowType == UIWindowType.InGameUI)
            {
                return true;
            }
        }

        return false;
    }
}
