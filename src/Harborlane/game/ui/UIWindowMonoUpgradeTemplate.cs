using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.UI;

/// <summary>
/// Builds the upgrade window: a dimmed screen under the currency tabs, a frame with a round close button, and one
/// page per audience. A page holds a card for every upgradeable ability of its characters, in the order the
/// property settings list them: the player's own on the player's page, the workers' on the helpers' page.
/// Cards are named "UpgradeCard_" and their property asset, and each has its buy button "UpgradeButton".
/// </summary>
public sealed class UIWindowMonoUpgradeTemplate : UIWindowTemplate<UIWindowMonoUpgrade>
{
    public const string CardNamePrefix = "UpgradeCard_";
    public const string UpgradeButtonName = "UpgradeButton";
    public const string CloseButtonName = "CloseButton";

    public static readonly Vector2 CardSize = new(900f, 300f);

    public const float CardSpacing = 36f;

    /// <summary>The lines under the hire on the helpers' page while no helper works.</summary>
    public const string BeforeFirstHireName = "BeforeFirstHire";


    /// <summary>Room for a card's title and its row of tubes, between the picture and the buy button.</summary>
    public const float TitleWidth = 370f;

    public const float ButtonWidth = 240f;

    /// <summary>Space kept clear on each side of the price inside the buy button.</summary>
    public const float PriceInset = 12f;

    private static readonly UIColor _ink = UIColor.FromHex("#1B2A3A");
    private static readonly UIColor _frame = UIColor.FromHex("#20354A");

    private static readonly (UpgradeWindowType Type, string Title)[] _pages =
    [
        (UpgradeWindowType.PlayerUpgradeWindow, "Upgrades"),
        (UpgradeWindowType.HelperUpgradeWindow, "Helpers"),
    ];

    /// <summary>Over the HUD, under the currency tabs, so the balance stays in sight while buying.</summary>
    protected override int SortOrder => 5;

    /// <summary>The person type whose abilities a page sells.</summary>
    public static GameplayPersonType AudienceOf(UpgradeWindowType type) =>
        type == UpgradeWindowType.HelperUpgradeWindow ? GameplayPersonType.Worker : GameplayPersonType.Player;

    protected override void BuildContent(GameObject root, UIWindowMonoUpgrade window)
    {
        // The dim takes every press, so a tap beside the frame does not start the joystick under the window.
        UIBuilder.AddPanel(UIBuilder.Stretch(root, "Background"), UIColor.FromHex("#0A16228C"));

        var frame = UIBuilder.Child(root, UIWindowMonoUpgradeController.FramePath, new Vector2(0.5f, 0.5f), new Vector2(980f, 1250f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f));
        UIBuilder.AddPanel(frame, _frame, cornerRadius: 56f);

        var panels = new UIUpgradePanel[_pages.Length];
        for (var i = 0; i < _pages.Length; i++)
        {
            panels[i] = BuildPanel(frame, _pages[i].Type, _pages[i].Title);
        }

        window._uiUpgradePanelArray = panels;

        var close = UIBuilder.Child(frame, CloseButtonName, new Vector2(1f, 0f), new Vector2(120f, 120f), new Vector2(-50f, 50f), new Vector2(0.5f, 0.5f));
        UIBuilder.AddPanel(close, UIColor.FromHex("#E8644F"), cornerRadius: 60f);
        UIBuilder.AddLabel(UIBuilder.Stretch(close, "Text"), "X", 64f, UIColor.White, bold: true);
        window.SetCloseButton(close.AddComponent<Button>());

        // Hidden until the reveal: a window asked for late in a frame never shows a frame of its finished pose.
        window.CanvasGroup!.Alpha = 0f;
        window.SetAnimator(root.AddComponent<Animator>(a => a.RuntimeController = UIWindowMonoUpgradeController.Controller));
    }

    private static UIUpgradePanel BuildPanel(GameObject frame, UpgradeWindowType type, string title)
    {
        var panel = UIBuilder.Stretch(frame, type.ToString(), left: 40f, top: 40f, right: 40f, bottom: 40f);
        var titleObject = UIBuilder.Child(panel, "Title", new Vector2(0.5f, 0f), new Vector2(700f, 110f), new Vector2(0f, 10f));
        UIBuilder.AddLabel(titleObject, title, 84f, UIColor.White, bold: true);

        // Cards are placed here rather than by a layout group, so their buttons have their screen rects from the
        // first frame on, before anything has walked the UI.
        var list = UIBuilder.Stretch(panel, "Cards", top: 150f);
        var cards = new List<UIUpgradeCard>();
        var person = AudienceOf(type);
        foreach (var property in PropertySettings.Instance?.AllGameplayPersonPropertyList ?? [])
        {
            if (property.IsUpgradeable && property.PersonType == person)
            {
                cards.Add(BuildCard(list, property, new Vector2(0f, cards.Count * (CardSize.Y + CardSpacing))));
            }
        }

        // Before the first hire the helpers' page holds only the hire: a few lines under it say what it buys.
        GameObject? beforeFirstHire = null;
        if (person == GameplayPersonType.Worker)
        {
            beforeFirstHire = UIBuilder.Child(list, BeforeFirstHireName, new Vector2(0.5f, 0f), new Vector2(CardSize.X, 420f), new Vector2(0f, CardSize.Y + CardSpacing + 20f));
            UIBuilder.AddLabel(beforeFirstHire, string.Empty, 44f, UIColor.FromHex("#D6DEE8"));
        }

        panel.SetActive(false);
        return panel.AddComponent<UIUpgradePanel>(p =>
        {
            p._panelUpgradeType = type;
            p._uiUpgradeCardArray = [.. cards];
            p._beforeFirstHire = beforeFirstHire;
        });
    }

    private static UIUpgradeCard BuildCard(GameObject list, GameplayPersonProperty property, Vector2 position)
    {
        var card = UIBuilder.Child(list, CardNamePrefix + property.Name, new Vector2(0.5f, 0f), CardSize, position);
        var content = UIBuilder.Stretch(card, "Content");
        var color = property.PropertyColor;
        var background = UIBuilder.AddPanel(content, new UIColor(color.R, color.G, color.B), cornerRadius: 40f, raycastTarget: false);

        var iconHolder = UIBuilder.Child(content, "Icon", new Vector2(0f, 0.5f), new Vector2(200f, 200f), new Vector2(135f, 0f), new Vector2(0.5f, 0.5f));
        UIBuilder.AddPanel(iconHolder, UIColor.White.WithAlpha(0.25f), cornerRadius: 400f, raycastTarget: false);
        var icon = UIBuilder.AddIcon(UIBuilder.Stretch(iconHolder, "Picture", 26f, 26f, 26f, 26f), string.Empty);

        var nameObject = UIBuilder.Child(content, "Title", Vector2.Zero, new Vector2(TitleWidth, 90f), new Vector2(260f, 52f));
        var name = UIBuilder.AddLabel(nameObject, string.Empty, 52f, UIColor.White, TextAnchor.MiddleLeft, bold: true);

        var tubes = UIBuilder.Child(content, "LevelTubes", Vector2.Zero, new Vector2(TitleWidth, 40f), new Vector2(260f, 190f));
        tubes.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 8f;
            l.ChildAlignment = TextAnchor.MiddleLeft;
        });

        var buttonObject = UIBuilder.Child(content, UpgradeButtonName, new Vector2(1f, 0.5f), new Vector2(ButtonWidth, 150f), new Vector2(-30f, 0f));
        var buttonImage = UIBuilder.AddPanel(buttonObject, UIColor.White, cornerRadius: 36f);
        var button = buttonObject.AddComponent<Button>();
        var price = UIBuilder.AddLabel(UIBuilder.Stretch(buttonObject, "Price", PriceInset, 0f, PriceInset, 16f), string.Empty, 48f, UIColor.White, bold: true);
        var max = UIBuilder.Stretch(buttonObject, "Max");
        UIBuilder.AddLabel(UIBuilder.Stretch(max, "Text", bottom: 16f), "MAX", 60f, _ink, bold: true);
        max.SetActive(false);

        UIBuilder.AddPanel(UIBuilder.Stretch(content, "Flash"), UIColor.FromHex("#FF3B30").WithAlpha(0f), cornerRadius: 40f, raycastTarget: false);
        UIBuilder.AddPanel(UIBuilder.Stretch(content, "Glow"), UIColor.White.WithAlpha(0f), cornerRadius: 40f, raycastTarget: false);

        var animator = card.AddComponent<Animator>(a => a.RuntimeController = UIUpgradeCardController.Controller);
        var upgradeCard = card.AddComponent<UIUpgradeCard>(c =>
        {
            c._gameplayPersonProperty = property;
            c._animator = animator;
            c._upgradeButton = button;
            c._lvlTubeParent = tubes.Transform;
            c._backgroundImage = background;
            c._upgradeIconImage = icon;
            c._upgradeButtonImage = buttonImage;
            c._upgradePropertyName = name;
            c._upgradeCostText = price;
        });
        upgradeCard.SetupUI();
        return upgradeCard;
    }
}
