/*
 * Exercises the task handler of citizens created in a CitizenScene, with task data built in code.
 * Some tests call GetRandomTask directly and look at the draws; others let simulated time pass and
 * watch the retries, log messages and events. Tasks carry a shared count of the NPCs on them,
 * which the limit is checked against. Switch stands in as a condition that a test can open and
 * that counts how often it was read.
 */
using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Game.Characters;
using Harborlane.Game.NPC;
using Harborlane.TestKit.Logging;

namespace Harborlane.Tests.NPC;

/// <summary>The task handler on a real citizen: the weighted choice, limits and conditions, counts, and waiting for a task.</summary>
public sealed class TaskHandlerTests : IDisposable
{
    private readonly CitizenScene _scene = new();

    public enum Blocked
    {
        AtItsLimit,
        ConditionNotMet,
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void WeightsThreeAndOneGiveTheFirstTaskFourFifthsAndTheSecondOneFifth()
    {
        var first = Task("Heavy", 3);
        var second = Task("Light", 1);
        var handler = _scene.Citizen(Vector3.Zero, data: new NPCCitizenDataSO(GameplayPersonGender.Male, first, second)).TaskHandler!;
        // A fixed seed makes the draws the same on each run.
        handler.Random = new Random(1234);

        const int draws = 20_000;
        var firsts = 0;
        for (var i = 0; i < draws; i++)
        {
            var chosen = handler.GetRandomTask();
            Assert.NotNull(chosen);
            firsts += ReferenceEquals(chosen, first) ? 1 : 0;
        }

        // The expected share is 4/5, not the 3/4 that plain weights of 3 and 1 would give, and the
        // range is narrow enough to tell them apart: 0.75 lies outside it.
        Assert.InRange(firsts / (double)draws, 0.78, 0.82);
    }

    [Theory]
    [InlineData(Blocked.AtItsLimit)]
    [InlineData(Blocked.ConditionNotMet)]
    public void ATaskAtItsLimitOrWithAnUnmetConditionIsNeverChosen(Blocked blocked)
    {
        // Only one obstacle applies per case: the condition is met in the limit case, and the
        // count is 0 in the condition case.
        var condition = new Switch(blocked != Blocked.ConditionNotMet);
        // Weighted 5 against 1, this task would almost surely turn up in 500 draws if it were not
        // blocked.
        var limited = new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores, 5, limit: 2, condition).Named<GameplayPersonNPCCitizenTaskSO>("Limited");
        var other = Task("Other", 1);
        var handler = _scene.Citizen(Vector3.Zero, data: new NPCCitizenDataSO(GameplayPersonGender.Male, limited, other)).TaskHandler!;
        // Set after the citizen exists, because a new citizen may already have taken a task and
        // changed the count. A count of 2 equals the limit, which is enough to block.
        limited.CurrentResponsibleCountAtTask = blocked == Blocked.AtItsLimit ? 2 : 0;

        var chosen = Enumerable.Range(0, 500).Select(_ => handler.GetRandomTask()).ToList();

        Assert.DoesNotContain(limited, chosen);
        Assert.All(chosen, task => Assert.Same(other, task));
    }

    [Fact]
    public void WithNoTaskToTakeTheNPCWaitsAndAsksAgainAboutEverySecondReportingItOnce()
    {
        using var log = new LogCapture();
        var open = new Switch(false);
        var task = new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores, 1, null, open).Named<GameplayPersonNPCCitizenTaskSO>("Gated");
        var citizen = _scene.Citizen(Vector3.Zero, data: new NPCCitizenDataSO(GameplayPersonGender.Male, task));
        var handler = citizen.TaskHandler!;
        var started = 0;
        handler.OnStartNewTask += _ => started++;

        _scene.StepSeconds(5.5f);
        // Read before the condition opens, since later retries would add to it. Asking about once
        // a second gives 5 to 7 reads in 5.5 seconds.
        var askedWhileClosed = open.Asked;
        open.IsMet = true;
        // One retry delay plus a small margin guarantees time for another attempt, which must now
        // start the task.
        _scene.StepSeconds(GameplayPersonModuleNPCTaskHandler.NoTaskRetryDelay + 0.1f);

        Assert.InRange(askedWhileClosed, 5, 7);
        Assert.Single(log.Messages, m => m == "KD | Gameplay | NPCSettings | Message: Couldn't find available new task!");
        Assert.Equal(1, started);
    }

    [Fact]
    public void ATaskKindWithNoStepsIsTakenBackAndTriedAgainReportingItOnce()
    {
        using var log = new LogCapture();
        // The cast makes a task kind for which the handler finds no steps, so the task can be
        // chosen but not carried out.
        var stepless = new GameplayPersonNPCCitizenTaskSO((TaskTypeCitizen)7, 1).Named<GameplayPersonNPCCitizenTaskSO>("Stepless");
        var handler = _scene.Citizen(Vector3.Zero, data: new NPCCitizenDataSO(GameplayPersonGender.Male, stepless)).TaskHandler!;

        _scene.StepSeconds(5.5f);

        LogAssert.Single(log, "Stepless has no steps");
        LogAssert.DoesNotContain(log, "Couldn't find");
        Assert.True(handler.IsWaitingForTask);
        Assert.Null(handler.CurrentTaskSO);
        // Zero shows that each failed attempt gave its place back; otherwise the retries would
        // leave the count raised.
        Assert.Equal(0, stepless.CurrentResponsibleCountAtTask);
    }

    [Fact]
    public void StartingATaskCountsTheNPCOnceAndResettingItMidTaskLeavesTheStepWithoutLoweringTheCount()
    {
        // The store stands 20 units away, so after one second the citizen is still on its way when
        // the reset comes.
        _scene.Store(new Vector3(0f, 0f, 20f));
        _scene.Step();
        var citizen = _scene.Citizen(Vector3.Zero);
        var handler = citizen.TaskHandler!;
        // The reset clears CurrentTaskSO, so the task is kept here to read its count afterwards.
        var task = handler.CurrentTaskSO!;
        var finished = new List<string>();
        handler.OnFinishTaskStep += step => finished.Add(step.GetType().Name);
        _scene.StepSeconds(1f);
        var walking = handler.CurrentTaskStep;
        var countWhileWalking = task.CurrentResponsibleCountAtTask;

        citizen.ResetComponent();

        Assert.IsType<GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore>(walking);
        Assert.Equal(1, countWhileWalking);
        // Resetting does not release the place on the task: the count stays at 1, and no step is
        // reported as finished.
        Assert.Equal(1, task.CurrentResponsibleCountAtTask);
        Assert.Empty(finished);
        Assert.Null(handler.CurrentTaskSO);
        Assert.Null(handler.CurrentTaskStep);
    }

    /// <summary>
    /// Builds a task without limit or condition, so only its weight affects the choice.
    /// </summary>
    private static GameplayPersonNPCCitizenTaskSO Task(string name, int coefficient) =>
        new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores, coefficient).Named<GameplayPersonNPCCitizenTaskSO>(name);

    /// <summary>A condition the test opens and closes, counting how often it is asked.</summary>
    private sealed class Switch(bool isMet) : ConditionDataSO
    {
        public bool IsMet { get; set; } = isMet;

        public int Asked { get; private set; }

        /// <summary>
        /// Reading this has a side effect: each read raises Asked, so an extra read in a test would
        /// change the count it checks.
        /// </summary>
        public override bool IsConditionMet
        {
            get
            {
                Asked++;
                return IsMet;
            }
        }
    }
}
