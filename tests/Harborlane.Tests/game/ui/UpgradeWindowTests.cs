/*
 * Exercises the upgrade window from opening to closing: which cards each page holds, what a click
 * on a card buys or refuses, and what is left behind afterwards. Each test arranges a saved level
 * and a balance through the fixture, opens the window, then steps the scene so that animators and
 * timers can advance before it asserts. A card's logical state and its animator's look are checked
 * separately, because the state changes with the purchase while the look plays a clip first. The
 * balance and the event lists are reached through static members, so a test sets the balance it
 * depends on itself.
 */
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.UI;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.Upgrade;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// subscriber counts and balances are static.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class UpgradeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own scene
    /// and Dispose tears it down.
    /// </summary>
    private readonly UpgradeWindowFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void EachPageSellsItsAudiencesUpgradeableAbilitiesOnly()
    {
        var window = _scene.Open(UpgradeWindowType.HelperUpgradeWindow);

        // Single fails on two matches as well as on none, so this also proves that the other page
        // is hidden.
        var helpers = Assert.Single(window.Panels, p => p.GameObject.ActiveSelf);
        Assert.Same(helpers, window.LastRevealedUIUpgradeablePanel);
        Assert.Equal([_scene.Workers], helpers.Cards.Select(c => c.Property));
        // The hidden page has its cards already, so switching pages only has to change which panel
        // is active.
        Assert.Equal([_scene.Speed, _scene.Capacity], window.GetRelativePanel(UpgradeWindowType.PlayerUpgradeWindow)!.Cards.Select(c => c.Property));
        Assert.Equal("UpgradeCard_Workers", helpers.Cards[0].GameObject.Name);
        Assert.Equal("Workers", helpers.Cards[0].UpgradePropertyName!.Text);

        window.EnableWindow(UpgradeWindowType.PlayerUpgradeWindow);
        // The reveal is read from the animator, which needs a step to move on.
        _scene.Step();
        Assert.Equal(UpgradeWindowType.PlayerUpgradeWindow, Assert.Single(window.Panels, p => p.GameObject.ActiveSelf).PanelUpgradeType);
        Assert.True(window.Animator!.GetCurrentAnimatorStateInfo().IsName("Reveal"));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void AFiveLevelAbilityShowsFiveTubesFilledUpToItsLevel(int level, int filled)
    {
        // The level goes straight to the save key before the window opens, bypassing any purchase.
        _scene.Store.SetInt(_scene.Speed.SaveKey, level);

        // The list is fetched before Open and read after it, so the test counts on the card
        // keeping this one list.
        var tubes = _scene.Card(_scene.Speed).LevelTubes;
        _scene.Open();

        Assert.Equal(5, tubes.Count);
        // Level 2 expects true, true, false, false, false: tubes fill from the first upward
        // without gaps.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= filled), tubes.Select(t => t.IsFilled));
        Assert.All(tubes, t => Assert.Same(_scene.Card(_scene.Speed)._lvlTubeParent, t.Transform.Parent));
    }

    /// <summary>
    /// With the balance spent to 0, level 1 becomes 2 and the next price is out of reach; level 4
    /// becomes 5, the last level, where the balance no longer matters.
    /// </summary>
    [Theory]
    [InlineData(1, UIUpgradeCardState.NotAvailableToUpgrade)]
    [InlineData(4, UIUpgradeCardState.MaxLevel)]
    public void ExactlyThePriceBuysTheLevelAndTheCardMovesOn(int level, UIUpgradeCardState after)
    {
        _scene.Store.SetInt(_scene.Speed.SaveKey, level);
        // Read before the purchase, since the cost belongs to the current level and moves on with
        // it.
        var price = _scene.Speed.CurrentUpgradeCost;
        UpgradeWindowFixture.SetBalance(price);
        _scene.Open();
        var card = _scene.Card(_scene.Speed);
        // A balance equal to the price counts as enough.
        Assert.Equal(UIUpgradeCardState.AvailableToUpgrade, card.CurrentState);

        _scene.Buy(_scene.Speed);

        Assert.Equal(0, UpgradeWindowFixture.Balance);
        Assert.Equal(level + 1, _scene.Speed.CurrentLevel);
        Assert.Equal(after, card.CurrentState);
        Assert.Equal(level + 1, card.LevelTubes.Count(t => t.IsFilled));
        Assert.True(card._animator!.GetCurrentAnimatorStateInfo().IsName("Success"));
        Assert.True(_scene.Sounded("LevelUp") && _scene.Sounded("MoneySpend"));
        // The success clip covers the new state's look until it ends; the extra 0.1 s leaves room
        // for the change to the resting look.
        _scene.StepSeconds(UIUpgradeCardController.SuccessDuration + 0.1f);
        Assert.True(card._animator.GetCurrentAnimatorStateInfo().IsName(after == UIUpgradeCardState.MaxLevel ? "MaxLevel" : "NotAvailable"));
    }

    [Fact]
    public void AnyBalanceChangeRefreshesEveryCardsLookAndPrice()
    {
        UpgradeWindowFixture.SetBalance(0);
        _scene.Open();
        Assert.All(_scene.Window.LastRevealedUIUpgradeablePanel!.Cards, c => Assert.Equal(UIUpgradeCardState.NotAvailableToUpgrade, c.CurrentState));

        // Levels bought elsewhere show at the next change of any balance, here a meat delivery; the cards of the
        // page not shown follow too.
        _scene.Speed.Upgrade(1);
        _scene.Capacity.Upgrade(2);
        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Meat, 1, isAnimated: false);
        Assert.Equal("<sprite=0> $250 ", _scene.Card(_scene.Speed).UpgradeCostText!.Text);
        Assert.Equal(UIUpgradeCardState.MaxLevel, _scene.Card(_scene.Capacity).CurrentState);

        // The meat delivery left the soft balance at 0, so 300 now covers the $250 shown for
        // Speed, while Capacity stays at its maximum whatever the balance.
        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, 300, isAnimated: false);
        Assert.Equal(UIUpgradeCardState.AvailableToUpgrade, _scene.Card(_scene.Speed).CurrentState);
        Assert.Equal(UIUpgradeCardState.AvailableToUpgrade, _scene.Card(_scene.Workers).CurrentState);
        Assert.Equal(UIUpgradeCardState.MaxLevel, _scene.Card(_scene.Capacity).CurrentState);
        _scene.StepSeconds(0.3f);
        Assert.True(_scene.Card(_scene.Speed)._animator!.GetCurrentAnimatorStateInfo().IsName("Available"));
    }

    [Fact]
    public void BalanceChangesThatLeaveThePricesAloneRefreshTheCardsWithoutAllocating()
    {
        _scene.Open();
        var cards = _scene.Window.Panels.SelectMany(p => p.Cards).ToList();
        var change = Event_Hyper_CurrencyUpdated.Create(HyperCurrencyType.Soft, 10, 11);
        // A first round outside the measurement absorbs one-time costs such as compiling the
        // handler and setting the text.
        cards.ForEach(c => c.OnCurrencyUpdated(change));

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        // The event is created beforehand and reused, and enumerating a List allocates nothing,
        // which leaves the handlers as the only possible source.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            foreach (var card in cards)
            {
                card.OnCurrencyUpdated(change);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ClosingHandsTheTubesBackAndReopeningTakesTheSameOnes()
    {
        _scene.Open();
        var shown = _scene.Window.Panels.Sum(p => p.Cards.Sum(c => c.LevelTubes.Count));
        // Speed accounts for five; the remaining cards of both pages add three between them.
        Assert.Equal(5 + 3, shown);
        Assert.Equal((shown, 0), (_scene.Tubes.InUseCount, _scene.Tubes.AvailableCount));

        _scene.Close();
        Assert.False(_scene.IsOpen);
        Assert.Equal((0, shown), (_scene.Tubes.InUseCount, _scene.Tubes.AvailableCount));

        _scene.Open();
        Assert.Equal(shown, _scene.Window.Panels.Sum(p => p.Cards.Sum(c => c.LevelTubes.Count)));
        // Nothing available and the same number in use means that reopening drew on the returned
        // tubes and created no extra ones.
        Assert.Equal((shown, 0), (_scene.Tubes.InUseCount, _scene.Tubes.AvailableCount));
    }

    /// <summary>
    /// At level 1 a balance of 99 is below the price and the card plays its refusal; at level 5
    /// there is nothing left to buy, so even 100,000 leaves the maximum look in place.
    /// </summary>
    [Theory]
    [InlineData(1, 99, "Fail")]
    [InlineData(5, 100_000, "MaxLevel")]
    public void AClickThatCannotBuyChargesNothingChangesNothingAndIsSilent(int level, int balance, string look)
    {
        _scene.Store.SetInt(_scene.Speed.SaveKey, level);
        UpgradeWindowFixture.SetBalance(balance);
        _scene.Open();
        var card = _scene.Card(_scene.Speed);
        // The recorders start after the balance is set and the window is open, so they hear only
        // what the click causes.
        using var upgraded = new EventRecorder<Event_Gameplay_Property_Person_Upgraded>();
        using var spent = new EventRecorder<Event_Hyper_CurrencyUpdated>();

        _scene.Buy(_scene.Speed);

        Assert.Equal(balance, UpgradeWindowFixture.Balance);
        Assert.Equal(level, _scene.Speed.CurrentLevel);
        Assert.Empty(upgraded.Events);
        Assert.Empty(spent.Events);
        Assert.False(_scene.Sounded("MoneySpend") || _scene.Sounded("LevelUp"));
        Assert.True(card._animator!.GetCurrentAnimatorStateInfo().IsName(look));
    }

    [Fact]
    public void ARefusalShakesTheCardUnderARedFlashAndAPurchasePopsThePictureUnderAGlow()
    {
        UpgradeWindowFixture.SetBalance(_scene.Speed.CurrentUpgradeCost - 1);
        _scene.Open();
        var card = _scene.Card(_scene.Speed).Transform;
        var content = card.Find("Content")!;

        _scene.Buy(_scene.Speed);
        // Samples the shake in mid-clip, where the offset is away from zero and the flash is still
        // visible.
        _scene.Step(2);
        Assert.NotEqual(0f, content.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.InRange(content.Find("Flash")!.GameObject.GetComponent<Image>()!.Alpha, 0.2f, 1f);
        // The full duration comes on top of the two steps already taken, so the clip is over and
        // must have put the content back at exactly 0; any remainder would leave the card
        // displaced.
        _scene.StepSeconds(UIUpgradeCardController.FailDuration);
        Assert.Equal(0f, content.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(0f, content.Find("Flash")!.GameObject.GetComponent<Image>()!.Alpha);

        UpgradeWindowFixture.SetBalance(10_000);
        _scene.Buy(_scene.Speed);
        _scene.Step(3);
        Assert.True(content.Find("Icon")!.LocalScale.X > 1.1f);
        Assert.InRange(content.Find("Glow")!.GameObject.GetComponent<Image>()!.Alpha, 0.2f, 1f);
    }

    [Fact]
    public void TheCloseButtonPlaysTheHideFirstAndItsEndClosesTheWindow()
    {
        var window = _scene.Open();

        _scene.Click(window.Transform.Find("Frame")!.Find("CloseButton")!.GameObject);
        // The click only starts the hide clip; the window counts as open until that clip has run
        // out.
        Assert.True(_scene.IsOpen);
        Assert.True(window.Animator!.GetCurrentAnimatorStateInfo().IsName("Hide"));
        _scene.StepSeconds(UIWindowMonoUpgradeController.HideDuration + 0.05f);

        Assert.False(_scene.IsOpen);
        Assert.True(window.IsDestroyed);
        Assert.NotSame(window, _scene.Window);
    }

    [Fact]
    public void AnOpenAndCloseLeavesNoSubscriberOrListenerBehind()
    {
        // Each call builds a new array, so the first result stays a snapshot to compare with
        // later.
        int[] Counts() =>
        [
            EventList<Event_Hyper_CurrencyUpdated>.Instance.Count,
            EventList<Event_Essentials_SceneStartToLoading>.Instance.Count,
            EventList<Event_Essentials_SceneCompleteLoading>.Instance.Count,
        ];
        var before = Counts();

        var window = _scene.Open();
        var cards = window.Panels.SelectMany(p => p.Cards).ToList();
        // Cards of the hidden page subscribe too, one subscription for each card.
        Assert.Equal(before[0] + cards.Count, Counts()[0]);
        _scene.Close();

        Assert.Equal(before, Counts());
        // The cards were collected before closing, because their buttons are examined after the
        // window has gone.
        Assert.All(cards, c => Assert.Equal(0, c.UpgradeButton!.OnClick.ListenerCount));
    }

    [Fact]
    public void APageTheWindowDoesNotHaveHidesEveryPageButStillReveals()
    {
        var window = _scene.Open();

        // No panel carries the value 7, so the lookup finds nothing and the last revealed panel
        // must become null instead of keeping the previous page.
        window.EnableWindow((UpgradeWindowType)7);
        _scene.Step();

        Assert.All(window.Panels, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Null(window.LastRevealedUIUpgradeablePanel);
        Assert.True(window.Animator!.GetCurrentAnimatorStateInfo().IsName("Reveal"));
    }
}
