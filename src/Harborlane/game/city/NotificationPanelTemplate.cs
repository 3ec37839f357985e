using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Game.City;

/// <summary>
/// Builds the notification slot with every notification the city has. Hidden notifications wait in a
/// switched-on but invisible, untouchable list, so their appear clips can run and bring them over to the shown list.
/// </summary>
public static class NotificationPanelTemplate
{
    public static readonly Vector2 Size = new(490f, 600f);

    /// <summary>The slot under a parent rect, its top-left corner at <paramref name="position"/> from the parent's.</summary>
    public static NotificationPanel Build(GameObject parent, Vector2 position)
    {
        var panel = UIBuilder.Child(parent, "NotificationPanel", Vector2.Zero, Size, position);
        var active = UIBuilder.Stretch(panel, "ActiveNotifications");
        var layout = active.AddComponent<VerticalLayoutGroup>(l => l.Spacing = 16f);
        var inactive = UIBuilder.Stretch(panel, "InactiveNotifications");
        inactive.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        var powerOutage = HousePowerOutageNotificationTemplate.Build(inactive);
        return panel.AddComponent<NotificationPanel>(n =>
        {
            n._verticalLayoutGroup = layout;
            n._notificationPanelItemArray = [powerOutage];
            n._activeNotificationsPanel = active.GetComponent<RectTransform>();
            n._inactiveNotificationsPanel = inactive.GetComponent<RectTransform>();
        });
    }
}
