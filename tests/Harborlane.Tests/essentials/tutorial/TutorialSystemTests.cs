/*
 * Follows a tutorial from start to completion, skip or termination, and checks the published
 * events, the stored keys and the current step at each point. Most tests build a TutorialFixture,
 * call StartTutorial and compare the fixture's event lines in exact order. Progress lives in two
 * kinds of flag, one for each step and one for the whole tutorial, and several tests set a step
 * flag directly to imitate an earlier session. The termination test builds its own world, because
 * ending the system is what it examines.
 */
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Tests.Tutorial;

public sealed class TutorialSystemTests
{
    [Fact]
    public void KeysAndIdentifierAreSpelledExactly()
    {
        using var f = new TutorialFixture(TutorialFixture.Steps(3));
        // Index 2 holds step 3, which is why the step key below ends in 3. That key also contains
        // the tutorial's ID, which keeps equal step numbers in different tutorials apart.
        var step = f.Tutorial.TutorialStepDataArray[2];

        Assert.Equal("Essentials_Save_Data_Tutorial_Data_1", f.Tutorial.SaveKey);
        Assert.Equal("Essentials_Save_Data_IsStepCompleted_Tutorial_Data_1_Tutorial_StepData3", step.SaveKey);
        Assert.Equal("Tutorial_Data_1", f.Tutorial.TutorialID);
        Assert.Same(f.Tutorial, f.System.GetTutorialDataSO("Tutorial_Data_1"));
        Assert.Null(f.System.GetTutorialDataSO("Tutorial_Data_2"));
    }

    [Fact]
    public void AWholeRunPublishesInOrderLogsEachStepAndStoresEveryKey()
    {
        using var log = new LogCapture();
        using var f = new TutorialFixture(TutorialFixture.Steps(2));

        f.System.StartTutorial(f.Tutorial);
        Assert.True(f.System.IsSomeTutorialContinue);
        f.System.CompleteTutorialStep(f.Tutorial.TutorialStepDataArray[0]);
        f.System.CompleteTutorialStep(f.Tutorial.TutorialStepDataArray[1]);

        // The first step is announced before the tutorial itself, because StartTutorial starts
        // that step before it publishes the tutorial's own start. Listeners must not expect the
        // started event to come first.
        Assert.Equal(["step started 1.1", "started 1", "step completed 1.1", "step started 1.2", "step completed 1.2", "completed 1"], f.Events);
        Assert.Equal(1, f.World.Store.GetInt("Essentials_Save_Data_Tutorial_Data_1"));
        Assert.Equal(1, f.World.Store.GetInt("Essentials_Save_Data_IsStepCompleted_Tutorial_Data_1_Tutorial_StepData2"));
        Assert.False(f.System.IsSomeTutorialContinue);
        Assert.Null(f.System.CurrentTutorialDataSO);
        // Only the step lines are kept, and each is cut down to the text after its last space, so
        // the test does not depend on the prefix in front of the step name.
        var lines = log.Messages.Where(m => m.Contains("TutorialStepNo_", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["TutorialStepNo_1_1_Started", "TutorialStepNo_1_1_Completed", "TutorialStepNo_1_2_Started", "TutorialStepNo_1_2_Completed"],
            lines.Select(l => l[(l.LastIndexOf(' ') + 1)..]));

        // Done is done: asking again starts nothing.
        f.Events.Clear();
        // The tutorial's own key is now stored, and that alone stops a second run.
        f.System.StartTutorial(f.Tutorial);
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// Step 2 is marked complete in both rows. As a checkpoint it moves the start to step 3; as an
    /// ordinary step it is ignored and the tutorial begins again at step 1.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void AStartResumesAfterTheLastCompletedCheckpointOnly(bool stepTwoIsCheckpoint, int firstStep)
    {
        using var f = new TutorialFixture(TutorialFixture.Steps(3, stepTwoIsCheckpoint ? [2] : []));
        // Step 1 stays incomplete on purpose: a completed checkpoint is enough to resume after it,
        // whatever the state of earlier steps.
        f.Tutorial.TutorialStepDataArray[1].IsStepCompleted = true;

        f.System.StartTutorial(f.Tutorial);

        Assert.Equal($"step started 1.{firstStep}", f.Events[0]);
        Assert.Same(f.Tutorial.TutorialStepDataArray[firstStep - 1], TutorialSystemSettings.CurrentStep);
    }

    [Fact]
    public void ACompletedLastCheckpointWithoutTheTutorialKeyCompletesTheTutorial()
    {
        // A game killed between the last step's key and the tutorial's own key.
        using var f = new TutorialFixture(TutorialFixture.Steps(2, 2));
        f.Tutorial.TutorialStepDataArray[1].IsStepCompleted = true;

        f.System.StartTutorial(f.Tutorial);

        // Resuming after step 2 of 2 leaves no step to start, so no step event appears and the
        // tutorial completes straight after its start.
        Assert.Equal(["started 1", "completed 1"], f.Events);
        Assert.True(f.Tutorial.IsTutorialCompleted);
        Assert.False(f.System.IsSomeTutorialContinue);
    }

    /// <summary>
    /// The skip happens while the tutorial is still starting, so the tutorial's started event comes
    /// last. When the only step is skipped, even the completed event is published before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkippedStepPublishesStartedThenSkippedAndStoresNothing(bool isLastStep)
    {
        var steps = TutorialFixture.Steps(isLastStep ? 1 : 2);
        steps[0].WithSkipConditions(new Fixed(true));
        using var f = new TutorialFixture(steps);

        f.System.StartTutorial(f.Tutorial);

        Assert.Equal(
            isLastStep ? ["step started 1.1", "step skipped 1.1", "completed 1", "started 1"] : ["step started 1.1", "step skipped 1.1", "step started 1.2", "started 1"],
            f.Events);
        // A skipped step does not get its own completed flag, but skipping the last step still
        // completes the tutorial as a whole.
        Assert.False(steps[0].IsStepCompleted);
        Assert.Equal(isLastStep, f.Tutorial.IsTutorialCompleted);
    }

    [Fact]
    public void UnmetConditionsStartNothingAndStoreNothing()
    {
        // One condition holds and the other does not, which shows that a start needs both and that
        // a single met condition is not enough.
        using var f = new TutorialFixture([new Fixed(true), new Fixed(false)], TutorialFixture.Steps(2));

        f.System.StartTutorial(f.Tutorial);

        Assert.Empty(f.Events);
        Assert.False(f.System.IsSomeTutorialContinue);
        Assert.False(f.World.Store.HasKey(f.Tutorial.SaveKey));
        Assert.All(f.Tutorial.TutorialStepDataArray, s => Assert.False(f.World.Store.HasKey(s.SaveKey)));
    }

    [Fact]
    public void CompletingAStepThatIsNotCurrentLogsAndLeavesTheTutorialWhereItWas()
    {
        using var log = new LogCapture();
        using var f = new TutorialFixture(TutorialFixture.Steps(2));
        // Nothing is running yet, so there is no current step to match and the call must publish
        // nothing.
        f.System.CompleteTutorialStep(f.Tutorial.TutorialStepDataArray[0]);
        Assert.Empty(f.Events);

        f.System.StartTutorial(f.Tutorial);
        // Step 1 is current, so completing step 2 is refused: step 1 stays current and step 2's
        // flag stays unset.
        f.System.CompleteTutorialStep(f.Tutorial.TutorialStepDataArray[1]);

        Assert.Contains("KD | Essentials | TutorialSystem | Message: Current Tutorial Step Data is not the same as the given Tutorial Step Data!", log.Messages);
        Assert.Same(f.Tutorial.TutorialStepDataArray[0], TutorialSystemSettings.CurrentStep);
        Assert.False(f.Tutorial.TutorialStepDataArray[1].IsStepCompleted);
    }

    [Fact]
    public void ASecondStartWhileOneRunsIsIgnored()
    {
        using var f = new TutorialFixture(TutorialFixture.Steps(2));
        var other = new TutorialDataSO(2, [new TutorialStepDataSO(2, 1)]);

        f.System.StartTutorial(f.Tutorial);
        f.System.StartTutorial(other);
        // Asking again for the tutorial that is already running must not restart it or announce it
        // twice.
        f.System.StartTutorial(f.Tutorial);

        Assert.Equal(["step started 1.1", "started 1"], f.Events);
        Assert.Same(f.Tutorial, f.System.CurrentTutorialDataSO);
    }

    /// <summary>
    /// Termination completes the tutorial only when it is flagged and its condition holds, so of
    /// these rows only (true, true) ends up completed.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TerminatingMarksATutorialDoneOnlyWhenFlaggedAndItsConditionsHold(bool flagged, bool conditionHolds)
    {
        var world = new Harborlane.Engine.Core.World();
        // Neither step is completed in this test, so a completed tutorial at the end can only come
        // from Terminate.
        var tutorial = new TutorialDataSO(1, TutorialFixture.Steps(2), setCompleteAfterStarted: flagged, setCompleteAfterStartedConditions: [new Fixed(conditionHolds)]);
        var asset = new TutorialSystemSettings(tutorial);
        asset.Initialize();
        TutorialSystemSettings.Instance!.StartTutorial(tutorial);

        // Must run before the world quits, because this is where the flag and its conditions are
        // evaluated.
        asset.Terminate();

        Assert.Equal(flagged && conditionHolds, tutorial.IsTutorialCompleted);
        Assert.Null(TutorialSystemSettings.Instance);
        world.Quit();
    }

    [Fact]
    public void SkippingTheRunningTutorialStoresItsStepAndItselfWhileAnotherIsRefused()
    {
        using var log = new LogCapture();
        using var f = new TutorialFixture(TutorialFixture.Steps(3));
        var other = new TutorialDataSO(2, [new TutorialStepDataSO(2, 1)]);
        f.System.StartTutorial(f.Tutorial);

        // The other tutorial is not the one running, so the call only logs and leaves its
        // completed flag unset.
        f.System.SkipTutorial(other);
        Assert.Contains(log.Messages, m => m.EndsWith("On going tutorial is not the same as the given tutorial data so it will be skipped!", StringComparison.Ordinal));
        Assert.False(other.IsTutorialCompleted);

        // Unlike a step skipped by its conditions, the current step is stored as completed here,
        // along with the tutorial.
        f.System.SkipTutorial(f.Tutorial);
        Assert.True(f.Tutorial.TutorialStepDataArray[0].IsStepCompleted);
        Assert.True(f.Tutorial.IsTutorialCompleted);
        Assert.False(f.System.IsSomeTutorialContinue);
    }

    /// <summary>
    /// A condition with a constant answer, so a test decides the outcome without any game state.
    /// </summary>
    private sealed class Fixed(bool value) : ConditionDataSO
    {
        public override bool IsConditionMet => value;
    }
}
