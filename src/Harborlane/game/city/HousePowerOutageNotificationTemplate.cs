/*
 * Assembles the object tree that the notification's shared animator drives, then wires the
 * finished parts into the item component. NotificationPanelTemplate calls Build under its inactive
 * list and puts the result in the panel's item array. The object names, the starting alpha and the
 * card's offset all have to agree with the clips in NotificationPanelItemController.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Game.City;

/// <summary>
/// Builds the power-outage notification: a red card with a glowing bolt badge and "Power outage!", the whole of it
/// one button (named <see cref="HousePowerOutageNotification.ButtonObjectName"/>), hidden until its clip shows it.
/// </summary>
public static class HousePowerOutageNotificationTemplate
{
    public static readonly Vector2 Size = new(480f, 132f);

    public const string Description = "Power outage!";

    private static readonly UIColor _card = UIColor.FromHex("#C62F2FF2");
    private static readonly UIColor _badge = UIColor.FromHex("#FFD23F");
    private static readonly UIColor _ink = UIColor.FromHex("#1B2A3A");

    public static HousePowerOutageNotification Build(GameObject parent)
    {
        var root = UIBuilder.Child(parent, HousePowerOutageNotification.ButtonObjectName, Vector2.Zero, Size, pivot: Vector2.Zero);
        // The clips fade this group through the empty path, so it sits on the root beside the
        // animator.
        root.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        var card = UIBuilder.Stretch(root, NotificationPanelItemController.CardPath);
        // Matches the Hidden clip's offset; 540 units clears the 480-unit width by 60.
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-NotificationPanelItemController.SlideDistance, 0f);
        UIBuilder.AddPanel(card, _card, cornerRadius: 34f);

        // The name and parent must spell BadgePath ("Card/Badge"), which the glow clip animates.
        var badge = UIBuilder.Child(card, "Badge", new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(16f, 0f), new Vector2(0f, 0.5f));
        UIBuilder.AddPanel(badge, _badge, cornerRadius: 50f, raycastTarget: false);
        UIBuilder.AddIcon(UIBuilder.Stretch(badge, "Icon", 14f, 14f, 14f, 14f), "power", _ink);

        // Starts 12 units past the badge's right edge (16 + 100 = 116) and ends at 468 of 480.
        var text = UIBuilder.Child(card, "Text", new Vector2(0f, 0f), new Vector2(340f, 76f), new Vector2(128f, 14f), Vector2.Zero);
        var description = UIBuilder.AddLabel(text, Description, 46f, UIColor.White, TextAnchor.MiddleLeft, bold: true);
        var hint = UIBuilder.Child(card, "Hint", new Vector2(0f, 0f), new Vector2(340f, 40f), new Vector2(128f, 84f), Vector2.Zero);
        UIBuilder.AddLabel(hint, "Tap to find the box", 30f, UIColor.FromHex("#FFE3E3"), TextAnchor.MiddleLeft);

        var button = root.AddComponent<Button>();
        var animator = root.AddComponent<Animator>(a => a.RuntimeController = NotificationPanelItemController.Controller);
        // Set before the panel initializes the item, whose null-conditional calls would silently
        // skip a missing button or animator.
        return root.AddComponent<HousePowerOutageNotification>(n =>
        {
            n._animator = animator;
            n._button = button;
            n._descriptionText = description;
        });
    }
}
