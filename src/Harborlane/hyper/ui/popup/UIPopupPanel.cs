using System.Collections;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Events;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// A panel shown by the popup window: appears, waits for its close type (a button, a button that works after a
/// delay, or a countdown), disappears and then tells the window it is gone. Its clips call the _On... operations;
/// a panel without an animator runs them at once.
/// </summary>
public class UIPopupPanel : BaseComponent
{
    internal Animator? _animator;
    internal UIPopupPanelCloseType _uiPopupPanelCloseType = UIPopupPanelCloseType.DirectCloseButton;
    internal Button? _closeButton;
    internal float _closeButtonAvailableDelay;
    internal float _countdownTime;
    internal RectTransform? _panelRectTransform;
    internal Image? _countdownImage;
    private PopupDataSO? _popupDataSO;
    private Routine? _countdownRoutineHandle;
    private readonly int h_trigger_appear = Animator.StringToHash("trigger_appear");
    private readonly int h_trigger_disappear = Animator.StringToHash("trigger_disappear");

    public UIPopupPanelCloseType CloseType => _uiPopupPanelCloseType;

    public bool IsCloseTypeButton => _uiPopupPanelCloseType is UIPopupPanelCloseType.DirectCloseButton or UIPopupPanelCloseType.DelayedCloseButton;

    public RectTransform? PanelRectTransform => _panelRectTransform;

    public PopupDataSO? PopupDataSO => _popupDataSO;

    public Button? CloseButton => _closeButton;

    public Image? CountdownImage => _countdownImage;

    /// <summary>Between the disappear trigger and the end of its clip: closing again does nothing more.</summary>
    public bool IsClosing { get; private set; }

    public virtual void Initialize(PopupDataSO popupDataSO)
    {
        _popupDataSO = popupDataSO;
        IsClosing = false;
        if (IsCloseTypeButton)
        {
            _closeButton?.OnClick.AddListener(OnClickCloseButton);
        }

        EventManager.Instance.Publish(Event_Hyper_PopupCreated.Create(popupDataSO, this));
        PlayAppearAnimation();
    }

    public virtual void Terminate()
    {
        TerminateCloseType();
        if (IsCloseTypeButton)
        {
            _closeButton?.OnClick.RemoveListener(OnClickCloseButton);
        }

        var data = _popupDataSO;
        if (data is not null)
        {
            EventManager.Instance.Publish(Event_Hyper_PopupDestroyed.Create(data));
        }

        _popupDataSO = null;
    }

    public virtual void OnClickCloseButton() => ClosePopup();

    public virtual void OnDelayedCloseButtonCountdownStart() => SetCloseButtonEnabled(false);

    public virtual void OnDelayedCloseButtonCountdownOver() => SetCloseButtonEnabled(true);

    public virtual void OnCountdownTimerStart()
    {
    }

    public virtual void OnCountdownTimerOver() => OnClickCloseButton();

    /// <summary>Starts what the close type does once the panel is fully in.</summary>
    public void InitializeCloseType()
    {
        switch (_uiPopupPanelCloseType)
        {
            case UIPopupPanelCloseType.CountdownClose:
                StopRoutine(_countdownRoutineHandle);
                _countdownRoutineHandle = StartRoutine(CountdownTimerToClose());
                break;
            case UIPopupPanelCloseType.DelayedCloseButton:
                StopRoutine(_countdownRoutineHandle);
                _countdownRoutineHandle = StartRoutine(CountdownTimerToEnableButton());
                break;
        }
    }

    public void TerminateCloseType()
    {
        StopRoutine(_countdownRoutineHandle);
        _countdownRoutineHandle = null;
    }

    /// <summary>Starts the disappear clip; its end terminates the panel. A second call while closing is ignored.</summary>
    public void ClosePopup()
    {
        if (IsClosing || _popupDataSO is null)
        {
            return;
        }

        IsClosing = true;
        TerminateCloseType();
        SetCloseButtonEnabled(false);
        PlayDisappearAnimation();
    }

    // Popups hold the game still, so their waits run on the real clock.
    public IEnumerator CountdownTimerToEnableButton()
    {
        OnDelayedCloseButtonCountdownStart();
        yield return Wait.SecondsRealtime(_closeButtonAvailableDelay);
        OnDelayedCloseButtonCountdownOver();
    }

    public IEnumerator CountdownTimerToClose()
    {
        OnCountdownTimerStart();
        UpdateCountdownUI(1f);
        var elapsed = 0f;
        while (elapsed < _countdownTime)
        {
            yield return Wait.OneFrame;
            elapsed += World.Time.UnscaledDeltaTime;
            UpdateCountdownUI(_countdownTime <= 0f ? 0f : Math.Max(_countdownTime - elapsed, 0f) / _countdownTime);
        }

        UpdateCountdownUI(0f);
        _countdownRoutineHandle = null;
        OnCountdownTimerOver();
    }

    /// <summary>Sets the countdown fill, when the panel has one.</summary>
    public void UpdateCountdownUI(float progress)
    {
        if (_countdownImage is not null)
        {
            _countdownImage.FillAmount = progress;
        }
    }

    public void SetCloseButtonEnabled(bool value)
    {
        if (_closeButton is not null)
        {
            _closeButton.Interactable = value;
        }
    }

    public void PlayAppearAnimation()
    {
        if (_animator?.RuntimeController is not null)
        {
            _animator.SetTrigger(h_trigger_appear);
            return;
        }

        _OnAppearAnimationStarted();
        _OnAppearAnimationEnded();
    }

    public void PlayDisappearAnimation()
    {
        if (_animator?.RuntimeController is not null)
        {
            _animator.SetTrigger(h_trigger_disappear);
            return;
        }

        _OnDisappearAnimationStarted();
        _OnDisappearAnimationEnded();
    }

    public void _OnAppearAnimationStarted()
    {
    }

    public void _OnAppearAnimationEnded() => InitializeCloseType();

    public void _OnDisappearAnimationStarted() => SetCloseButtonEnabled(false);

    public void _OnDisappearAnimationEnded()
    {
        SetCloseButtonEnabled(true);
        if (_popupDataSO is not null)
        {
            Terminate();
        }
    }
}
