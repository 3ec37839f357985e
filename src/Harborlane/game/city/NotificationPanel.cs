using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Game.City;

/// <summary>
/// The in-game window's slot for city notifications. Shown items stack in the vertical layout under the active
/// panel; hidden ones wait under the inactive panel, which draws nothing and takes no touches but stays switched
/// on, so a hidden item's appear clip can start there.
/// </summary>
public sealed class NotificationPanel : Component
{
    internal VerticalLayoutGroup? _verticalLayoutGroup;
    internal NotificationPanelItem[] _notificationPanelItemArray = [];
    internal RectTransform? _activeNotificationsPanel;
    internal RectTransform? _inactiveNotificationsPanel;

    private readonly Action<NotificationPanelItem> _onNotificationStartAppear;
    private readonly Action<NotificationPanelItem> _onNotificationEndDisappear;

    public NotificationPanel()
    {
        _onNotificationStartAppear = OnNotificationStartAppear;
        _onNotificationEndDisappear = OnNotificationEndDisappear;
    }

    /// <summary>Between the window's Initialize and Terminate calls.</summary>
    public bool IsInitialized { get; private set; }

    public RectTransform? ActiveNotificationsPanel => _activeNotificationsPanel;

    public RectTransform? InactiveNotificationsPanel => _inactiveNotificationsPanel;

    public IReadOnlyList<NotificationPanelItem> NotificationPanelItems => _notificationPanelItemArray;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        foreach (var item in _notificationPanelItemArray)
        {
            item.Initialize();
            item.OnStartAppear += _onNotificationStartAppear;
            item.OnEndDisappear += _onNotificationEndDisappear;
        }
    }

    public void Terminate()
    {
        if (!IsInitialized)
        {
            return;
        }

        IsInitialized = false;
        foreach (var item in _notificationPanelItemArray)
        {
            item.Terminate();
            item.OnStartAppear -= _onNotificationStartAppear;
            item.OnEndDisappear -= _onNotificationEndDisappear;
        }
    }

    /// <summary>The first item of that kind; none when the panel has no such item.</summary>
    public NotificationPanelItem? GetNotificationPanelItem(NotificationType type)
    {
        foreach (var item in _notificationPanelItemArray)
        {
            if (item.NotificationType == type)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first item whose class is exactly T; none otherwise.</summary>
    public T? GetNotificationPanelItem<T>()
        where T : NotificationPanelItem
    {
        foreach (var item in _notificationPanelItemArray)
        {
            if (item.GetType() == typeof(T))
            {
                return (T)item;
            }
        }

        return null;
    }

    /// <summary>An item starting to appear joins the shown ones.</summary>
    public void OnNotificationStartAppear(NotificationPanelItem item) => MoveUnder(item, _activeNotificationsPanel);

    /// <summary>An item that has finished disappearing goes back among the hidden ones.</summary>
    public void OnNotificationEndDisappear(NotificationPanelItem item) => MoveUnder(item, _inactiveNotificationsPanel);

    /// <summary>Lines the shown items up at once, rather than when the panel is next drawn.</summary>
    public void UpdateNotificationLayoutGroup()
    {
        var layout = _verticalLayoutGroup;
        if (layout is null || layout.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        layout.Enabled = false;
        var canvas = layout.GetComponentInParent<Canvas>();
        layout.Arrange(rect.GetScreenRect(), canvas?.ScaleFactor ?? 1f);
        layout.Enabled = true;
    }

    private void MoveUnder(NotificationPanelItem item, RectTransform? panel)
    {
        if (panel is null || ReferenceEquals(item.Transform.Parent, panel.Transform))
        {
            return;
        }

        item.Transform.SetParent(panel.Transform, worldPositionStays: false);
        UpdateNotificationLayoutGroup();
    }
}
