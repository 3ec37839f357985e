using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.UI;

/// <summary>
/// Builds the in-game HUD, bottom to top: the tap-to-start catcher with its pulsing hint, the row under the currency
/// tabs with the round settings button at its left and the next-goal button at its right, the notification slot,
/// and the success and fail panels over everything. The level pill and the restart button are built (the window
/// keeps its caption and its reload) but not shown: the city is one level that never changes, and a round arrow
/// that throws the player back to the loading screen is a trap, not a tool.
/// </summary>
public sealed class UIWindowMonoInGameTemplate : UIWindowTemplate<UIWindowMonoInGame>
{
    /// <summary>Top of the row under the currency tabs, in reference units.</summary>
    private const float RowTop = 186f;

    public const string SettingsButtonName = "SettingsButton";

    private static readonly UIColor _ink = UIColor.FromHex("#1B2A3AD9");
    private static readonly UIColor _gold = UIColor.FromHex("#F6C445");

    protected override void BuildContent(GameObject root, UIWindowMonoInGame window)
    {
        window._levelStartPanel = BuildStartPanel(root);

        var topBar = UIBuilder.Stretch(root, UIWindowMonoInGameController.TopBarPath);
        topBar.AddComponent<CanvasGroup>();

        var caption = UIBuilder.Child(topBar, "LevelCaption", new Vector2(0.5f, 0f), new Vector2(340f, 84f), new Vector2(0f, RowTop));
        UIBuilder.AddPanel(caption, _ink, cornerRadius: 42f, raycastTarget: false);
        window._levelText = UIBuilder.AddLabel(UIBuilder.Stretch(caption, "Text"), "Level 1", 50f, UIColor.White, bold: true);
        caption.SetActive(false);

        var restart = UIBuilder.Child(topBar, "RestartButton", new Vector2(1f, 0f), new Vector2(104f, 104f), new Vector2(-40f, RowTop - 10f));
        UIBuilder.AddRim(UIBuilder.AddPanel(restart, _ink, cornerRadius: 52f));
        UIBuilder.AddIcon(UIBuilder.Stretch(restart, "Icon", 22f, 22f, 22f, 22f), "restart");
        window._restartLevelButton = restart.AddComponent<Button>();
        restart.SetActive(false);

        // Mirrors the restart button on the left: opens the settings panel.
        var settings = UIBuilder.Child(topBar, SettingsButtonName, Vector2.Zero, new Vector2(104f, 104f), new Vector2(40f, RowTop - 10f));
        UIBuilder.AddRim(UIBuilder.AddPanel(settings, _ink, cornerRadius: 52f));
        UIBuilder.AddIcon(UIBuilder.Stretch(settings, "Icon", 20f, 20f, 20f, 20f), "settings");
        settings.AddComponent<Button>();
        window._settingsButton = settings.AddComponent<PopupTrigger_Button>(t => t.PopupDataSO = HyperPopupSettings.Instance?.SettingsPopupDataSO);

        // At the row's right, across from the settings button: flies the camera to the next zone worth paying into.
        var navigate = UIBuilder.Child(topBar, "NavigationButton", new Vector2(1f, 0f), new Vector2(190f, 84f), new Vector2(-40f, RowTop + 10f));
        UIBuilder.AddRim(UIBuilder.AddPanel(navigate, _gold, cornerRadius: 42f));
        UIBuilder.AddLabel(UIBuilder.Stretch(navigate, "Text"), "NEXT", 46f, _ink, bold: true);
        navigate.AddComponent<Button>();
        navigate.AddComponent<NavigationButton>();

        // Left edge under the row.
        window._notificationPanel = NotificationPanelTemplate.Build(root, new Vector2(30f, RowTop + 110f));
        window._levelSuccessPanel = BuildLevelOverPanel(root, UIWindowMonoInGameController.SuccessPanelPath, "Level Complete!", "Tap to continue", _gold);
        window._levelFailPanel = BuildLevelOverPanel(root, UIWindowMonoInGameController.FailPanelPath, "Level Failed", "Tap to try again", UIColor.FromHex("#E8644F"));
        window.SetAnimator(root.AddComponent<Animator>(a => a.RuntimeController = UIWindowMonoInGameController.Controller));
    }

    /// <summary>A light veil over the whole level that takes the first touch; the hint pulses near the bottom.</summary>
    private static UIPanelInGameLevelStart BuildStartPanel(GameObject root)
    {
        var panel = UIBuilder.Stretch(root, "LevelStartPanel");
        var image = UIBuilder.AddPanel(panel, UIColor.FromHex("#0A162259"));

        var hint = UIBuilder.Child(panel, "Hint", new Vector2(0.5f, 1f), new Vector2(520f, 110f), new Vector2(0f, -300f));
        var hintGroup = hint.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        UIBuilder.AddRim(UIBuilder.AddPanel(hint, _ink, cornerRadius: 55f, raycastTarget: false));
        UIBuilder.AddLabel(UIBuilder.Stretch(hint, "Text"), "Tap to start", 60f, UIColor.White, bold: true);

        return panel.AddComponent<UIPanelInGameLevelStart>(p =>
        {
            p._levelStartPanelImage = image;
            p._hintGroup = hintGroup;
        });
    }

    /// <summary>A dimmed full screen that is one big button, with a card in the middle; hidden until its clip.</summary>
    private static UIWindowMonoInGame.LevelOverPanel BuildLevelOverPanel(GameObject root, string name, string title, string prompt, UIColor accent)
    {
        var panel = UIBuilder.Stretch(root, name);
        panel.AddComponent<CanvasGroup>();
        UIBuilder.AddPanel(panel, UIColor.FromHex("#0A1622B3"));
        var button = panel.AddComponent<Button>(b => b.PressedTint = UIColor.White);

        var card = UIBuilder.Child(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(780f, 420f));
        UIBuilder.AddPanel(card, UIColor.FromHex("#20354A"), cornerRadius: 48f, raycastTarget: false);
        var stripe = UIBuilder.Child(card, "Accent", new Vector2(0.5f, 0f), new Vector2(780f, 18f), new Vector2(0f, 0f));
        UIBuilder.AddPanel(stripe, accent, cornerRadius: 9f, raycastTarget: false);
        var titleObject = UIBuilder.Child(card, "Title", new Vector2(0.5f, 0.4f), new Vector2(740f, 130f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(titleObject, title, 92f, accent, bold: true);
        var promptObject = UIBuilder.Child(card, "Prompt", new Vector2(0.5f, 0.75f), new Vector2(740f, 70f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(promptObject, prompt, 48f, UIColor.FromHex("#C9D6E3"));

        panel.SetActive(false);
        return new UIWindowMonoInGame.LevelOverPanel(panel, button, card.GetComponent<RectTransform>());
    }
}
