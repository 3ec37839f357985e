/*
 * Tests the currency window from a balance change to what the player sees and hears: the counted
 * text, the icon punch, the sounds, the icons flying in on a gain and those thrown out on a spend.
 * Each test gets a world with the icon pools and an initialised UISettings, through which Window()
 * finds the window. HyperGameEconomy holds the balances, so tests set or read them there and
 * compare the tab's text. Animations advance when Step runs frames, and the waits are chosen to
 * land in the middle of an animation or after its end.
 */
using System.Numerics;
using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.UI;

namespace Harborlane.Tests.UI;

public sealed class CurrencyWindowTests : IDisposable
{
    private readonly World _world = new();
    private readonly UISettings _settings;
    private readonly GenericObjectPool _pool;

    public CurrencyWindowTests()
    {
        // The general object pool of the root scene, with the spend-icon pools it is authored with.
        _pool = _world.CreateObject("ObjectPool").AddComponent<GenericObjectPool>(p => p.scriptPools.AddRange(UICurrencySpendIconTemplate.Pools()));
        _settings = new UISettings(UISettingsTests.StandardInfos()).Named<UISettings>("UISettings");
        // Window() goes through UISettings.Instance, so the settings are initialised here before a
        // test asks for the window.
        _settings.Initialize();
    }

    /// <summary>
    /// The settings are reached through a static instance, so they are terminated along with the
    /// world and the next test sets up its own.
    /// </summary>
    public void Dispose()
    {
        _world.Quit();
        _settings.Terminate();
    }

    [Theory]
    [InlineData(1234, "1234")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(2_147_483_647, "2.15B")]
    public void TabsStartWithTheBalanceAbbreviatingHugeOnes(int balance, string text)
    {
        // Set before the window is first asked for, so the tab takes the balance as its starting
        // text. 2,147,483,647 is the largest int and rounds to 2.15B.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Flour, balance);

        Assert.Equal(text, Window().GetTab(HyperCurrencyType.Flour)!.CurrencyText!.Text);
    }

    [Fact]
    public void AGainCountsUpToTheNewBalanceWithGroupSeparators()
    {
        var tab = Window().GetTab(HyperCurrencyType.Soft)!;

        Window().AddCurrency(HyperCurrencyType.Soft, 1500, isAnimated: false);
        Step(0.2f);
        // The text is read 0.2 seconds in, while it is still counting. int.Parse rejects group
        // separators by default, so they are taken out first.
        var midway = int.Parse(tab.CurrencyText!.Text.Replace(",", string.Empty));
        Step(0.2f);

        Assert.InRange(midway, 1, 1499);
        Assert.Equal("1,500", tab.CurrencyText.Text);
        // The balance itself is the full 1500; the counting concerns the text.
        Assert.Equal(1500, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
    }

    /// <summary>
    /// The balance is 100, so the spend of 500 is refused and still sounds, while flagging the
    /// sound off silences an allowed one. Meat stays silent even with the flag on.
    /// </summary>
    [Theory]
    [InlineData(HyperCurrencyType.Soft, 20, true, "MoneySpend")]
    [InlineData(HyperCurrencyType.Soft, 20, false, null)]
    [InlineData(HyperCurrencyType.Soft, 500, true, "MoneySpend")]
    [InlineData(HyperCurrencyType.Meat, 1, true, null)]
    public void OnlySoftMoneySpendsSoundAndARefusedSpendStillDoes(HyperCurrencyType currency, int amount, bool shouldPlaySound, string? sound)
    {
        var pool = AddAudioPool();
        HyperGameEconomy.SetCurrency(currency, 100);

        Window().SpendCurrency(currency, amount, isAnimated: false, shouldPlaySound);

        // A null name in the data means that silence is expected, so one comparison covers both
        // outcomes.
        Assert.Equal(sound is not null, pool.IsSoundPlaying("MoneySpend", AudioType.OneTime));
        Assert.False(pool.IsSoundPlaying("MoneyEarn", AudioType.OneTime));
    }

    [Theory]
    [InlineData(HyperCurrencyType.Soft, true)]
    [InlineData(HyperCurrencyType.Flour, false)]
    public void AGainSoundsOnlyForSoftMoneyAndPunchesTheIcon(HyperCurrencyType currency, bool sounds)
    {
        var pool = AddAudioPool();
        var icon = Window().GetTab(currency)!.CurrencyIconImage!.Transform;

        Window().AddCurrency(currency, 5, isAnimated: false);
        // Three frames in, the icon is caught in mid-punch; 0.3 seconds later its scale must be
        // back at exactly one, or repeated gains would leave it distorted.
        Step(0.05f);
        var punched = icon.LocalScale;
        Step(0.3f);

        Assert.Equal(sounds, pool.IsSoundPlaying("MoneyEarn", AudioType.OneTime));
        Assert.NotEqual(Vector3.One, punched);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    [Fact]
    public void AGainFromAScreenPointDoesNotMoveTheNextPlainGainsFlock()
    {
        var group = Window().GetTab(HyperCurrencyType.Soft)!._currencyEffectGroup!;

        // This overload takes the screen point the icons start from and puts it into the group's
        // SourceOffset.
        Window().AddCurrency(HyperCurrencyType.Soft, 3, new Vector2(100f, 1500f));
        Assert.NotEqual(Vector2.Zero, group.SourceOffset);
        // Waits for the first flock to finish, because a gain during its flight would send no
        // flock of its own.
        Step(2f);
        Window().AddCurrency(HyperCurrencyType.Soft, 3, isAnimated: true);

        Assert.Equal(Vector2.Zero, group.SourceOffset);
    }

    [Fact]
    public void ASpendLargerThanTheBalanceChangesNothing()
    {
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 5);
        var tab = Window().GetTab(HyperCurrencyType.Meat)!;

        // One more than the balance of 5. The spend is refused as a whole, so neither the balance
        // nor the text moves and no animation starts.
        Window().SpendCurrency(HyperCurrencyType.Meat, 6, isAnimated: true, shouldPlaySound: true);
        Step(2f);

        Assert.Equal(5, HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat));
        Assert.Equal("5", tab.CurrencyText!.Text);
        Assert.False(tab.IsCurrencyAnimationPlaying);
    }

    /// <summary>
    /// The number of icons is the amount held between 1 and 6: 10 gives 6, 3 gives 3, and a spend
    /// of 0 still throws one.
    /// </summary>
    [Theory]
    [InlineData(10, 6)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void AnAnimatedSpendThrowsOneIconPerUnitUpToSix(int amount, int icons)
    {
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);
        var tab = Window().GetTab(HyperCurrencyType.Soft)!;

        Window().SpendCurrency(HyperCurrencyType.Soft, amount, isAnimated: true, shouldPlaySound: false);
        // At 0.65 seconds the icons have all been thrown and none has been handed back yet, so the
        // count is the full number.
        Step(0.65f);

        Assert.Equal(icons, ActiveSpendIcons(tab));
        Assert.Equal(100 - amount, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Step(1.5f);
        Assert.Equal(0, ActiveSpendIcons(tab));
        Assert.Equal(TabText(100 - amount), tab.CurrencyText!.Text);
    }

    [Fact]
    public void AnimatedGainsFlyIconsIntoTheTabAndAnOverlappingGainStartsNoSecondFlock()
    {
        var tab = Window().GetTab(HyperCurrencyType.Soft)!;
        var landed = 0;
        // Counts landings, one for each icon that reaches the tab.
        tab._currencyEffectGroup!.OnElementReachToTarget.AddListener(() => landed++);

        Window().AddCurrency(HyperCurrencyType.Soft, 3, isAnimated: true);
        Step(0.5f);
        // Half a second in, the first flock is still flying. The 500 is added to the balance and
        // the text, but the landings stay at the three icons of the first gain.
        Window().AddCurrency(HyperCurrencyType.Soft, 500, isAnimated: true);
        Step(2.5f);

        Assert.Equal(3, landed);
        Assert.Equal("503", tab.CurrencyText!.Text);
        Assert.Equal(503, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
    }

    [Fact]
    public void ASceneLoadCuttingAGainsFlightHidesTheFlockAndTheNextGainFliesOnlyItsOwnIcons()
    {
        var tab = Window().GetTab(HyperCurrencyType.Soft)!;
        var group = tab._currencyEffectGroup!;
        var landed = 0;
        group.OnElementReachToTarget.AddListener(() => landed++);
        Window().AddCurrency(HyperCurrencyType.Soft, 10, isAnimated: true);
        Step(0.2f);

        // What the scene loader does as a load starts: every tween ends without its callbacks, then the news.
        _world.Tweens.CompleteAll(withCallbacks: false);
        _world.Tweens.KillAll();
        EventManager.Instance.Publish(Event_Essentials_SceneStartToLoading.Create(1));
        // Long enough for the ten icons to have landed if something still drove them, so zero
        // landings shows that the flight was really cut.
        Step(2f);

        Assert.All(group.Elements, e => Assert.False(e.Image!.Enabled));
        Assert.False(group._groupElementsParent!.ActiveSelf);
        Assert.Equal(0, landed);

        Window().AddCurrency(HyperCurrencyType.Soft, 3, isAnimated: true);
        // At 0.6 seconds the new icons are showing and have not been hidden yet. Three enabled
        // ones out of the group means none of the ten from the cut flight came back.
        Step(0.6f);
        Assert.Equal(3, group.Elements.Count(e => e.Image!.Enabled));
        Step(2f);
        Assert.Equal(3, landed);
        Assert.All(group.Elements, e => Assert.False(e.Image!.Enabled));
    }

    [Theory]
    [InlineData(HyperCurrencyType.Soft, "CurrencyIcon_0")]
    [InlineData(HyperCurrencyType.Meat, "CurrencyIcon_1")]
    [InlineData(HyperCurrencyType.Flour, "CurrencyIcon_3")]
    public void ThrownIconsComeFromTheCurrencysPoolAndAreReusedUpright(HyperCurrencyType currency, string tag)
    {
        HyperGameEconomy.SetCurrency(currency, 100);
        var tab = Window().GetTab(currency)!;
        // The pools are keyed by tag, and the number in the tag differs by currency, as the test
        // data lists.
        var pool = _pool.scriptPoolDictionary[tag];

        Window().SpendCurrency(currency, 2, isAnimated: true, shouldPlaySound: false);
        Step(0.3f);
        Assert.Equal(2, pool.InUseCount);
        var thrown = SpendIcons(tab);
        // The icons turn as they fly, which is what makes the upright check on a reused one
        // meaningful.
        Assert.Contains(thrown, icon => icon.Transform.LocalRotation != Quaternion.Identity);
        Step(2f);
        // Both icons are back in the pool, so the next spend can be served without a new one.
        Assert.Equal((0, 2), (pool.InUseCount, pool.AvailableCount));

        Window().SpendCurrency(currency, 2, isAnimated: true, shouldPlaySound: false);
        // No frame has run since the spend and one icon is already out: the first is thrown at
        // once and the second follows later.
        var again = Assert.Single(SpendIcons(tab));
        Assert.Contains(again, thrown);
        // The dot product with the identity is 1 when there is no rotation; comparing it to four
        // decimals allows for float error.
        Assert.Equal(1f, Quaternion.Dot(Quaternion.Identity, again.Transform.LocalRotation), 4);
    }

    [Fact]
    public void ASceneLoadCuttingAThrowHandsTheIconsBackToThePool()
    {
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);
        var tab = Window().GetTab(HyperCurrencyType.Soft)!;
        Window().SpendCurrency(HyperCurrencyType.Soft, 3, isAnimated: true, shouldPlaySound: false);
        // Half a second in, the icons are still out, so killing the tweens also drops the
        // callbacks that would have returned them. The scene-load event has to do it.
        Step(0.5f);

        _world.Tweens.CompleteAll(withCallbacks: false);
        _world.Tweens.KillAll();
        EventManager.Instance.Publish(Event_Essentials_SceneStartToLoading.Create(1));

        Assert.Equal(0, ActiveSpendIcons(tab));
        Assert.Equal(0, _pool.scriptPoolDictionary["CurrencyIcon_0"].InUseCount);
    }

    /// <summary>
    /// Thrown icons hang under the tab's icon image. Each call fills a new list, so one taken
    /// earlier can be compared with a later one.
    /// </summary>
    private static List<UICurrencyEffectGroupElement> SpendIcons(UICurrencyTab tab)
    {
        var icons = new List<UICurrencyEffectGroupElement>();
        tab.CurrencyIconImage!.GameObject.GetComponentsInChildren(icons);
        return icons;
    }

    private static int ActiveSpendIcons(UICurrencyTab tab)
    {
        var icons = new List<UICurrencyEffectGroupElement>();
        tab.CurrencyIconImage!.GameObject.GetComponentsInChildren(icons);
        return icons.Count;
    }

    /// <summary>
    /// Formats with the tab's own rule for counted values, since a text that has counted carries
    /// group separators, unlike the starting text.
    /// </summary>
    private static string TabText(int value) => UICurrencyTab.FormatCounted(value);

    /// <summary>An audio pool that knows the two money sounds, over silent clips that outlast the test.</summary>
    private AudioPool AddAudioPool()
    {
        // The clip is registered under the name both sounds refer to. At 5 seconds it is still
        // playing when a test asks, even after its steps.
        AudioSystem.For(_world).Clips.Register(AudioClip.Silent("cash", 5f));
        var sounds = new AudioPoolSoundsSO(
            [
                new AudioPoolOneTimeSound("MoneyEarn", "cash", 1f, 1f, AudioCategoryType.SoundEffect),
                new AudioPoolOneTimeSound("MoneySpend", "cash", 1f, 1f, AudioCategoryType.SoundEffect),
            ],
            [],
            []).Named<AudioPoolSoundsSO>("AudioPoolSounds");
        return _world.CreateObject("AudioPool").AddComponent<AudioPool>(pool => pool.Sounds = sounds);
    }

    private UIWindowMonoCurrency Window() => UISettings.Instance!.GetWindow<UIWindowMonoCurrency>()!;

    [Fact]
    public void MoneyPickedUpCountsAtOnceAndItsIconsFlyFromThePointIntoTheTabWithoutAllocating()
    {
        var tab = Window().GetTab(HyperCurrencyType.Soft)!;
        var group = tab._currencyEffectGroup!;
        var landed = 0;
        group.OnElementReachToTarget.AddListener(() => landed++);
        // A first run outside the measurement, so that one-time costs of the first flock are paid
        // beforehand. It leaves a balance of 2.
        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, 2, new Vector2(200f, 600f));
        Step(2f);
        landed = 0;

        // The flock costs nothing over what a plain gain does (the economy's own news of the balance). The least
        // of three tries of each, so a one-off of the runtime's does not count.
        long plain = long.MaxValue, allocated = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // The byte counter is read right before and after the call, with the steps left
            // outside, so the measurement covers the call and not the frames that animate it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Window().AddCurrency(HyperCurrencyType.Soft, 1, isAnimated: false);
            plain = Math.Min(plain, GC.GetAllocatedBytesForCurrentThread() - before);
            Step(2f);
            before = GC.GetAllocatedBytesForCurrentThread();
            UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, 1, new Vector2(200f, 600f));
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            Step(2f);
        }

        // Compared with a plain gain instead of zero, because both calls pay for the economy's
        // notice.
        Assert.Equal(plain, allocated);
        landed = 0;
        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, 3, new Vector2(200f, 600f));
        // 2 from the first run and 2 in each of three rounds make 8, and the 3 just added make 11
        // before any frame has run.
        Assert.Equal(11, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.NotEqual(Vector2.Zero, group.SourceOffset);

        // A second pick-up while the flock flies counts too but sends no second flock.
        Step(0.5f);
        // Brings the balance to 15 while the three icons are in the air; the landings must stay at
        // 3.
        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType.Soft, 4, new Vector2(200f, 600f));
        Step(2f);
        Assert.Equal(3, landed);
        Assert.Equal("15", tab.CurrencyText!.Text);
        Assert.False(tab.IsCurrencyAnimationPlaying);
    }

    /// <summary>
    /// Runs whole frames of a sixtieth of a second until the time is covered, so 0.05 gives three.
    /// The small margin keeps rounding in the running sum from adding a frame when the time is a
    /// whole number of them.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
        {
            _world.Step(1f / 60f);
        }
    }
}
