/*
 * Lays out the body of the welcome-back card and gives the finished UIPopupPanelTimeAway its
 * amount label and Collect button. AddPanel hangs the widgets on the frame but puts the panel
 * component on the root. Nothing here reads the save or pays money: the panel's Initialize writes
 * the sum and attaches the click handler.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.TimeAway;

/// <summary>Builds the time-away card: a title, a line of text, the amount and a Collect button (the only way to close it).</summary>
public sealed class UIPopupPanelTimeAwayTemplate : UIPopupPanelTemplate
{
    public const string AmountName = "Amount";
    public const string CollectButtonName = "CollectButton";

    public override string Name => nameof(UIPopupPanelTimeAway);

    protected override Vector2 CardSize => new(900f, 760f);

    protected override string Title => "Welcome back!";

    protected override UIPopupPanelCloseType CloseType => UIPopupPanelCloseType.None;

    protected override UIPopupPanel AddPanel(GameObject root, GameObject frame)
    {
        var line = UIBuilder.Child(frame, "Text", new Vector2(0.5f, 0f), new Vector2(CardSize.X - 120f, 100f), new Vector2(0f, 190f));
        UIBuilder.AddLabel(line, "Your city earned while you were away", 46f, Muted);

        var amount = UIBuilder.Child(frame, AmountName, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 120f, 160f), new Vector2(0f, 320f));
        // Left empty because the panel's Initialize writes the pending sum.
        var amountText = UIBuilder.AddLabel(amount, string.Empty, 110f, UIColor.FromHex("#F6C445"), bold: true);

        var collect = UIBuilder.Child(frame, CollectButtonName, new Vector2(0.5f, 1f), new Vector2(CardSize.X - 240f, 140f), new Vector2(0f, -70f));
        // The radius is half of the button's 140 height, so its ends are full half circles.
        UIBuilder.AddPanel(collect, UIColor.FromHex("#3FB950"), cornerRadius: 70f);
        UIBuilder.AddLabel(UIBuilder.Stretch(collect, "Text"), "Collect", 64f, UIColor.White, bold: true);
        var collectButton = collect.AddComponent<Button>();

        // Initialize and Terminate skip a null label or button without a word, so forgetting
        // either assignment would show no error.
        return root.AddComponent<UIPopupPanelTimeAway>(p =>
        {
            p._amountText = amountText;
            p._collectButton = collectButton;
        });
    }
}
