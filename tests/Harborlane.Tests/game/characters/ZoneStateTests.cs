/*
 * Walks the player, and in one test a worker, into trigger boxes on the street and checks which
 * state the trigger brings on and what that state does to items, money or the zone. Zone places a
 * tagged trigger at a fixed centre, Unlockable makes something to pay for, and the fixture's Drag,
 * Release and Step advance the scene. Payment starts only after the player has stood still for a
 * wait, so tests that need it under way step past DwellFrames and then read RemainingValueToFill.
 * The camera yaw is 0, which makes stick up a walk towards +Z.
 */
using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Tests.Characters;

/// <summary>The player walks into zones laid out in the street: their triggers switch its state, the states do the work.</summary>
public sealed class ZoneStateTests : IDisposable
{
    /// <summary>
    /// Half a unit up, so the one-unit-high boxes rest on the ground. A default zone covers z 2 to
    /// 4, a size 3 zone z 1.5 to 4.5.
    /// </summary>
    private static readonly Vector3 _zoneCentre = new(0f, 0.5f, 3f);

    private readonly CharacterFixture _scene = new(cameraYaw: 0f);
    private readonly GameplayPersonPlayer _player;

    public ZoneStateTests()
    {
        _player = _scene.SpawnPlayer();
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(Tags.ItemCollector, typeof(State_GameplayPerson_Player_ApproachingItemCollector))]
    [InlineData(Tags.ElectricalBox, typeof(State_GameplayPerson_Player_ApproachingElectricalBox))]
    [InlineData(Tags.TrashBin, typeof(State_GameplayPerson_Player_ApproachingTrashBin))]
    public void WalkingThroughAZoneEntersItsStateAndLeavesItForWalking(string tag, Type state)
    {
        Component zone = tag switch
        {
            Tags.ItemCollector => Zone<ItemCollector>(tag),
            Tags.ElectricalBox => Zone<ElectricalBox>(tag),
            _ => Zone<TrashBin>(tag),
        };

        // Forty frames end inside the box and forty more carry the player out at the far side, so
        // the state is read once in each place.
        _scene.Drag(new Vector2(0f, 1f), 40, release: false);
        var inside = _player.CurrentState;
        _scene.Drag(new Vector2(0f, 1f), 40);

        Assert.IsType(state, inside);
        Assert.IsType<State_GameplayPerson_Player_WalkAround>(_player.CurrentState);
        Assert.Same(zone, tag switch
        {
            Tags.ItemCollector => _player.LastEnteredItemCollector,
            Tags.ElectricalBox => _player.LastEnteredElectricalBox,
            _ => (Component?)_player.LastEnteredTrashBin,
        });
    }

    [Fact]
    public void AWorkerWalkingIntoTheStorageIsAtTheStorageUntilItWalksOut()
    {
        // The worker moves by navigation and not by the stick, so the walkable area is set before
        // its first order; it spans 40 by 40 units around the origin.
        Engine.Navigation.NavigationWorld.Of(_scene.World).SetBounds(new Vector2(-20f, -20f), new Vector2(20f, 20f));
        var storage = _scene.World.CreateObject("Storage");
        storage.Tag = Tags.Storage;
        storage.Transform.Position = _zoneCentre;
        storage.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        storage.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f, 1f, 2f);
        });
        var building = storage.AddComponent<Game.Buildings.BuildingStorage>();
        var worker = _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, new Vector3(0f, 0f, -2f));

        worker.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(_zoneCentre with { Y = 0f })));
        _scene.Step(180);
        var atStorage = worker.CurrentState;
        worker.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(new Vector3(0f, 0f, 8f))));
        _scene.Step(180);

        Assert.IsType<State_GameplayPerson_Worker_ApproachingStorage>(atStorage);
        Assert.IsType<State_GameplayPerson_Worker_WalkAround>(worker.CurrentState);
        Assert.Same(building, worker.LastEnteredStorage);
    }

    [Fact]
    public void AtATrashBinItemsGoOnlyWhileStandingStillOneAtATimeTopFirst()
    {
        var bin = Zone<TrashBin>(Tags.TrashBin);
        bin.CollectItemFilters.Add(CharacterFixture.Data("Donut"));
        bin.CollectItemFilters.Add(CharacterFixture.Data("Flour"));
        var flour = _scene.Item("Flour");
        var donut = _scene.Item("Donut");
        _player.StackHolder.Push(flour);
        _player.StackHolder.Push(donut);

        // The frames that one pause between transfers takes, rounded up: a pause of 0.11 s at 60
        // frames a second is 6.6 frames, so 7.
        var pace = (int)MathF.Ceiling(_player.PropertyStack!.DurationBetweenStackTransform / CharacterFixture.Frame);
        _scene.Drag(new Vector2(0f, 1f), 40, release: false);
        var whileWalking = _player.StackHolder.StackCount;
        _scene.Release();
        // One pause of standing still lets go of a single item. The flour staying behind shows
        // that the donut, pushed last, went first.
        _scene.Step(pace);
        var afterOneBeat = _player.StackHolder.StackCount;
        var left = _player.StackHolder.StackedCarriableItemList[0];
        _scene.Step(60);

        Assert.IsType<State_GameplayPerson_Player_ApproachingTrashBin>(_player.CurrentState);
        Assert.Equal(2, whileWalking);
        Assert.Equal(1, afterOneBeat);
        Assert.Same(flour, left);
        Assert.True(_player.StackHolder.IsStackEmpty);
        Assert.False(donut.GameObject.ActiveSelf, "a thrown item goes back to its pool when it lands");
    }

    [Fact]
    public void ATopItemTheBinRefusesHoldsBackTheOnesBelowIt()
    {
        var bin = Zone<TrashBin>(Tags.TrashBin);
        bin.CollectItemFilters.Add(CharacterFixture.Data("Flour"));
        _player.StackHolder.Push(_scene.Item("Flour"));
        // The pizza goes on last and is not in the bin's filter. Only the top item is up for
        // throwing, so the flour stays too, although the bin would accept it.
        _player.StackHolder.Push(_scene.Item("Pizza"));

        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(60);

        Assert.Equal(2, _player.StackHolder.StackCount);
    }

    [Fact]
    public void StandingStillInAMoneyZonePaysItOffAndSendsThePlayerBackToWalking()
    {
        var data = Unlockable(price: 600);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000);
        Zone<TestFillable>(Tags.FillableZone).FillableDataSo = data;

        _scene.Drag(new Vector2(0f, 1f), 40);
        var paying = _player.CurrentState;
        var remainingAfterAStep = 0f;
        for (var frame = 0; frame < 600 && !data.IsFilled; frame++)
        {
            _scene.Step();
            // Samples the debt ten frames past the wait. Were the price taken at once, the loop
            // would have ended and left 0 here, outside the 1 to 599 asked for below.
            if (frame == DwellFrames + 10)
            {
                remainingAfterAStep = data.RemainingValueToFill;
            }
        }

        Assert.IsType<State_GameplayPerson_Player_ApproachingFillableZone>(paying);
        Assert.InRange(remainingAfterAStep, 1f, 599f);
        Assert.True(data.IsFilled);
        Assert.Equal(400, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.IsType<State_GameplayPerson_Player_WalkAround>(_player.CurrentState);
    }

    [Fact]
    public void WalkingInsideAMoneyZoneStopsThePaymentAndStartsTheRampAgain()
    {
        var data = Unlockable(price: 500000);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000000);
        Zone<TestFillable>(Tags.FillableZone, size: 3f).FillableDataSo = data;
        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(DwellFrames + 40);
        var rampedStep = Step(data);

        // Five frames of walking back stay inside the size 3 box, so the payment stops because the
        // player moves and not because it left.
        _scene.Drag(new Vector2(0f, -1f), 5, release: false);
        var whileWalking = Step(data);
        _scene.Release();
        // After just the wait, the next step is among the first of a new ramp, so it must pay less
        // than the one taken 40 frames past the wait.
        _scene.Step(DwellFrames);
        var afterStopping = Step(data);

        Assert.False(data.IsFilled);
        Assert.Equal(0f, whileWalking);
        Assert.True(afterStopping < rampedStep, $"the ramp starts over: {afterStopping} after stopping, {rampedStep} before");
    }

    [Fact]
    public void APadCrossedAtWalkingSpeedTakesNothingAndOneStoodOnPaysOnlyAfterTheWaitWithTheRingShowingIt()
    {
        var data = Unlockable(price: 600);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000);
        var zone = Zone<TestFillable>(Tags.FillableZone, size: 3f);
        var ring = _scene.World.CreateObject("Dwell Ring", zone.Transform).AddComponent<CountingFill>();
        zone.FillableDataSo = data;
        zone.DwellImage = ring;
        var delay = _player.PropertyUnlocking!.SpendStartDelay;

        // Across and out the far side, the finger lifted for a moment on the way as when turning; then back in,
        // stopping in the middle.
        _scene.Drag(new Vector2(0f, 1f), 45);
        // Ten frames are about 0.17 s, under the 0.2 s that the delay is asserted to last at
        // least, so this stop must not start a payment.
        _scene.Step(10);
        _scene.Drag(new Vector2(0f, 1f), 45);
        var afterCrossing = data.RemainingValueToFill;
        var ringWhileCrossing = ring.Highest;
        var ringShownAfterCrossing = ring.GameObject.ActiveSelf;
        _scene.Drag(new Vector2(0f, -1f), 45);
        // Stops three frames short of DwellFrames, then ten more go seven past it: no coin may go
        // before, some must go after. A delay of 0.5 s, for example, makes DwellFrames 31, so the
        // readings come after 28 and 38 standing frames.
        _scene.Step(DwellFrames - 3);
        var beforeTheWaitIsOver = data.RemainingValueToFill;
        var ringWhileWaiting = ring.FillAmount;
        _scene.Step(10);

        Assert.InRange(delay, 0.2f, 1f);
        Assert.Equal(600f, afterCrossing);
        Assert.InRange(ringWhileCrossing, 0.1f, 0.9f);
        Assert.False(ringShownAfterCrossing);
        Assert.Equal(600f, beforeTheWaitIsOver);
        Assert.InRange(ringWhileWaiting, 0.5f, 0.999f);
        Assert.True(data.RemainingValueToFill < 600f, "standing on past the wait pays");
        Assert.False(ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnInteractionZoneWorksFromTheMomentThePlayerStopsUntilItWalks()
    {
        var zone = Zone<CountingZone>(Tags.InteractionZone, size: 3f);
        zone.InteractionZoneType = InteractionZoneType.WheatCollecting;

        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(10);
        var afterStanding = (zone.Starts, zone.Interacts, zone.Ends);
        // Walking ends the first interaction; the release at the end of the drag leaves the player
        // standing, and in the 20 steps that follow a second one starts, so starts reach 2 while
        // ends stay at 1.
        _scene.Drag(new Vector2(0f, -1f), 5);
        var afterWalking = (zone.Starts, zone.Ends);
        _scene.Step(20);

        Assert.Equal(1, afterStanding.Starts);
        // Ten frames of standing allow one Interact each, with one frame of play either way.
        Assert.InRange(afterStanding.Interacts, 9, 11);
        Assert.Equal(0, afterStanding.Ends);
        Assert.Equal((1, 1), afterWalking);
        Assert.Equal((2, 1), (zone.Starts, zone.Ends));
        Assert.Equal(GameplayPersonAnimatorController.HarvestState, _player.AnimationController.Animator!.GetCurrentAnimatorStateInfo().Name);
    }

    // A zone that cannot be bought now takes nothing, however long the player stands on it; a pad that is gone
    // (hidden, opened, at its maximum) has its trigger off, a padlocked one still catches the player.
    [Theory]
    [InlineData("unlocked", false, "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": \"SingleTime\", \"_arrangedPriceList\": [50], \"_unlockableType\": \"House\", \"_setDefaultUnlocked\": true }")]
    [InlineData("hidden", false, "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": \"SingleTime\", \"_arrangedPriceList\": [50], \"_unlockableType\": \"House\", \"_conditionDataArray\": [\"Never\"] }")]
    [InlineData("at its maximum", false, "{ \"type\": \"UpgradeableDataSO\", \"_fillableUsingType\": \"Reusable\", \"_arrangedPriceList\": [50], \"_upgradeableType\": \"House\", \"_startLevel\": 2, \"_maxLevel\": 2 }")]
    [InlineData("padlocked", true, "{ \"type\": \"UpgradeableDataSO\", \"_fillableUsingType\": \"Reusable\", \"_arrangedPriceList\": [50], \"_upgradeableType\": \"House\", \"_maxLevel\": 2, \"_extraLevelUpCondition\": [{ \"_targetLevel\": 0, \"_upgradeConditionDataSOArray\": [\"Never\"] }] }")]
    public void StandingOnAZoneThatCannotBeBoughtNowTakesNoMoney(string why, bool catchesThePlayer, string json)
    {
        using var content = new TempContent();
        // Nothing in the test pays for Shut, so the Never condition built on it stays unmet for
        // the zones that name it.
        content.Write("Shut.json", """{ "type": "UnlockableDataSO", "_playableNo": 7, "_fillableUsingType": "SingleTime", "_arrangedPriceList": [5], "_unlockableType": "Area" }""");
        content.Write("Never.json", """{ "type": "ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked", "_unlockableDataSO": "Shut" }""");
        content.Write("Zone.json", json);
        var data = content.Load().Get<FillableData>("Zone");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000);
        var root = _scene.World.CreateObject("Zone Root");
        root.Transform.Position = _zoneCentre with { Y = 0f };
        var zone = FillableZoneTemplate.Build(root, data, 3f, 3f);

        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(120);

        // The type test binds tighter than ==, so this compares the expected flag with whether the
        // player is in the paying state.
        Assert.True(catchesThePlayer == _player.CurrentState is State_GameplayPerson_Player_ApproachingFillableZone, why);
        Assert.Same(catchesThePlayer ? zone : null, _player.LastEnteredFillableZone);
        Assert.Equal(1000, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
    }

    // Past the ramp, every frame pays the amount curve at (speed curve end / duration) of the price met on entry,
    // in whole coins and at least one.
    [Theory]
    [InlineData(100000)]
    [InlineData(40)]
    public void PastTheRampEveryFramePaysTheSameShareOfThePriceMetOnEntry(int price)
    {
        var data = Unlockable(price);
        Zone<TestFillable>(Tags.FillableZone, size: 3f).FillableDataSo = data;
        var unlocking = _player.PropertyUnlocking!;
        var speedEnd = unlocking.MoneySpendSpeedCurve.Evaluate(1f);
        // Were the share 0.01, a price of 100000 would pay 1000 a frame, while 40 would give 0.4,
        // floored to 0 and raised to 1.
        var expected = MathF.Max(MathF.Floor(unlocking.MoneySpendAmountCurve.Evaluate(Math.Clamp(speedEnd / unlocking.UnlockZoneDuration, 0f, 1f)) * price), 1f);

        // With an empty purse nothing goes in while the ramp runs out; then the money comes.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 0);
        _scene.Drag(new Vector2(0f, 1f), 40);
        // Covers the wait and the whole ramp with ten frames to spare, so that each step measured
        // below is at the end value of the speed curve.
        _scene.Step((int)MathF.Ceiling(unlocking.UnlockZoneDuration * 60f) + DwellFrames + 10);
        var paidWithoutMoney = price - data.RemainingValueToFill;
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, price * 2);

        var steps = new List<float>();
        for (var frame = 0; frame < 3 && data.RemainingValueToFill > 0f; frame++)
        {
            steps.Add(Step(data));
        }

        Assert.Equal(0f, paidWithoutMoney);
        // All three samples have to exist, as the loop would stop early on a paid-up price. Equal
        // steps while the debt shrinks show that the share is of the entry price, not of what is
        // left.
        Assert.Equal(3, steps.Count);
        Assert.All(steps, step => Assert.Equal(expected, step));
    }

    [Fact]
    public void WhileTheGameClockStandsStillAPadTakesNothing()
    {
        var data = Unlockable(price: 100000);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000000);
        Zone<TestFillable>(Tags.FillableZone, size: 3f).FillableDataSo = data;
        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(DwellFrames + 5);
        var paying = data.RemainingValueToFill;

        // Frames go on being stepped while game time stands still, so payment has to follow scaled
        // time and not the frame count. The exact equality below allows not one coin in 60 frames.
        _scene.World.Time.TimeScale = 0f;
        _scene.Step(60);
        var held = data.RemainingValueToFill;
        _scene.World.Time.TimeScale = 1f;
        _scene.Step(5);

        Assert.True(paying < 100000f);
        Assert.Equal(paying, held);
        Assert.True(data.RemainingValueToFill < held);
    }

    [Fact]
    public void ASecondZoneEnteredWhileInsideTheFirstLeavesThePaymentWithTheFirstUntilEitherIsLeft()
    {
        var first = Unlockable(price: 100000);
        var second = Unlockable(price: 100000, playableNo: 1);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000000);
        var firstZone = Zone<TestFillable>(Tags.FillableZone, size: 3f);
        firstZone.FillableDataSo = first;
        var secondZone = Zone<TestFillable>(Tags.FillableZone, size: 3f);
        secondZone.FillableDataSo = second;
        // Moves the second box to z 4 to 7. The first ends at 4.5, so the two share z 4 to 4.5,
        // and the stops fall inside the first (2), inside both (4.1) and past the first but still
        // in the second (4.9).
        secondZone.Transform.Position = _zoneCentre + new Vector3(0f, 0f, 2.5f);

        WalkUntil(z => z >= 2f);
        _scene.Step(DwellFrames + 10);
        WalkUntil(z => z >= 4.1f);
        var inBoth = _player.CurrentState;
        _scene.Step(DwellFrames + 30);
        var paidFirst = 100000f - first.RemainingValueToFill;
        var paidSecond = 100000f - second.RemainingValueToFill;
        // Leaving the first zone is enough to go back to walking, although the player still stands
        // within the second.
        WalkUntil(z => z >= 4.9f);

        Assert.IsType<State_GameplayPerson_Player_ApproachingFillableZone>(inBoth);
        Assert.Same(firstZone, ((State_GameplayPerson_Player_ApproachingFillableZone)inBoth).EnteredFillableZone);
        Assert.True(paidFirst > 0f);
        Assert.Equal(0f, paidSecond);
        Assert.IsType<State_GameplayPerson_Player_WalkAround>(_player.CurrentState);
    }

    /// <summary>Walks forward one frame at a time until the player's z passes the test, then lets go.</summary>
    private void WalkUntil(Func<float, bool> reached)
    {
        // The cap of 300 frames ends the walk even if the position is never reached. The test runs
        // before each frame, so the player can pass the mark by up to a frame's travel.
        for (var frame = 0; frame < 300 && !reached(_player.Transform.Position.Z); frame++)
        {
            _scene.Drag(new Vector2(0f, 1f), 1, release: false);
        }

        _scene.Release();
        _scene.Step(3);
    }

    [Fact]
    public void AReusableUnlockableZoneTakesItsPriceAgainOnTheNextVisit()
    {
        using var content = new TempContent();
        content.Write("Again.json", """{ "type": "UnlockableDataSO", "_fillableUsingType": "Reusable", "_arrangedPriceList": [30], "_unlockableType": "Area" }""");
        var data = content.Load().Get<UnlockableDataSO>("Again");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000);
        var root = _scene.World.CreateObject("Zone Root");
        root.Transform.Position = _zoneCentre with { Y = 0f };
        FillableZoneTemplate.Build(root, data, 3f, 3f);
        var fills = 0;
        data.OnFillableComplete += () => fills++;

        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(240);
        var afterFirstVisit = HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft);
        // Sixty frames back take the player out of the box, so that the next walk enters it anew
        // and is charged again: 1000 - 30 = 970, then 940.
        _scene.Drag(new Vector2(0f, -1f), 60);
        _scene.Step(60);
        _scene.Drag(new Vector2(0f, 1f), 60);
        _scene.Step(240);

        Assert.Equal(970, afterFirstVisit);
        Assert.Equal(940, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(2, fills);
        Assert.True(data.IsUnlocked);
    }

    // The shipped wait before a standing player starts paying, in frames, rounded up.
    private int DwellFrames => (int)MathF.Ceiling(_player.PropertyUnlocking!.SpendStartDelay * 60f) + 1;

    /// <summary>
    /// Runs one frame and returns how far the debt fell: positive when coins went in, 0 when none
    /// did.
    /// </summary>
    private float Step(FillableData data)
    {
        var before = data.RemainingValueToFill;
        _scene.Step();
        return before - data.RemainingValueToFill;
    }

    /// <summary>
    /// Builds a zone that the player can trigger: tagged, kinematic and with a trigger box of the
    /// given width and depth, 1 high. A Fillable comes back without data, so the caller sets
    /// FillableDataSo before the next step.
    /// </summary>
    private T Zone<T>(string tag, float size = 2f)
        where T : Component, new()
    {
        var zone = _scene.World.CreateObject(typeof(T).Name);
        zone.Tag = tag;
        zone.Transform.Position = _zoneCentre;
        zone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size, 1f, size);
        });
        var component = zone.AddComponent<T>();
        // Thrown items need a point to jump to, and the bin's own transform serves as it.
        if (component is TrashBin bin)
        {
            bin.ItemJumpPivot = zone.Transform;
        }

        return component;
    }

    /// <summary>
    /// The asset is fetched before the temporary content is disposed on return, so tests use it
    /// after its source is gone. Doubled braces are literal ones in an interpolated string; price
    /// and number go in unquoted, as JSON numbers.
    /// </summary>
    private static UnlockableDataSO Unlockable(int price, int playableNo = 0)
    {
        using var content = new TempContent();
        content.Write("Shop.json", $"{{ \"type\": \"UnlockableDataSO\", \"_playableNo\": {playableNo}, \"_fillableUsingType\": \"SingleTime\", \"_arrangedPriceList\": [{price}], \"_unlockableType\": \"PizzaStore\" }}");
        return content.Load().Get<UnlockableDataSO>("Shop");
    }

    /// <summary>A dwell ring that remembers the most it was filled.</summary>
    private sealed class CountingFill : FillGraphic
    {
        public float Highest { get; private set; }

        /// <summary>
        /// Keeps the peak and never falls, so it still shows how far the fill went after the ring
        /// has been emptied or hidden.
        /// </summary>
        protected override void Redraw(float fillAmount) => Highest = MathF.Max(Highest, fillAmount);
    }

    private sealed class TestFillable : Fillable
    {
        /// <summary>
        /// Left empty, so completion shows only in the data, the purse and the player's state.
        /// </summary>
        public override void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
        {
        }
    }

    private sealed class CountingZone : InteractionZoneBase
    {
        public int Starts { get; private set; }

        public int Interacts { get; private set; }

        public int Ends { get; private set; }

        public override void InteractStart() => Starts++;

        public override void Interact() => Interacts++;

        public override void InteractEnd() => Ends++;
    }
}
