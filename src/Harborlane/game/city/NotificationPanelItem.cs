using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.City;

/// <summary>
/// One notification of the in-game window: a button that plays an appear clip when there is something to tell and
/// a disappear clip when it is over. The clips call back at their start and end, and the panel listens to those
/// calls to move the item between its shown and hidden lists.
/// </summary>
public abstract class NotificationPanelItem : Component
{
    internal Animator? _animator;
    internal Button? _button;
    internal Label? _descriptionText;

    private readonly int h_trigger_appear = Animator.StringToHash("trigger_appear");
    private readonly int h_trigger_disappear = Animator.StringToHash("trigger_disappear");
    private readonly Action _onClickNotification;
    private bool _isNotificationEnabled;

    protected NotificationPanelItem() => _onClickNotification = OnClickNotification;

    /// <summary>The appear clip has started.</summary>
    public event Action<NotificationPanelItem>? OnStartAppear;

    /// <summary>The appear clip has ended: the item is fully shown.</summary>
    public event Action<NotificationPanelItem>? OnEndAppear;

    /// <summary>The disappear clip has started.</summary>
    public event Action<NotificationPanelItem>? OnStartDisappear;

    /// <summary>The disappear clip has ended: the item is fully hidden.</summary>
    public event Action<NotificationPanelItem>? OnEndDisappear;

    public abstract NotificationType NotificationType { get; }

    public bool IsNotificationEnabled => _isNotificationEnabled;

    public Button? Button => _button;

    public Label? DescriptionText => _descriptionText;

    public virtual void Initialize() => _button?.OnClick.AddListener(_onClickNotification);

    public virtual void Terminate() => _button?.OnClick.RemoveListener(_onClickNotification);

    /// <summary>Plays the appear clip; an item already shown (or showing) is left as it is.</summary>
    public virtual void EnableNotification()
    {
        if (_isNotificationEnabled)
        {
            return;
        }

        KDLog.Info("Gameplay", "NotificationPanelItem", "Appear");
        _isNotificationEnabled = true;
        // A disappear asked for this same frame is called off, so the item cannot end hidden while enabled.
        _animator?.ResetTrigger(h_trigger_disappear);
        _animator?.SetTrigger(h_trigger_appear);
    }

    /// <summary>Plays the disappear clip; an item already hidden (or hiding) is left as it is.</summary>
    public virtual void DisableNotification()
    {
        if (!_isNotificationEnabled)
        {
            return;
        }

        _isNotificationEnabled = false;
        _animator?.ResetTrigger(h_trigger_appear);
        _animator?.SetTrigger(h_trigger_disappear);
    }

    public abstract void OnClickNotification();

    // Called by the item's clips.
    internal void _OnEnableAnimationStart() => OnStartAppear?.Invoke(this);

    internal void _OnEnableAnimationEnd() => OnEndAppear?.Invoke(this);

    internal void _OnDisableAnimationStart() => OnStartDisappear?.Invoke(this);

    internal void _OnDisableAnimationEnd() => OnEndDisappear?.Invoke(this);
}
