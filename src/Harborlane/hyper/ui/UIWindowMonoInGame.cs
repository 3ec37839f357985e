using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Game.City;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.Level;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI;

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
    internal CanvasGroup? _topBarGroup;
    private Sequence? _clip;

    public override UIWindowType UIWindowType => UIWindowType.InGameUI;

    public Label? LevelText => _levelText;

    public UIPanelInGameLevelStart? LevelStartPanel => _levelStartPanel;

    public LevelOverPanel? LevelSuccessPanel => _levelSuccessPanel;

    public LevelOverPanel? LevelFailPanel => _levelFailPanel;

    public Button? RestartLevelButton => _restartLevelButton;

    public NotificationPanel? NotificationPanel => _notificationPanel;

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
        _clip?.Kill();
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

    // "trigger_idle": the level panels go; the caption and restart button drop in as the canvas comes back after
    // the load (the base window shows it a moment after the load completes), so the motion is seen.
    private void TriggerIdle()
    {
        var clip = NewClip();
        _levelSuccessPanel?.LevelOverPanelObject.SetActive(false);
        _levelFailPanel?.LevelOverPanelObject.SetActive(false);
        if (_topBarGroup is null)
        {
            return;
        }

        _topBarGroup.Alpha = 0f;
        var bar = _topBarGroup.GetComponent<RectTransform>()!;
        bar.AnchoredPosition = new Vector2(0f, -60f);
        clip.AppendInterval(ShowAfterLoadDelay)
            .Append(_topBarGroup.DOAlpha(1f, IdleClipDuration))
            .Join(bar.DOAnchorPos(Vector2.Zero, IdleClipDuration).SetEase(Ease.OutBack));
    }

    // "trigger_success" and "trigger_fail": the matching panel fades in and its card rises into place.
    private void TriggerSuccess() => ShowLevelOverPanel(_levelSuccessPanel);

    private void TriggerFail() => ShowLevelOverPanel(_levelFailPanel);

    private void ShowLevelOverPanel(LevelOverPanel? panel)
    {
        var clip = NewClip();
        if (panel is null)
        {
            return;
        }

        panel.LevelOverPanelObject.SetActive(true);
        if (panel.LevelOverPanelObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            clip.Append(group.DOAlpha(1f, LevelOverClipDuration * 0.6f));
        }

        if (panel.Card is { } card)
        {
            card.AnchoredPosition = new Vector2(0f, 160f);
            clip.Join(card.DOAnchorPos(Vector2.Zero, LevelOverClipDuration).SetEase(Ease.OutBack));
        }
    }

    /// <summary>A clip replaces the one playing, as a new trigger does on an animation controller.</summary>
    private Sequence NewClip()
    {
        _clip?.Kill(complete: true);
        _clip = World.Tweens.Sequence().SetTarget(this);
        return _clip;
    }

    /// <summary>A panel shown when the level ends; a tap anywhere on it reloads the level.</summary>
    public sealed record LevelOverPanel(GameObject LevelOverPanelObject, Button TapButton, RectTransform? Card = null);
}
