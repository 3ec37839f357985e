/*
 * Drives the upgrade buttons of a headless city by tapping screen points and reading the windows,
 * cards and balance that result. A tap is aimed at the centre of an object's current screen rect
 * and goes through the pointer feed, so something lying over the button would make a test fail.
 * The city starts under a tap-to-start veil, so tests that buy something tap the middle of the
 * screen first. Window clips need time, so the tests step past the reveal or hide duration before
 * they look at the result.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.City;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.UI.Upgrade;

/// <summary>The shipped city, booted for real: its upgrade buttons open the window through a tap on the screen.</summary>
public sealed class CityUpgradeButtonsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so balances, levels and open
    /// windows do not carry over between tests.
    /// </summary>
    private readonly HeadlessCity _city = new(warmSeconds: 2f);
    private readonly World _world;

    public CityUpgradeButtonsTests()
    {
        _world = _city.World;
        // Fails at once if the city came up without a player, instead of later with a less telling
        // error.
        Assert.NotNull(CommonSpots.Instance?.Player);
    }

    public void Dispose() => _city.Dispose();

    private UISystem UI => _world.GetOrAddSystem<UISystem>();

    [Fact]
    public void TheCityHasAPlayerButtonInSightAtTheStartAndAHelperButtonByTheStorage()
    {
        var buttons = _world.FindObjectsByType<UpgradeWindowTriggerButton>();

        // Names are sorted before the comparison, so the order in which the world finds the
        // buttons does not matter. The list is compared whole, so a third button would fail it.
        Assert.Equal(
            ["UpgradeWindowButton_HelperUpgradeWindow", "UpgradeWindowButton_PlayerUpgradeWindow"],
            buttons.Select(b => b.GameObject.Name).Order());
        var player = buttons.Single(b => b.UpgradeWindowType == UpgradeWindowType.PlayerUpgradeWindow);
        var helpers = buttons.Single(b => b.UpgradeWindowType == UpgradeWindowType.HelperUpgradeWindow);
        Assert.True(player.GetComponent<WorldAnchoredRect>()!.IsOnScreen);
        var storage = CommonSpots.Instance!.Storage!.Transform.Position;
        // The distance is taken from the world object the button is anchored to, not from the
        // button's place on the screen; up to 10 units counts as by the storage.
        Assert.InRange(Vector3.Distance(storage, helpers.GetComponent<WorldAnchoredRect>()!.Target!.Position), 0f, 10f);
    }

    [Fact]
    public void UnderTheTapToStartVeilThePlayersButtonIsHiddenAndShowsOnceTheVeilIsTapped()
    {
        var button = _world.FindObjectsByType<UpgradeWindowTriggerButton>().Single(b => b.UpgradeWindowType == UpgradeWindowType.PlayerUpgradeWindow);
        var group = button.GetComponent<CanvasGroup>()!;
        // Being on screen rules out position as the reason the button cannot be seen; the canvas
        // group alone hides it.
        Assert.True(button.GetComponent<WorldAnchoredRect>()!.IsOnScreen);
        Assert.Equal(0f, group.Alpha);
        // A transparent group could still catch taps, so letting them through is checked apart
        // from the alpha.
        Assert.False(group.BlocksRaycasts);

        Tap(UI.ScreenSize * 0.5f);
        Step(0.1f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void TapsOnThePlayersButtonACardAndTheCloseButtonOpenThePageBuyALevelAndCloseIt()
    {
        // Lifts the veil first; until then the button's group does not take taps.
        Tap(UI.ScreenSize * 0.5f);
        var button = _world.FindObjectsByType<UpgradeWindowTriggerButton>().Single(b => b.UpgradeWindowType == UpgradeWindowType.PlayerUpgradeWindow);

        Tap(Centre(button.GameObject));
        // Waits out the reveal plus 0.1 seconds, so the cards are at rest when their centres are
        // read.
        Step(UIWindowMonoUpgradeController.RevealDuration + 0.1f);

        var window = UISettings.Instance!.GetWindow<UIWindowMonoUpgrade>()!;
        var page = window.LastRevealedUIUpgradeablePanel!;
        Assert.Equal(UpgradeWindowType.PlayerUpgradeWindow, page.PanelUpgradeType);
        Assert.Equal(3, page.Cards.Count);
        Assert.Equal(3, page.Cards.Count(c => c.UpgradeButton!.GameObject.Name == UIWindowMonoUpgradeTemplate.UpgradeButtonName));

        var speed = page.Cards.Single(c => c.GameObject.Name == "UpgradeCard_PlayerMovement");
        // The balance is set to exactly the price, so a successful purchase must leave 0 and a
        // refused one would leave the full price.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, speed.Property!.CurrentUpgradeCost);
        Tap(Centre(speed.UpgradeButton!.GameObject));
        // Level and balance are compared as one pair, so a failure shows both values together.
        Assert.Equal((2, 0), (speed.Property.CurrentLevel, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft)));

        Tap(Centre(window.Transform.Find(UIWindowMonoUpgradeController.FramePath)!.Find(UIWindowMonoUpgradeTemplate.CloseButtonName)!.GameObject));
        Step(UIWindowMonoUpgradeController.HideDuration + 0.1f);
        // The window must be gone after its hide clip, not merely invisible.
        Assert.False(UISettings.Instance.IsWindowExist<UIWindowMonoUpgrade>());
    }

    [Fact]
    public void TheHelpersPageOffersOnlyTheHireSayingWhatItBuysUntilAHelperWorksAndThenHisSpeedAndCapacityToo()
    {
        Tap(UI.ScreenSize * 0.5f);
        var window = UISettings.Instance!.GetWindow<UIWindowMonoUpgrade>()!;
        // Opens the helpers' page directly instead of tapping its button, which stands by the
        // storage and may not be in view.
        window.EnableWindow(UpgradeWindowType.HelperUpgradeWindow);
        Step(UIWindowMonoUpgradeController.RevealDuration + 0.1f);
        var page = window.LastRevealedUIUpgradeablePanel!;
        // A local function reads the cards afresh on each call and returns a finished array, so
        // the list taken before the hire is not changed by it.
        string[] Shown() => [.. page.Cards.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject.Name).Order()];
        var beforeHiring = Shown();
        var lines = page.Transform.Find("Cards")!.Find(UIWindowMonoUpgradeTemplate.BeforeFirstHireName)!.GameObject;
        // Copies the line's visibility and text now, because the purchase below hides the line.
        var linesBeforeHiring = (lines.ActiveInHierarchy, lines.GetComponent<Label>()!.Text);

        var hire = page.Cards.Single(c => c.GameObject.Name == "UpgradeCard_WorkerCount");
        // Read before buying, since the cost follows the level; the text checked below quotes this
        // first price.
        var price = hire.Property!.CurrentUpgradeCost;
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, price);
        Tap(Centre(hire.UpgradeButton!.GameObject));
        Step(0.1f);

        Assert.Equal(["UpgradeCard_WorkerCount"], beforeHiring);
        Assert.True(linesBeforeHiring.ActiveInHierarchy);
        Assert.Contains($"{Hyper.Utilities.MoneyFormatter.FormatMoney(price).Trim()} a helper carries", linesBeforeHiring.Text, StringComparison.Ordinal);
        // Once a helper works the explanation gives way to the two extra cards.
        Assert.False(lines.ActiveInHierarchy);
        Assert.Equal(["UpgradeCard_WorkerCount", "UpgradeCard_WorkerMovement", "UpgradeCard_WorkerStack"], Shown());
    }

    /// <summary>Where a player (or the autoplay) taps a button: its rect as it stands, with no UI walk first.</summary>
    private static Vector2 Centre(Engine.Scenes.GameObject target) => target.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private void Tap(Vector2 point)
    {
        // The callback lets the pointer feed advance the city itself, so the press and the release
        // are seen in frames of their own.
        PointerFeed.Tap(_world, point, () => _city.Step());
    }

    private void Step(float seconds) => _city.StepSeconds(seconds);
}
