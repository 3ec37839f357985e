using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Game.City;

/// <summary>
/// The in-game window's slot for city notifications (a house without power, for now none). Shown items stack
/// under the active panel; hidden ones wait under the inactive panel, which is never drawn.
/// </summary>
public sealed class NotificationPanel : Component
{
    internal VerticalLayoutGroup? _verticalLayoutGroup;
    internal RectTransform? _activeNotificationsPanel;
    internal RectTransform? _inactiveNotificationsPanel;

    /// <summary>Between the window's Initialize and Terminate calls.</summary>
    public bool IsInitialized { get; private set; }

    public RectTransform? ActiveNotificationsPanel => _activeNotificationsPanel;

    public RectTransform? InactiveNotificationsPanel => _inactiveNotificationsPanel;

    public void Initialize()
    {
        IsInitialized = true;
        _inactiveNotificationsPanel?.GameObject.SetActive(false);
    }

    public void Terminate() => IsInitialized = false;
}
