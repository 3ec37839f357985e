/*
 * Checks single tutorial parts inside a booted city: sequences that decide when a step is
 * complete, actions that run with a step, and the arrows, texts, mask and camera show that guide
 * the player. Most tests build a step and a tutorial in code, attach a component to a new world
 * object, call StartTutorial, then step frames or publish gameplay events by hand and read the
 * result. The settings, windows and event bus are reached through static instances, so they have
 * to be used while this test's city is alive. Where no frame is stepped between cause and
 * assertion, the effect is required within the same call.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.Tutorial;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Autoplay;

namespace Harborlane.Tests.Tutorial;

/// <summary>
/// Step sequences, actions and guides in the booted city (its own tutorials done), each run through a small
/// tutorial made in code, with the fixed frame.
/// </summary>
public sealed class TutorialSceneTests : IDisposable
{
    private const float Frame = AutoplayCity.Frame;
    /// <summary>
    /// The test framework creates a new instance of this class for every test case, so each gets
    /// its own city and an empty store.
    /// </summary>
    private readonly AutoplayCity _city = new(new MemoryKeyValueStore());

    /// <summary>
    /// One second of play lets the city get going before a test looks up its windows, player and
    /// zones.
    /// </summary>
    public TutorialSceneTests() => _city.Play(1);

    /// <summary>
    /// Inside this class the name System means this property and not the namespace. The instance is
    /// looked up on each use, so nothing is kept from an earlier city.
    /// </summary>
    private static TutorialSystemSettings System => TutorialSystemSettings.Instance!;

    private World World => _city.World;

    /// <summary>
    /// Called by the test framework after each test case, also when an assertion failed.
    /// </summary>
    public void Dispose() => _city.Dispose();

    [Fact]
    public void ASequenceEnabledAfterItsStepStartedShowsItsGuidesAtOnceAndASecondStartDoesNotStartItTwice()
    {
        var step = new TutorialStepDataSO(7, 1).WithSequence(TutorialStepDataSequenceType.World, world: TutorialStepDataWorldSequenceType.TopArrow);
        var tutorial = new TutorialDataSO(7, [step]);
        // No sequence exists for the step yet, so it becomes current with nothing to show, and the
        // arrow has to stay hidden.
        System.StartTutorial(tutorial);
        var arrow = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectTopArrow!;
        Assert.False(arrow.IsModelEnabled);

        var sequence = World.CreateObject("Late").AddComponent<CountingSequence>(s =>
        {
            s.TutorialStepDataSO = step;
            s.UpdateTargetTransform(CommonSpots.Instance!.Storage!.Transform);
        });
        // Repeats the start event for a step whose sequence is already running; Starts must still
        // be 1 afterwards.
        EventManager.Instance.Publish(Event_Essentials_Tutorial_StepStarted.Create(step));

        Assert.True(arrow.IsModelEnabled);
        Assert.Equal(1, sequence.Starts);
        // Completing the step takes its arrow away, and as it is the only step, the tutorial
        // completes with it.
        sequence.TryCompleteStep();
        Assert.False(arrow.IsModelEnabled);
        Assert.True(tutorial.IsTutorialCompleted);
    }

    [Fact]
    public void AJoystickStepCompletesAfterItsDragTimeEvenInBursts()
    {
        var (step, tutorial) = OneStep(8);
        World.CreateObject("Joystick").AddComponent<TutorialSequenceMonoIntroduceJoystick>(s =>
        {
            s.TutorialStepDataSO = step;
            s.JoystickSwervingTime = 1f;
        });
        System.StartTutorial(tutorial);

        // Half a second of dragging, then over a second without any. The idle time must not count
        // and the first burst must not be lost: 0.5 + 0.55 = 1.05 s, just past the 1 s needed.
        Drag(0.5f);
        _city.World.Step(Frame);
        Step(1f);
        Assert.False(step.IsStepCompleted);
        Drag(0.55f);

        Assert.True(step.IsStepCompleted);
    }

    [Fact]
    public void AStackIncreaseStepCompletesAtOnceWhenTheGoodsAreAlreadyCarried()
    {
        var meat = Item("Meat");
        // The autoplay fetches the meat, so the player really carries it before the step exists;
        // 120 s is the limit for that.
        Assert.NotNull(_city.PlayUntil(() => Carries(meat), 120));
        var (step, tutorial) = OneStep(9);
        World.CreateObject("Increase").AddComponent<TutorialSequenceMonoStackIncrease>(s =>
        {
            s.TutorialStepDataSO = step;
            s.ValidCarriableDataList = [meat];
        });

        // No stack event follows the start, so the sequence has to look at what is already carried
        // while it starts.
        System.StartTutorial(tutorial);

        Assert.True(tutorial.IsTutorialCompleted);
    }

    [Fact]
    public void APickUpStepSaysTheHandsAreFullWhileAPileOfOtherGoodsFillsThemAndItsOwnWordsOnceThereIsRoom()
    {
        var stack = CommonSpots.Instance!.Player!.StackHolder;
        // Pop returns null once the stack is empty, which ends the loop; the fill below then
        // starts from zero.
        while (stack.Pop() is not null)
        {
        }

        // Filled up to the limit read from the stack itself, so the test holds whatever the carry
        // limit is.
        for (var i = 0; i < stack.StackProperty!.StackCarryLimit; i++)
        {
            var meat = World.CreateObject("Meat item").AddComponent<FoodItem>();
            meat.Initialize(Item("Meat"));
            stack.Push(meat);
        }

        Assert.True(stack.IsStackFull);
        var step = new TutorialStepDataSO(14, 1)
            .WithSequence(TutorialStepDataSequenceType.UI, ui: TutorialStepDataUISequenceType.UIText_Screen)
            .WithUIData(textScreen: new TutorialUIObjectTextScreenData { Text = "Pick up the flour" });
        var tutorial = new TutorialDataSO(14, [step]);
        World.CreateObject("Increase").AddComponent<TutorialSequenceMonoStackIncrease>(s =>
        {
            s.TutorialStepDataSO = step;
            // Only flour counts for this step, so a full stack of meat blocks it instead of
            // completing it.
            s.ValidCarriableDataList = [Item("Flour")];
        });
        var text = UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectTextScreen!;
        System.StartTutorial(tutorial);
        Step(1f);

        Assert.True(text.IsShown);
        // The step has its own text, but the hands-full text must take its place while there is no
        // room.
        Assert.Equal(TutorialSequenceMonoStackIncrease.DefaultHandsFullText, text.TutorialText!.Text);

        // Handing one over makes room: the step's own words come back.
        var handed = stack.Pop()!;
        // The test takes the item off the stack directly, so it also publishes the event that goes
        // with a hand-over.
        EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(handed));
        Step(0.5f);
        Assert.Equal("Pick up the flour", text.TutorialText.Text);
        // Room in the hands brings back the words but is not progress; only the flour pushed below
        // completes the step.
        Assert.False(step.IsStepCompleted);

        var flour = World.CreateObject("Flour item").AddComponent<FoodItem>();
        flour.Initialize(Item("Flour"));
        stack.Push(flour);
        EventManager.Instance.Publish(Event_Gameplay_Player_StackIncreased.Create(flour));
        // Checked right after the event, without a frame in between.
        Assert.True(step.IsStepCompleted);
    }

    [Fact]
    public void AStackDecreaseStepOfThreeCompletesOnTheThirdValidHandOverAndIgnoresOtherGoods()
    {
        var meat = World.CreateObject("Meat item").AddComponent<FoodItem>();
        meat.Initialize(Item("Meat"));
        var flour = World.CreateObject("Flour item").AddComponent<FoodItem>();
        flour.Initialize(Item("Flour"));
        var (step, tutorial) = OneStep(10);
        World.CreateObject("Decrease").AddComponent<TutorialSequenceMonoStackDecrease>(s =>
        {
            s.TutorialStepDataSO = step;
            s.ValidCarriableDataList = [Item("Meat")];
            // IsMultiple goes with DecreaseAmount: the step asks for three valid hand-overs
            // instead of one.
            s.IsMultiple = true;
            s.DecreaseAmount = 3;
        });
        System.StartTutorial(tutorial);

        // Four events, of which the two for meat count and the two for flour do not, so the tally
        // stands at 2 of 3.
        foreach (var item in new AbstractCarriableItem[] { meat, flour, flour, meat })
        {
            EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(item));
        }

        Assert.False(step.IsStepCompleted);
        // The same meat object is handed over again: events are counted, not distinct items.
        EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(meat));
        Assert.True(step.IsStepCompleted);
    }

    [Fact]
    public void AStackDecreaseStepAimedAtACollectorIgnoresHandOversElsewhere()
    {
        var meat = World.CreateObject("Meat item").AddComponent<FoodItem>();
        meat.Initialize(Item("Meat"));
        var store = CommonSpots.Instance!.GetStore(Harborlane.Game.Buildings.StoreType.HotDog)!.Collector!;
        var (step, tutorial) = OneStep(13);
        World.CreateObject("Decrease").AddComponent<TutorialSequenceMonoStackDecrease>(s =>
        {
            s.TutorialStepDataSO = step;
            s.ValidCarriableDataList = [Item("Meat")];
            // With a collector set, the kind of goods is no longer enough; where the player stands
            // matters as well.
            s.TargetCollector = store;
        });
        System.StartTutorial(tutorial);

        // The player stands at the start, far from the hot dog shop.
        EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(meat));
        Assert.False(step.IsStepCompleted);

        // Only the player's position changes between the two identical events, so it alone decides
        // whether the hand-over counts.
        CommonSpots.Instance.Player!.Transform.Position = store.Transform.Position;
        EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(meat));
        Assert.True(step.IsStepCompleted);
    }

    [Fact]
    public void AFillingStepWhoseZoneIsAlreadyPaidCompletesAsItStarts()
    {
        var zone = Zone("FlourFactoryUnlock");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 50);
        // Pays exactly what is still missing, read from the zone, so it is filled before any
        // sequence watches it.
        zone.FillableDataSo!.SpendValueToUnlock(zone.FillableDataSo.RemainingValueToFill);
        Assert.True(zone.FillableDataSo.IsFilled);
        var (step, tutorial) = OneStep(11);
        World.CreateObject("Filling").AddComponent<TutorialSequenceMonoFillingFillable>(s =>
        {
            s.TutorialStepDataSO = step;
            s.UpdateFillable(zone);
        });

        // The payment is over by now and will cause no further change, so the sequence has to
        // check the filled state as it starts.
        System.StartTutorial(tutorial);

        Assert.True(tutorial.IsTutorialCompleted);
    }

    /// <summary>
    /// The mill's pad lacks 10 meat. A balance of 4 is topped up by 6 to 10, a balance of 10 gets
    /// nothing, and 14 stays 14 instead of being cut to 10. The cases with and without a text of
    /// the step's own cover how the gift message joins it.
    /// </summary>
    [Theory]
    [InlineData(4, 10, null)]
    [InlineData(4, 10, "Pay 10 meat to open the mill")]
    [InlineData(10, 10, null)]
    [InlineData(14, 14, "Pay 10 meat to open the mill")]
    public void AGiveFillableMoneyActionPaysOnlyWhatTheBalanceLacksSoAReplayNeverPaysTwiceAndSaysSo(int meatBefore, int meatAfter, string? ownText)
    {
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, meatBefore);
        // Without a text of its own the step has no text sequence either, so whatever appears on
        // screen comes from the gift action.
        var step = ownText is null
            ? new TutorialStepDataSO(12, 1)
            : new TutorialStepDataSO(12, 1).WithSequence(TutorialStepDataSequenceType.UI, ui: TutorialStepDataUISequenceType.UIText_Screen)
                .WithUIData(textScreen: new TutorialUIObjectTextScreenData { Text = ownText, AlignType = TutorialUIObjectAlignType.Top });
        var tutorial = new TutorialDataSO(12, [step]);
        World.CreateObject("Wait").AddComponent<TutorialSequenceMonoWait>(s =>
        {
            s.TutorialStepDataSO = step;
            // Far longer than the test runs, so the step stays open until the test completes it by
            // hand.
            s.WaitTime = 100f;
        });
        World.CreateObject("Gift").AddComponent<TutorialActionGiveFillableMoney>(a =>
        {
            a.TargetStepDataSO = step;
            a.FillableDataSO = Zone("FlourFactoryUnlock").FillableDataSo;
            a.GiftText = "A gift: {0}!";
        });
        var text = UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectTextScreen!;

        System.StartTutorial(tutorial);
        Step(1f);

        Assert.Equal(meatAfter, HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat));
        // For 4 to 10 this is "A gift: 6 meat!"; when the balance did not change there is no gift
        // line.
        var gift = meatAfter > meatBefore ? $"A gift: {meatAfter - meatBefore} meat!" : null;
        // Four outcomes: no gift leaves the step's own text or nothing, a gift without a text
        // stands alone, and with both the gift comes first with the step's words on the next line.
        var expected = gift is null ? ownText : ownText is null ? gift : gift + "\n" + ownText;
        Assert.Equal(expected is not null, text.IsShown);
        if (expected is not null)
        {
            Assert.Equal(expected, text.TutorialText!.Text);
        }

        // The words go with the step.
        System.CompleteTutorialStep(step);
        Step(1f);
        Assert.False(text.IsShown);
    }

    [Fact]
    public void ACameraShowEndsAfterItsTimesAndGivesTheJoystickBackAtThatMoment()
    {
        var show = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectShowCamera!;
        double? endedAt = null;
        var joystickAtEnd = false;
        // The recorder reads time and joystick inside the event, because looking after the
        // stepping would not show whether the joystick was back at that very moment.
        using var ended = new Level.EventRecorder<Event_Essentials_Tutorial_TutorialWorldObject_Terminate>(_ =>
        {
            endedAt = World.Time.Time;
            joystickAtEnd = Joystick().IsEnabled;
        });
        var start = World.Time.Time;

        show.Initialize(ShowData(), CommonSpots.Instance!.Storage!.Transform);
        Step(1f);
        Assert.False(Joystick().IsEnabled);
        Step(4f);

        Assert.NotNull(endedAt);
        // 0.5 s delay, 1 s blend in, 2 s hold and 1 s blend out make 4.5 s. Both values are
        // compared rounded to one decimal, which leaves room for the frame length.
        Assert.Equal(4.5, endedAt!.Value - start, 1);
        Assert.True(joystickAtEnd);
    }

    [Fact]
    public void ASecondShowKeepsTheJoystickLockedPastTheFirstOnesEndAndAShowCutShortGivesItBack()
    {
        var show = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectShowCamera!;
        var target = CommonSpots.Instance!.Storage!.Transform;
        show.Initialize(ShowData(), target);
        Step(3f);
        // Begun at 3 s, so the first show would end at 4.5 s and the second ends at 7.5 s.
        show.Initialize(ShowData(), target);
        Step(2f);
        // At 5 s the first show's time is over; unlocking the joystick now would cut into the
        // second show.
        Assert.False(Joystick().IsEnabled);
        Step(3f);
        // At 8 s both shows are over, so the lock is gone and not left over from the first one.
        Assert.True(Joystick().IsEnabled);

        show.Initialize(ShowData(), target);
        Step(1f);
        // Destroyed 1 s into a new show, long before its regular end, so the release has to come
        // from the removal itself. One frame is stepped before the check.
        World.Destroy(show.GameObject);
        Step(Frame);
        Assert.True(Joystick().IsEnabled);
    }

    [Fact]
    public void AQuickHideThenShowOfOneTextPlaysInOrder()
    {
        var text = UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!.TutorialUIObjectTextScreen!;
        text.Initialize(new TutorialUIObjectTextScreenData { Text = "first" }, null, null, null);
        Step(0.5f);
        Assert.True(text.IsShown);

        // The hide fades the first words out to its end before the show fades the second words in.
        var seen = new List<(string Text, float Alpha)>();
        // The first faded graphic stands in for the whole text; its alpha tells how far a fade has
        // come.
        var panel = text.FadedGraphics[0]!;
        text.Terminate();
        // Asked for in the same frame as the hide, so the two fades must queue up and not
        // overwrite each other.
        text.Initialize(new TutorialUIObjectTextScreenData { Text = "second" }, null, null, null);
        for (var i = 0; i < 60; i++)
        {
            World.Step(Frame);
            if (text.IsShown)
            {
                // Words and alpha are sampled together in each frame in which the text is shown,
                // so hidden frames between the fades leave no entry.
                seen.Add((text.TutorialText!.Text, panel.Color.A));
            }
        }

        var first = seen.TakeWhile(s => s.Text == "first").ToList();
        // Everything after the leading run of "first" must be "second", which rules out the old
        // words coming back.
        var second = seen.Skip(first.Count).ToList();
        Assert.All(second, s => Assert.Equal("second", s.Text));
        Assert.True(first[^1].Alpha < 0.25f, "the first words faded out");
        // The second words start nearly invisible and end nearly opaque, so they faded in and did
        // not just replace the first at full strength.
        Assert.True(second[0].Alpha < 0.25f && second[^1].Alpha > 0.85f, "the second words faded in");
    }

    [Fact]
    public void ADirectionArrowStandsAtTheFeetFacesItsTargetAndHidesThere()
    {
        var arrow = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectDirectionArrow!;
        var player = CommonSpots.Instance!.Player!.Transform;
        var target = CommonSpots.Instance.Storage!.Transform;
        // A maximum distance of 0 puts the store beyond the range, so the arrow is expected at its
        // lowest scale.
        arrow.Initialize(new TutorialWorldObjectDirectionArrowData { MaxDistance = 0f }, target);
        World.Step(Frame);

        var model = arrow.ModelParent!;
        Assert.Equal(player.Position, model.Position);
        // Height is dropped before normalizing, since the arrow turns on the ground plane. A dot
        // product above 0.99 allows roughly 8 degrees of deviation.
        var toward = Vector3.Normalize((target.Position - player.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(model.Forward, toward) > 0.99f);
        Assert.Equal(new TutorialWorldObjectDirectionArrowData().DistanceLowestScale, model.LocalScale);

        // The player as its own target gives distance zero, the case of having arrived, where the
        // arrow hides.
        arrow.Initialize(new TutorialWorldObjectDirectionArrowData(), player);
        World.Step(Frame);
        Assert.False(arrow.IsModelEnabled);
        arrow.Terminate();
    }

    [Fact]
    public void ATopArrowHoversOverItsTargetAndADirectionArrowWithoutATargetShowsButStaysPut()
    {
        var handler = TutorialSystemWorldHandler.Instance!;
        var target = CommonSpots.Instance!.Storage!.Transform;
        handler.TutorialWorldObjectTopArrow!.Initialize(new TutorialWorldObjectTopArrowData { ArrowHeightOffset = 3f }, target);
        // No frame is stepped before this check, so Initialize itself has to place the arrow 3
        // units above the target.
        Assert.Equal(target.Position + new Vector3(0f, 3f, 0f), handler.TutorialWorldObjectTopArrow.ModelParent!.Position);

        var arrow = handler.TutorialWorldObjectDirectionArrow!;
        var model = arrow.ModelParent!;
        // Remembered before the start, because without a target there is nothing to compute a new
        // position or scale from and the old ones must remain.
        var (position, scale) = (model.Position, model.LocalScale);
        arrow.Initialize(new TutorialWorldObjectDirectionArrowData(), null);
        Step(0.5f);

        Assert.True(arrow.IsModelEnabled);
        Assert.Equal(position, model.Position);
        Assert.Equal(scale, model.LocalScale);
        arrow.Terminate();
        handler.TutorialWorldObjectTopArrow.Terminate();
    }

    [Fact]
    public void TheMaskDimsAndBlocksEverythingButARealHoleOverItsTarget()
    {
        // Past the loading screen, which takes every press while it shows.
        _city.PlayUntil(() => !UISettings.Instance!.GetWindow<Harborlane.Hyper.UI.UIWindowMonoLevelLoading>()!.Canvas!.Enabled, 10);
        var ui = World.GetOrAddSystem<Harborlane.Engine.UI.UISystem>();
        // A fixed screen size makes the pixel coordinates below valid wherever the test runs.
        ui.SetScreenSize(1080f, 1920f);
        var canvas = World.CreateObject("Low Canvas");
        canvas.AddComponent<Harborlane.Engine.UI.Canvas>(c => c.SortOrder = 45);
        canvas.AddComponent<Harborlane.Engine.UI.RectTransform>(r => r.SetStretch());
        // The target is 200 by 100 with its corner at (400, 900), so (500, 950) is its centre.
        var target = UIBuilder.Child(canvas, "Target", Vector2.Zero, new Vector2(200f, 100f), new Vector2(400f, 900f));
        var image = UIBuilder.AddPanel(target, Harborlane.Engine.UI.UIColor.White);
        var window = UISettings.Instance!.GetWindow<UIWindowMonoTutorial>()!;
        var mask = window.TutorialUIObjectMask!;

        mask.Initialize(new TutorialUIObjectMaskData { Padding = 10f }, window.Canvas, window.CanvasRectTransform, image);
        Step(0.5f);

        // Inside the hole the press passes through the mask to the target below.
        Assert.Same(target, ui.HitTest(new Vector2(500f, 950f)));
        var outside = ui.HitTest(new Vector2(100f, 100f));
        Assert.NotNull(outside);
        // Outside the hole something else takes the press: the hit is not null, yet it is not the
        // target.
        Assert.NotSame(target, outside);
        // The target's rectangle grown by the padding of 10 on each side: 400 - 10 = 390, 900 - 10
        // = 890, 200 + 20 = 220, 100 + 20 = 120.
        Assert.Equal(new Harborlane.Engine.UI.UIRect(390f, 890f, 220f, 120f), mask.Hole);

        mask.Terminate();
        Step(0.5f);
        // With the mask gone the target is hit as before, and an empty spot hits nothing, so no
        // invisible blocker is left behind.
        Assert.Same(target, ui.HitTest(new Vector2(500f, 950f)));
        Assert.Null(ui.HitTest(new Vector2(100f, 1200f)));
    }

    [Fact]
    public void BetweenTutorialsTheFeetArrowPointsAtTheNextZoneOnlyWhileItIsPaidForAndTheHandsAreEmpty()
    {
        var arrow = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectDirectionArrow!;
        var guide = World.FindFirstObjectByType<TutorialNextZoneGuide>()!;
        Step(1f);
        // The guide points at nothing until the next zone can be paid for.
        Assert.Null(guide.PointedAt);

        var next = FillableNavigation.GetNextAvailableFillable(CommonSpots.Instance!.Fillables)!;
        // The money is set in the currency this very zone asks for, as zones can differ in it.
        HyperGameEconomy.SetCurrency(next.FillableDataSo!.CurrencyType, 10_000);
        Step(1f);
        Assert.Same(next, guide.PointedAt);
        Assert.Same(next.Transform, arrow.TargetPivot);

        // Goods in hand are on their way to someone: the arrow lets go.
        Assert.NotNull(_city.PlayUntil(() => !CommonSpots.Instance.Player!.StackHolder.IsStackEmpty, 120));
        Step(0.5f);
        // The autoplay may have emptied the hands again during the half second, in which case
        // pointing is allowed once more.
        Assert.True(guide.PointedAt is null || CommonSpots.Instance.Player!.StackHolder.IsStackEmpty);
    }

    /// <summary>
    /// The four times add up to 4.5 s, the figure the camera tests count with; changing one moves
    /// their checkpoints.
    /// </summary>
    private static TutorialWorldObjectShowCameraData ShowData() =>
        new() { DelayBeforeBlend = 0.5f, CameraShowBlendDuration = 1f, CameraShowDuration = 2f, CameraHideBlendDuration = 1f };

    private static IInputHandler Joystick() => InputSettings.Instance!.GetRelatedInputHandler<JoystickInputHandler>()!;

    /// <summary>
    /// A tutorial with a single step, so that completing the step also completes the tutorial.
    /// </summary>
    private static (TutorialStepDataSO Step, TutorialDataSO Tutorial) OneStep(int number)
    {
        var step = new TutorialStepDataSO(number, 1);
        return (step, new TutorialDataSO(number, [step]));
    }

    /// <summary>
    /// Looks the goods up by data name and throws if there are none. It returns the shared data
    /// object itself, which Carries depends on.
    /// </summary>
    private static AbstractCarriableDataSO Item(string name) =>
        Harborlane.Game.Settings.DataSettings.Instance!.AllCarriableItemDataSOList.First(i => i.Name == name);

    private static Fillable Zone(string data) => AutoplayCity.Zones.First(z => z.FillableDataSo?.Name == data);

    /// <summary>
    /// Compares by reference, so the item passed in has to come from the settings list and not be a
    /// copy with the same name.
    /// </summary>
    private static bool Carries(AbstractCarriableDataSO item) =>
        CommonSpots.Instance!.Player!.StackHolder.StackedCarriableItemList.Any(i => ReferenceEquals(i.AbstractCarriableDataSO, item));

    /// <summary>
    /// The small slack absorbs the rounding error that builds up in t and could otherwise add a
    /// frame. Step(Frame) runs exactly one frame: t = 0 is below the limit, t = Frame is not.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            World.Step(Frame);
        }
    }

    /// <summary>
    /// Same frame count as Step, but with one dragging event after each frame, as if the stick were
    /// held to the right the whole time.
    /// </summary>
    private void Drag(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            World.Step(Frame);
            EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_Dragging.Create(Vector2.UnitX));
        }
    }

    /// <summary>A sequence that counts how often its actions start.</summary>
    private sealed class CountingSequence : AbstractTutorialSequenceMono
    {
        public int Starts { get; private set; }

        public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.Wait;

        /// <summary>
        /// Counts calls instead of doing anything, so a sequence started twice shows up as 2.
        /// </summary>
        public override void Initialize() => Starts++;

        public override void Terminate()
        {
        }
    }
}
