using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// Builds the popup window: a full-screen dark overlay (clear and letting presses through until a panel shows)
/// under the full-screen parent the panels are placed in. It draws over the HUD, the upgrade window and the
/// currency tabs, under the loading screen; the UI size never makes it taller than the screen.
/// </summary>
public sealed class UIWindowMonoPopupTemplate : UIWindowTemplate<UIWindowMonoPopup>
{
    public const string OverlayName = "BackgroundOverlay";
    public const string PanelParentName = "PopupPanelParent";

    protected override int SortOrder => 50;

    protected override void BuildContent(GameObject root, UIWindowMonoPopup window)
    {
        // A larger UI size must not push a card's title or buttons off the screen.
        root.GetComponent<Canvas>()!.KeepsReferenceHeightOnScreen = true;
        var overlay = UIBuilder.AddPanel(UIBuilder.Stretch(root, OverlayName), UIColor.FromHex("#0A1622").WithAlpha(0f), raycastTarget: false);
        var parent = UIBuilder.Stretch(root, PanelParentName);
        window._backgroundOverlayImage = overlay;
        window._popupPanelParent = parent.GetComponent<RectTransform>();
    }
}
