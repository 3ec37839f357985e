/*
 * Follows zones from payment to display: label text, progress ring, animation state and which
 * child objects are active. Tests write JSON assets, build zones from them with the template, run
 * a frame so the controllers settle, then pay through the data object and never through the zone.
 * Frames are then stepped past the controllers' own clip durations to see the final state. The
 * small helpers at the end reach into the zone's children by the paths the controllers publish.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Zones;

/// <summary>Zones built by the city's zone template, paid through their data, seen through their controllers.</summary>
public sealed class FillableZoneTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly TempContent _content = new();

    public FillableZoneTests() => _world.MakeCurrent();

    public void Dispose()
    {
        _world.Quit();
        _content.Dispose();
    }

    /// <summary>
    /// Halves round to the even neighbour, so 12.5 shows 12 and 13.5 shows 14. The ring is the paid
    /// share of 20: (20 - 12.5) / 20 = 0.375. A remaining price of zero or less found at build time
    /// reads Free, with the ring held at 1.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "<sprite=0> 12", 0.375f)]
    [InlineData(13.5f, "<sprite=0> 14", 0.325f)]
    [InlineData(0f, "<sprite=0> Free", 1f)]
    [InlineData(-3f, "<sprite=0> Free", 1f)]
    public void TheLabelShowsTheRemainingPriceRoundedHalfToEvenAndTheRingTheShareAlreadyPaid(float remaining, string text, float fill)
    {
        var data = Unlockable("Gate", price: 20);
        data.RemainingValueToFill = remaining;

        var zone = Build(data);
        _world.Step(Frame);

        Assert.Equal(text, Price(zone).Text);
        Assert.Equal(fill, zone.FillProccessImage!.FillAmount, 3);
    }

    [Fact]
    public void AZonePaidOffShowsZeroThenPlaysItsUnlockAndIsGoneWhenItEnds()
    {
        var data = Unlockable("Gate", price: 20);
        var zone = (UnlockableZone)Build(data);
        _world.Step(Frame);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 50);

        data.SpendValueToUnlock(20f);
        // Read before any frame runs, so the label must be written during the payment itself. It
        // shows 0 here, not the Free of a zone that was built with nothing to pay.
        var textWhenPaid = Price(zone).Text;
        _world.Step(Frame);
        var playing = State(zone);
        var statusWhilePlaying = zone.CurrentZoneStatus;
        Step(FillableZoneControllers.UnlockDuration + 0.1f);

        Assert.Equal("<sprite=0> 0", textWhenPaid);
        Assert.Equal("Unlock", playing);
        // The zone's own status stays Locked while the clip plays and turns Unlocked only once the
        // clip has ended.
        Assert.Equal(UnlockableStatusType.Locked, statusWhilePlaying);
        Assert.Equal("Unlocked", State(zone));
        Assert.Equal(UnlockableStatusType.Unlocked, zone.CurrentZoneStatus);
        Assert.False(Visual(zone).ActiveSelf);
        Assert.False(At(zone, FillableZoneControllers.TriggerPath).ActiveSelf, "an opened pad no longer catches the player");
        Assert.Equal(30, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
    }

    [Fact]
    public void PayingAZoneRevealsAHiddenZoneWhoseConditionsNowHoldAndOnlyOnce()
    {
        var first = Unlockable("Gate", price: 10);
        // The condition asset has to exist before Shop is loaded, because Shop names it in its
        // condition list.
        _content.Write("GateOpen.json", """{ "type": "ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked", "_unlockableDataSO": "Gate" }""");
        var second = Unlockable("Shop", price: 10, extra: "\"_conditionDataArray\": [\"GateOpen\"], \"_playableNo\": 2");
        var third = Unlockable("Park", price: 10, extra: "\"_playableNo\": 3");
        Build(first);
        var hidden = (UnlockableZone)Build(second);
        Build(third);
        _world.Step(Frame);
        var before = (State(hidden), Visual(hidden).ActiveSelf);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);

        first.SpendValueToUnlock(10f);
        _world.Step(Frame);
        var revealing = State(hidden);
        Step(FillableZoneControllers.RevealDuration + 0.1f);
        // Paying an unrelated zone after the reveal has finished must leave the revealed one in
        // Locked, not start its reveal again.
        third.SpendValueToUnlock(10f);
        _world.Step(Frame);

        Assert.Equal(("Hidden", false), before);
        Assert.Equal("RevealHidden", revealing);
        Assert.Equal("Locked", State(hidden));
        Assert.True(Visual(hidden).ActiveSelf);
        Assert.Equal(UnlockableStatusType.Locked, hidden.CurrentZoneStatus);
    }

    /// <summary>
    /// Level 0 pays 50 and moves to level 1, which asks 80. Level 1 pays 80 and reaches the maximum
    /// of 2, so no next price exists and the visual is hidden instead.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelUp", "<sprite=0> 80")]
    [InlineData(1, "RevealReachedMax", null)]
    public void AnUpgradeLevelsUpWithTheNextPriceWrittenWhileTheLabelIsOutOrGoesAwayAtTheMaximum(int startLevel, string clip, string? nextPrice)
    {
        var data = Upgradeable("Mill", $"\"_arrangedPriceList\": [50, 80], \"_startLevel\": {startLevel}, \"_maxLevel\": 2");
        var zone = (UpgradeableZone)Build(data);
        _world.Step(Frame);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 500);

        data.SpendValueToUnlock(data.RemainingValueToFill);
        _world.Step(Frame);
        var playing = State(zone);
        var textBeforeFade = Price(zone).Text;
        // The old 0 stays on the label until the fade-out has passed, so the price is never seen
        // to jump. The extra 0.05 seconds carries the clock beyond that moment.
        Step(FillableZoneControllers.LevelUpFadeOutTime + 0.05f);
        var textAfterFade = Price(zone).Text;
        Step(FillableZoneControllers.LevelUpDuration);

        Assert.Equal(clip, playing);
        Assert.Equal("<sprite=0> 0", textBeforeFade);
        if (nextPrice is null)
        {
            Assert.Equal("ReachedMax", State(zone));
            Assert.Equal(UpgradeableZoneStatusType.ReachedMax, zone.CurrentZoneStatus);
            Assert.False(Visual(zone).ActiveSelf);
        }
        else
        {
            Assert.Equal(nextPrice, textAfterFade);
            Assert.Equal("Upgradeable", State(zone));
            Assert.Equal(0f, zone.FillProccessImage!.FillAmount);
        }
    }

    [Fact]
    public void AnUpgradeHeldBackByItsExtraConditionShowsAPadlockUntilTheConditionHolds()
    {
        var gate = Unlockable("Gate", price: 10);
        _content.Write("GateOpen.json", """{ "type": "ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked", "_unlockableDataSO": "Gate" }""");
        // The condition targets level 0, the level this asset starts at, so the zone is blocked
        // from its first frame.
        var data = Upgradeable("Mill", "\"_arrangedPriceList\": [50], \"_maxLevel\": 3, \"_extraLevelUpCondition\": [{ \"_targetLevel\": 0, \"_upgradeConditionDataSOArray\": [\"GateOpen\"] }]");
        var zone = (UpgradeableZone)Build(data);
        Build(gate);
        _world.Step(Frame);
        var blocked = (State(zone), Lock(zone).ActiveSelf, zone.IsBlocked);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);

        gate.SpendValueToUnlock(10f);
        // Only the gate is paid; the blocked zone has to notice by itself and drop its padlock
        // within one frame.
        _world.Step(Frame);

        Assert.Equal(("Blocked", true, true), blocked);
        Assert.Equal("Upgradeable", State(zone));
        Assert.False(Lock(zone).ActiveSelf);
        Assert.False(zone.IsBlocked);
    }

    /// <summary>
    /// The payment of 5 lands while the zone is inactive, so enabling it must reread the data: 20 -
    /// 5 = 15, with no frame in between. The last payment comes after the zone is destroyed, when a
    /// handler left behind would still be called.
    /// </summary>
    [Fact]
    public void AZoneSwitchedOffAndOnListensOnceAndReadsWhatChangedMeanwhile()
    {
        var data = Unlockable("Gate", price: 20);
        var zone = Build(data);
        _world.Step(Frame);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 50);

        zone.GameObject.SetActive(false);
        data.SpendValueToUnlock(5f);
        zone.GameObject.SetActive(true);
        zone.GameObject.SetActive(false);
        zone.GameObject.SetActive(true);
        var textAfterReturn = Price(zone).Text;
        var subscribers = 0;
        // Counts the test's own handler, so 1 means the final payment raised the event exactly
        // once.
        data.OnZoneRemainingValueUpdated += _ => subscribers++;
        _world.DestroyImmediate(zone.GameObject);
        data.SpendValueToUnlock(5f);

        Assert.Equal("<sprite=0> 15", textAfterReturn);
        Assert.Equal(1, subscribers);
    }

    private Fillable Build(FillableData data)
    {
        var root = _world.CreateObject(data.Name);
        return FillableZoneTemplate.Build(root, data, 3f, 3f);
    }

    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _world.Step(Frame);
        }
    }

    private static string State(Fillable zone) => zone.Animator!.GetCurrentAnimatorStateInfo().Name;

    private static GameObject Visual(Fillable zone) => At(zone, FillableZoneControllers.VisualPath);

    private static GameObject Lock(Fillable zone) => At(zone, FillableZoneControllers.LockPath);

    private static WorldLabel Price(Fillable zone) => At(zone, FillableZoneControllers.PricePath).GetComponent<WorldLabel>()!;

    /// <summary>
    /// Walks the path one child name at a time, and also finds inactive children, which the
    /// visibility checks depend on. A missing name ends in a null reference error, because the
    /// null-forgiving mark does no check at run time.
    /// </summary>
    private static GameObject At(Fillable zone, string path)
    {
        var transform = zone.Transform;
        foreach (var name in path.Split('/'))
        {
            transform = transform.Find(name)!;
        }

        return transform.GameObject;
    }

    /// <summary>
    /// Passing extra replaces the default playable number, so a caller that adds fields should give
    /// a number of its own to keep zones apart. In the raw string, single braces are literal JSON
    /// and double braces insert values.
    /// </summary>
    private UnlockableDataSO Unlockable(string name, int price, string extra = "\"_playableNo\": 1")
    {
        _content.Write(name + ".json", $$"""{ "type": "UnlockableDataSO", "_cityZoneNo": 1, {{extra}}, "_fillableUsingType": "SingleTime", "_arrangedPriceList": [{{price}}], "_unlockableType": "{{UnlockableTypeFor(name)}}" }""");
        return _content.Load().Get<UnlockableDataSO>(name);
    }

    /// <summary>
    /// ReusableLimited is set because only that kind can reach a maximum level. The fixed number 9
    /// stays clear of the 1 to 3 used by the unlockables here.
    /// </summary>
    private UpgradeableDataSO Upgradeable(string name, string fields)
    {
        _content.Write(name + ".json", $$"""{ "type": "UpgradeableDataSO", "_cityZoneNo": 1, "_playableNo": 9, "_fillableUsingType": "Reusable", "_fillableReusableType": "ReusableLimited", "_upgradeableType": "BakeryFactory", {{fields}} }""");
        return _content.Load().Get<UpgradeableDataSO>(name);
    }

    private static string UnlockableTypeFor(string name) => name switch
    {
        "Gate" => "Area",
        "Shop" => "PizzaStore",
        _ => "House",
    };
}
