using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Engine.Core;
using Harborlane.Essentials.Scene;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.UI.LevelLoading;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>The popups the game opens from code and the HUD: the settings panel.</summary>
public sealed class HyperPopupSettings : SingletonSettingsAsset<HyperPopupSettings>
{
    [Authored]
    private PopupDataSO? _settingsPopupDataSO;

    public HyperPopupSettings()
    {
    }

    public HyperPopupSettings(PopupDataSO settingsPopupDataSO) => _settingsPopupDataSO = settingsPopupDataSO;

    /// <summary>The settings panel's popup, opened by the HUD's settings button and by Esc.</summary>
    public PopupDataSO? SettingsPopupDataSO => _settingsPopupDataSO;

    /// <summary>
    /// What Esc does: a popup on screen that has a close button closes (the settings panel among them); with no
    /// popup up, the settings panel opens, unless the splash or a level loading is on screen. A popup that closes
    /// only by itself is left alone.
    /// </summary>
    public void ToggleSettingsPopup()
    {
        var ui = UISettings.Instance;
        if (ui is null)
        {
            return;
        }

        if (ui.IsWindowExist<UIWindowMonoPopup>() && ui.GetWindow<UIWindowMonoPopup>() is { } window &&
            (window.HasCurrentlyPopupPanel || window.HasPopupInTheQueue))
        {
            if (window.CurrentPopupPanel is { IsCloseTypeButton: true } panel && panel.CloseButton?.Interactable != false)
            {
                panel.OnClickCloseButton();
            }

            return;
        }

        // Not over the splash or a level loading: the panel would sit unseen behind them with the game held still.
        var scenes = SceneManagementSettings.Instance;
        if (_settingsPopupDataSO is null || scenes is { IsLoadingScene: true } || scenes is { IsLoadingWindowDisplaying: true } ||
            World.Current?.FindFirstObjectByType<LoadingSplash>() is not null)
        {
            return;
        }

        ui.GetWindow<UIWindowMonoPopup>()?.EnqueuePopup(_settingsPopupDataSO);
    }
}
