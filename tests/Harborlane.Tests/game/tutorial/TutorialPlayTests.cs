/*
 * Boots the whole city on an in-memory store, lets the autoplay or plain frame steps drive it, and
 * checks which tutorial step is current and which save keys were written. The store outlives a
 * city, so a test can preset a key to mark a tutorial as done, or boot a second city on the same
 * store to act out a restart. Order matters: keys go in before the city is made, and event
 * recorders are made after it. Time is game time, advanced by PlayUntil and Play in seconds or by
 * Steps in frames.
 */
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Tests.Autoplay;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.Tutorial;

/// <summary>The shipped city's first tutorial played end to end by the autoplay, through the joystick and taps only.</summary>
public sealed class TutorialPlayTests
{
    // Measured at about 65 s of game time from a fresh save.
    private const double TutorialOneBound = 300;

    /// <summary>
    /// Three sources must agree: the saved keys, the recorded start and completion events, and the
    /// log, which may hold nothing at Error level or above.
    /// </summary>
    [Fact]
    public void AFreshSaveIsLedThroughTutorialOneStepByStepAndEveryKeyIsStored()
    {
        // Made before the city, so that boot messages are captured too and count in the error
        // check at the end.
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        var order = new List<string>();
        using var city = new AutoplayCity(store, tutorials: true);

        // After the city: a recorder listens on the bus of the world that is current.
        using var started = new EventRecorder<Event_Essentials_Tutorial_StepStarted>(e => order.Add($"{e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo} started"));
        using var completed = new EventRecorder<Event_Essentials_Tutorial_StepCompleted>(e => order.Add($"{e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo} completed"));

        // The tutorial's own key turning 1 is the finish signal; a null result means the bound ran
        // out first.
        var doneAt = city.PlayUntil(() => store.GetInt("Essentials_Save_Data_Tutorial_Data_1") == 1, TutorialOneBound);

        // The message gathers the last twelve step and planner log lines plus the joystick, window
        // and camera state, because a timeout alone would not show where play got stuck.
        Assert.True(doneAt is not null, string.Join("\n", log.Messages.Where(m => m.Contains("TutorialStepNo", StringComparison.Ordinal) || m.Contains("Planner", StringComparison.Ordinal)).TakeLast(12)) + $"\njoystick visible {city.World.GetOrAddSystem<Harborlane.Engine.Input.JoystickControl>().IsVisible} handler {Harborlane.Essentials.Input.InputSettings.Instance!.GetRelatedInputHandler<Harborlane.Essentials.Input.JoystickInputHandler>()!.IsEnabled} goal {city.Planner.CurrentGoal} windows {string.Join(",", Harborlane.Essentials.UI.UISettings.Instance!.LiveWindows.Select(w => w.GetType().Name))} show {TutorialSystemWorldHandler.Instance!.TutorialWorldObjectShowCamera!.IsShowing} cam {Harborlane.Hyper.Camera.CameraManager.Instance!.IsShowingSomewhere}");
        var steps = TutorialSystemSettings.Instance!.GetTutorialDataSO("Tutorial_Data_1")!.TutorialStepDataArray;
        Assert.All(steps, step => Assert.Equal(1, store.GetInt("Essentials_Save_Data_IsStepCompleted_Tutorial_Data_1_Tutorial_StepData" + step.TutorialStepNo)));
        // Each step must start and complete before the next starts: 1.1 started, 1.1 completed,
        // 1.2 started, and so on.
        var expected = steps.SelectMany(s => new[] { $"1.{s.TutorialStepNo} started", $"1.{s.TutorialStepNo} completed" });
        // The prefix includes the dot, so events of other tutorials that start in the meantime
        // drop out, and a number such as 10 would not match either.
        Assert.Equal(expected, order.Where(line => line.StartsWith("1.", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Error);
        Assert.Equal(0, city.Planner.GivenUp);
    }

    [Fact]
    public void TheFirstTutorialWaitsForTheTapToStartAndThenBeginsByItself()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore(), tutorials: true);
        for (var i = 0; i < 120; i++)
        {
            city.World.Step(AutoplayCity.Frame);
        }

        // The world has run for 120 frames without a start, so time passing is not what begins the
        // tutorial.
        Assert.Null(TutorialSystemSettings.CurrentStep);
        // No frame is stepped between this call and the assertion, so the first step has to begin
        // inside StartLevel.
        Harborlane.Hyper.Level.HyperLevelSettings.Instance!.StartLevel();

        Assert.Equal(1, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
    }

    [Fact]
    public void AnOutageDuringTheBasicsStartsTheOutageTutorialOnceTheBasicsAreDoneAndTheUpgradeWindowIsClosed()
    {
        var store = new MemoryKeyValueStore();
        // Tutorial 3 is marked done beforehand, which leaves only the basics and the outage
        // tutorial to compete here.
        store.SetInt("Essentials_Save_Data_Tutorial_Data_3", 1);
        using var city = new AutoplayCity(store, tutorials: true);
        Steps(city, 120);
        Harborlane.Essentials.UI.UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        var system = TutorialSystemSettings.Instance!;
        var basics = system.CurrentTutorialDataSO!;
        Assert.Equal(1, basics.TutorialNo);

        // Only an unlocked house will do; First throws if the city has none at this point.
        var box = Harborlane.Game.City.CommonSpots.Instance!.Houses.Select(h => h.ElectricalBox!).First(b => b.IsHouseUnlocked);
        box.SpawnPowerBatteryParts();
        Steps(city, 30);
        // Same instance as before the outage: the running tutorial was not replaced.
        Assert.Same(basics, system.CurrentTutorialDataSO);

        var windows = Harborlane.Essentials.UI.UISettings.Instance!;
        // The open upgrade window is the second obstacle. With the basics skipped it alone must
        // hold the outage tutorial back, which the assertion after the skip relies on.
        Assert.NotNull(windows.GetWindow<Harborlane.Game.UI.UIWindowMonoUpgrade>());
        system.SkipTutorial(basics);
        Steps(city, 30);
        Assert.False(system.IsSomeTutorialContinue);

        windows.CloseWindow<Harborlane.Game.UI.UIWindowMonoUpgrade>();
        Steps(city, 60);
        Assert.Equal(2, system.CurrentTutorialDataSO?.TutorialNo);
        Assert.Equal(1, TutorialSystemSettings.CurrentStep?.TutorialStepNo);

        // After the show of the box, "Pick up the spare parts" points at a part, not at the box.
        Steps(city, 6 * 60);
        Assert.Equal(2, TutorialSystemSettings.CurrentStep?.TutorialStepNo);
        var pointedAt = TutorialSystemWorldHandler.Instance!.TutorialWorldObjectDirectionArrow!.TargetPivot;
        Assert.NotNull(pointedAt?.GameObject.GetComponent<Harborlane.Game.Items.CollectableItem>());
        // The part must also lie within 6 units of this box, which ties the arrow to the outage
        // started above.
        Assert.True(System.Numerics.Vector3.Distance(pointedAt!.Position, box.Transform.Position) < 6f);
    }

    [Fact]
    public void TheFirstAffordableWorkerUnderTheStartVeilStartsTheWorkersTutorialOnlyOnceTheVeilIsTapped()
    {
        var store = new MemoryKeyValueStore();
        // With 1 and 2 stored as done, the workers' tutorial is the one left to start once a
        // worker is affordable.
        store.SetInt("Essentials_Save_Data_Tutorial_Data_1", 1);
        store.SetInt("Essentials_Save_Data_Tutorial_Data_2", 1);
        using var city = new AutoplayCity(store, tutorials: true);
        Steps(city, 120);

        // Money collected from the welcome-back popup, before "Tap to start".
        Harborlane.Hyper.UI.UIWindowMonoCurrency.AddThroughWindow(Harborlane.Hyper.Economy.HyperCurrencyType.Soft, 10_000, isAnimated: false);
        Steps(city, 30);
        // The money is already there, so the start veil is what still holds the tutorial back.
        Assert.False(TutorialSystemSettings.Instance!.IsSomeTutorialContinue);

        Harborlane.Essentials.UI.UISettings.Instance!.GetWindow<Harborlane.Game.UI.UIWindowMonoInGame>()!.OnClickStartPanel();
        Steps(city, 30);
        Assert.Equal(3, TutorialSystemSettings.Instance.CurrentTutorialDataSO?.TutorialNo);
    }

    [Fact]
    public void QuittingMidwayResumesAfterTheLastCheckpointAndAFinishedTutorialNeverShowsAgain()
    {
        // Shared by all three cities; it is the only thing the test hands from one run to the
        // next.
        var store = new MemoryKeyValueStore();
        using (var city = new AutoplayCity(store, tutorials: true))
        {
            // Step 5 (pay into the mill's pad) is a checkpoint; quit while the camera shows the mill.
            Assert.NotNull(city.PlayUntil(() => TutorialSystemSettings.CurrentStep?.TutorialStepNo == 6, TutorialOneBound));
        }

        var firstAfterRestart = new List<string>();
        using (var again = new AutoplayCity(store, tutorials: true))
        using (var started = new EventRecorder<Event_Essentials_Tutorial_StepStarted>(e => firstAfterRestart.Add($"{e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo}")))
        {
            // The result is not checked here: if no step starts within 20 s, FirstOrDefault gives
            // null and the next assertion fails with a readable difference.
            again.PlayUntil(() => firstAfterRestart.Count > 0, 20);
            // Quit in step 6 with the checkpoint at 5, so play resumes at 6 and not at 1.
            Assert.Equal("1.6", firstAfterRestart.FirstOrDefault());
            Assert.NotNull(again.PlayUntil(() => store.GetInt("Essentials_Save_Data_Tutorial_Data_1") == 1, TutorialOneBound));
        }

        var afterDone = new List<string>();
        using var third = new AutoplayCity(store, tutorials: true);
        using var recorder = new EventRecorder<Event_Essentials_Tutorial_StepStarted>(e => afterDone.Add($"{e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo}"));
        third.Play(10);
        Assert.DoesNotContain(afterDone, step => step.StartsWith("1.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Advances the world by a count of fixed frames, for tests that make the decisive taps
    /// themselves instead of waiting on PlayUntil.
    /// </summary>
    private static void Steps(AutoplayCity city, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            city.World.Step(AutoplayCity.Frame);
        }
    }
}
