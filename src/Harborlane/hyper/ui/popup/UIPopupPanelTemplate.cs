using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// Code that builds one kind of popup panel: a card in the HUD's colours with a title, a round close button at
/// its corner (for the button close types), an optional countdown bar, and the appear and disappear clips.
/// Subclasses add the card's content. The panel's name is the panel class's name unless a template says otherwise.
/// </summary>
public abstract class UIPopupPanelTemplate : GameObjectTemplate
{
    public const string CloseButtonName = "CloseButton";
    public const string CountdownName = "Countdown";

    protected static readonly UIColor Frame = UIColor.FromHex("#20354A");
    protected static readonly UIColor Ink = UIColor.FromHex("#1B2A3A");
    protected static readonly UIColor Muted = UIColor.FromHex("#C9D6E3");

    /// <summary>The card's size in reference units.</summary>
    protected virtual Vector2 CardSize => new(900f, 900f);

    protected virtual string Title => string.Empty;

    protected virtual UIPopupPanelCloseType CloseType => UIPopupPanelCloseType.DirectCloseButton;

    protected virtual float CloseButtonAvailableDelay => 0f;

    protected virtual float CountdownTime => 0f;

    public sealed override void Build(GameObject root)
    {
        root.AddComponent<RectTransform>(r => r.SetStretch());
        root.AddComponent<CanvasGroup>();
        var frame = UIBuilder.Child(root, UIPopupPanelController.FramePath, new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        UIBuilder.AddPanel(frame, Frame, cornerRadius: 56f);

        if (!string.IsNullOrEmpty(Title))
        {
            var title = UIBuilder.Child(frame, "Title", new Vector2(0.5f, 0f), new Vector2(CardSize.X - 240f, 120f), new Vector2(0f, 30f));
            UIBuilder.AddLabel(title, Title, 80f, UIColor.White, bold: true);
        }

        Button? close = null;
        var closeType = CloseType;
        if (closeType is UIPopupPanelCloseType.DirectCloseButton or UIPopupPanelCloseType.DelayedCloseButton)
        {
            var closeObject = UIBuilder.Child(frame, CloseButtonName, new Vector2(1f, 0f), new Vector2(120f, 120f), new Vector2(-50f, 50f), new Vector2(0.5f, 0.5f));
            UIBuilder.AddPanel(closeObject, UIColor.FromHex("#E8644F"), cornerRadius: 60f);
            UIBuilder.AddLabel(UIBuilder.Stretch(closeObject, "Text"), "X", 64f, UIColor.White, bold: true);
            close = closeObject.AddComponent<Button>();
        }

        Image? countdown = null;
        if (closeType == UIPopupPanelCloseType.CountdownClose)
        {
            var bar = UIBuilder.Child(frame, CountdownName, new Vector2(0.5f, 1f), new Vector2(CardSize.X - 120f, 24f), new Vector2(0f, -40f));
            UIBuilder.AddPanel(bar, Ink, cornerRadius: 12f, raycastTarget: false);
            countdown = UIBuilder.AddPanel(UIBuilder.Stretch(bar, "Fill"), UIColor.FromHex("#F6C445"), cornerRadius: 12f, raycastTarget: false);
            countdown.FillMethod = ImageFillMethod.Horizontal;
        }

        var animator = root.AddComponent<Animator>(a =>
        {
            a.RuntimeController = UIPopupPanelController.Controller;
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        });

        var panel = AddPanel(root, frame);
        panel._animator = animator;
        panel._uiPopupPanelCloseType = closeType;
        panel._closeButton = close;
        panel._closeButtonAvailableDelay = CloseButtonAvailableDelay;
        panel._countdownTime = CountdownTime;
        panel._panelRectTransform = frame.GetComponent<RectTransform>();
        panel._countdownImage = countdown;
    }

    /// <summary>Adds the panel component and the card's content.</summary>
    protected abstract UIPopupPanel AddPanel(GameObject root, GameObject frame);
}
