using System.Globalization;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Game.City;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.Level;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.UI;

/// <summary>
/// The in-game HUD: the level caption, tap-to-start, the success and fail panels that reload the level when
/// tapped, the restart button and the city's notification slot.
/// </summary>
public sealed class UIWindowMonoInGame : AbstractUIWindowMono
{
    /// <summary>Seconds the success and fail panels take to come in.</summary>
    public const float LevelOverClipDuration = 0.35f;

    /// <summary>Seconds the caption and restart button take to come in after a load.</summary>
    public const float IdleClipDuration = 0.3f;

    internal UIPanelInGameLevelStart? _levelStartPanel;
    internal LevelOverPanel? _levelSuccessPanel;
    internal LevelOverPanel? _levelFailPanel;
    internal Label? _levelText;
    internal Button? _restartLevelButton;
    internal NotificationPanel? _notificationPanel;
    internal PopupTrigger_Button? _settingsButton;
    private readonly int h_trigger_idle = Engine.Animation.Animator.StringToHash("trigger_idle");
    private readonly int h_trigger_success = Engine.Animation.Animator.StringToHash("trigger_success");
    private readonly int h_trigger_fail = Engine.Animation.Animator.StringToHash("trigger_fail");

    public override UIWindowType UIWindowType => UIWindowType.InGameUI;

    public Label? LevelText => _levelText;

    public UIPanelInGameLevelStart? LevelStartPanel => _levelStartPanel;

    public LevelOverPanel? LevelSuccessPanel => _levelSuccessPanel;

    public LevelOverPanel? LevelFailPanel => _levelFailPanel;

    public Button? RestartLevelButton => _restartLevelButton;

    public NotificationPanel? NotificationPanel => _notificationPanel;

    /// <summary>The round button that opens the settings panel.</summary>
    public PopupTrigger_Button? SettingsButton => _settingsButton;

    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnNewSceneLoaded);
        EventManager.Instance.Subscribe<Event_Hyper_LevelSuccess>(OnLevelSuccess);
        EventManager.Instance.Subscribe<Event_Hyper_LevelFail>(OnLevelFail);
        _notificationPanel?.Initialize();
        _levelStartPanel?.OnClickStartPanel.AddListener(OnClickStartPanel);
        _levelSuccessPanel?.TapButton.OnClick.AddListener(OnClickLevelSuccessPanel);
        _levelFailPanel?.TapButton.OnClick.AddListener(OnClickLevelFailPanel);
        _restartLevelButton?.OnClick.AddListener(OnClickRestartLevel);
        UpdateLevelUI();
    }

    public override void Terminate()
    {
        base.Terminate();
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnNewSceneLoaded);
        EventManager.Instance.Unsubscribe<Event_Hyper_LevelSuccess>(OnLevelSuccess);
        EventManager.Instance.Unsubscribe<Event_Hyper_LevelFail>(OnLevelFail);
        _notificationPanel?.Terminate();
        _levelStartPanel?.OnClickStartPanel.RemoveListener(OnClickStartPanel);
        _levelSuccessPanel?.TapButton.OnClick.RemoveListener(OnClickLevelSuccessPanel);
        _levelFailPanel?.TapButton.OnClick.RemoveListener(OnClickLevelFailPanel);
        _restartLevelButton?.OnClick.RemoveListener(OnClickRestartLevel);
    }

    /// <summary>"Level " and the player's level number (1 when none is stored).</summary>
    public void UpdateLevelUI()
    {
        if (_levelText is not null)
        {
            var level = HyperLevelSettings.Instance?.CurrentLevel ?? HyperLevelSettings.DefaultLevel;
            _levelText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A level scene is in: back to idle, tap-to-start armed again.</summary>
    public void OnNewSceneLoaded(Event_Essentials_SceneCompleteLoading customEvent)
    {
        TriggerIdle();
        _levelStartPanel?.SetPanelAvailable(true);
        UpdateLevelUI();
    }

    /// <summary>The first touch on the armed panel: disarm it, so no second touch starts the level again.</summary>
    public void OnClickStartPanel()
    {
        _levelStartPanel?.SetPanelAvailable(false);
        HyperLevelSettings.Instance?.StartLevel();
    }

    public void OnClickLevelSuccessPanel() => HyperLevelSettings.Instance?.RefreshScene();

    public void OnClickLevelFailPanel() => HyperLevelSettings.Instance?.RefreshScene();

    public void OnClickRestartLevel() => HyperLevelSettings.Instance?.RefreshScene();

    public void OnLevelSuccess(Event_Hyper_LevelSuccess customEvent) => TriggerSuccess();

    public void OnLevelFail(Event_Hyper_LevelFail customEvent) => TriggerFail();

    // The clips live in the window's controller: idle puts the level panels away and drops the top bar in once
    // the canvas is back after the load; success and fail bring in their panel.
    private void TriggerIdle() => Animator?.SetTrigger(h_trigger_idle);

    private void TriggerSuccess() => Animator?.SetTrigger(h_trigger_success);

    private void TriggerFail() => Animator?.SetTrigger(h_trigger_fail);

    /// <summary>A panel shown when the level ends; a tap anywhere on it reloads the level.</summary>
    public sealed record LevelOverPanel(GameObject LevelOverPanelObject, Button TapButton, RectTransform? Card = null);
}
