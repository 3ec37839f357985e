/*
 * Shows popups strictly one after another from a first-in, first-out queue. EnqueuePopup adds an
 * entry and SpawnUIPopupPanel builds its panel as soon as none is showing. The created event for
 * that panel then holds the game and sets the overlay, and the destroyed event clears the panel
 * and either spawns the next entry or asks for the window to close. Both events arrive only
 * between Initialize and Terminate. The hold spans the whole run of popups: it starts with the
 * first created event and ends in Terminate, not between two panels.
 */
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// The popup window: shows queued popups one at a time over a dimming overlay that takes every press behind the
/// panel, and closes itself once the last one is gone. While it is open the game holds still: the application
/// pause (so the quit time and the save are written), the game clock stopped, the joystick off.
/// </summary>
public sealed class UIWindowMonoPopup : AbstractUIWindowMono
{
    internal Image? _backgroundOverlayImage;
    internal RectTransform? _popupPanelParent;
    private UIPopupPanel? _currentPopupPanel;
    /// <summary>
    /// Set and cleared together with _currentPopupPanel; while true, nothing more is dequeued.
    /// </summary>
    private bool _hasCurrentlyPopupPanel;
    private readonly Queue<PopupDataSO> _popupDataQueue = new();
    private bool _holdsGame;
    private float _timeScaleBeforeHold = 1f;
    private bool _joystickBeforeHold;

    public override UIWindowType UIWindowType => UIWindowType.PopupUI;

    public bool HasPopupInTheQueue => _popupDataQueue.Count > 0;

    public UIPopupPanel? CurrentPopupPanel => _currentPopupPanel;

    public bool HasCurrentlyPopupPanel => _hasCurrentlyPopupPanel;

    public int QueuedPopupCount => _popupDataQueue.Count;

    public Image? BackgroundOverlayImage => _backgroundOverlayImage;

    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Hyper_PopupCreated>(OnPopupCreated);
        EventManager.Instance.Subscribe<Event_Hyper_PopupDestroyed>(OnPopupDestroyed);
    }

    public override void Terminate()
    {
        base.Terminate();
        // A zero duration also ends a running fade, so no tween goes on writing the overlay's
        // alpha afterwards.
        UpdateBackgroundAlpha(0f, 0f);
        EventManager.Instance.Unsubscribe<Event_Hyper_PopupCreated>(OnPopupCreated);
        EventManager.Instance.Unsubscribe<Event_Hyper_PopupDestroyed>(OnPopupDestroyed);
        ReleaseGame();
    }

    /// <summary>Queues the popup; one whose conditions fail is dropped (closing a window opened only for it).</summary>
    public void EnqueuePopup(PopupDataSO popupDataSO)
    {
        // Conditions are tested only here, on entry; a popup that waits in the queue is not tested
        // again when its turn comes.
        if (!popupDataSO.IsAllConditionsMetToShowPopup)
        {
            CheckForCloseWindow();
            return;
        }

        _popupDataQueue.Enqueue(popupDataSO);
        CheckForDequeue();
    }

    public void CheckForDequeue()
    {
        if (_popupDataQueue.Count == 0 || _hasCurrentlyPopupPanel)
        {
            return;
        }

        SpawnUIPopupPanel(_popupDataQueue.Dequeue());
    }

    public void CheckForCloseWindow()
    {
        if (_popupDataQueue.Count == 0 && !_hasCurrentlyPopupPanel)
        {
            UISettings.Instance?.CloseWindow(this);
        }
    }

    /// <summary>Fades the overlay (completing any fade under way first); a duration of 0 sets it at once.</summary>
    public void UpdateBackgroundAlpha(float targetAlpha, float duration)
    {
        if (_backgroundOverlayImage is not { } overlay)
        {
            return;
        }

        overlay.World.Tweens.Kill(overlay, complete: true);
        if (duration != 0f)
        {
            // SetUpdate(true) runs the fade on the real clock; HoldGame has already set the time
            // scale to 0, so a fade on the game clock would stand still.
            overlay.DOAlpha(targetAlpha, duration).SetUpdate(true);
        }
        else
        {
            overlay.Alpha = targetAlpha;
        }
    }

    public void UpdateBackgroundBlocker(bool value)
    {
        if (_backgroundOverlayImage is not null)
        {
            _backgroundOverlayImage.RaycastTarget = value;
        }
    }

    public void SpawnUIPopupPanel(PopupDataSO popupDataSO)
    {
        var template = popupDataSO.UIPopupPanelTemplate;
        if (template is null || _popupPanelParent is null)
        {
            Essentials.Utilities.KDLog.Error("Hyper", "UIWindowMonoPopup", $"Popup \"{popupDataSO.Name}\" has no panel template to show.");
            // The failed entry has already left the queue, so this moves on to the next one. With
            // a bad A and a good B queued, B is spawned here and the close check below then does
            // nothing; with A alone, the window is closed.
            CheckForDequeue();
            CheckForCloseWindow();
            return;
        }

        var root = World.Instantiate(template, _popupPanelParent.Transform);
        root.GetComponent<RectTransform>()?.SetStretch();
        root.Transform.LocalScale = System.Numerics.Vector3.One;
        var panel = root.GetComponent<UIPopupPanel>();
        if (panel is null)
        {
            Essentials.Utilities.KDLog.Error("Hyper", "UIWindowMonoPopup", $"Template \"{template.Name}\" built no popup panel.");
            World.DestroyImmediate(root);
            CheckForDequeue();
            CheckForCloseWindow();
            return;
        }

        // Recorded before panel.Initialize, because OnPopupCreated ignores a panel that is not the
        // current one, and an event raised during that call would be lost.
        _currentPopupPanel = panel;
        _hasCurrentlyPopupPanel = true;
        panel.Initialize(popupDataSO);
    }

    public void OnPopupCreated(Event_Hyper_PopupCreated customEvent)
    {
        if (!ReferenceEquals(customEvent.UIPopupPanel, _currentPopupPanel))
        {
            return;
        }

        HoldGame();
        UpdateBackgroundBlocker(true);
        var data = customEvent.PopupDataSO;
        if (data.HasBackgroundOverlay)
        {
            UpdateBackgroundAlpha(data.BackgroundOverlayAlpha, data.PopupBackgroundOverlayAppearTransitionDuration);
        }
        else
        {
            // Clears any dimming left by the previous popup; the blocker stays on, so presses are
            // still caught by the invisible overlay.
            UpdateBackgroundAlpha(0f, 0f);
        }
    }

    public void OnPopupDestroyed(Event_Hyper_PopupDestroyed customEvent)
    {
        // The flag is tested first because without a panel the right-hand side is null, and an
        // event carrying null data would count as a match.
        if (!_hasCurrentlyPopupPanel || !ReferenceEquals(customEvent.PopupDataSO, _currentPopupPanel?.PopupDataSO))
        {
            return;
        }

        if (_currentPopupPanel is { } panel)
        {
            World.Destroy(panel.GameObject);
        }

        // Both fields must be cleared before CheckForDequeue, which returns early while a panel is
        // marked as showing.
        _currentPopupPanel = null;
        _hasCurrentlyPopupPanel = false;
        UpdateBackgroundBlocker(false);
        if (_popupDataQueue.Count > 0)
        {
            CheckForDequeue();
        }
        else
        {
            CheckForCloseWindow();
        }
    }

    // The panel's own clips run on the real clock, so stopping the game clock stops only the game.
    private void HoldGame()
    {
        // A second popup must not hold again: it would store the time scale of 0 as the one to
        // restore, and ReleaseGame would leave the clock stopped.
        if (_holdsGame)
        {
            return;
        }

        _holdsGame = true;
        _timeScaleBeforeHold = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        if (InputSettings.Instance?.GetRelatedInputHandler<JoystickInputHandler>() is { } joystick)
        {
            _joystickBeforeHold = joystick.IsEnabled;
            joystick.IsEnabled = false;
        }

        World.SetPaused(this, true);
    }

    private void ReleaseGame()
    {
        if (!_holdsGame)
        {
            return;
        }

        _holdsGame = false;
        World.Time.TimeScale = _timeScaleBeforeHold;
        // A joystick that was already off before the hold stays off.
        if (_joystickBeforeHold && InputSettings.Instance?.GetRelatedInputHandler<JoystickInputHandler>() is { } joystick)
        {
            joystick.IsEnabled = true;
        }

        World.SetPaused(this, false);
    }
}
