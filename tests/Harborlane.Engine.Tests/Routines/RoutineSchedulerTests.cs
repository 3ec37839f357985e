/*
 * Checks when routines resume, how they nest and wait for each other, and what stops them. Each
 * test writes an iterator as a local function, starts it through World.Routines.Run or a
 * component's StartRoutine, steps the world by whole frames, and then looks at the log or the
 * recorded frame numbers. Frame is read inside the iterators, so the recorded number is that of
 * the step in progress. Code before the first yield runs during the start call itself, before any
 * step.
 */
using System.Collections;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// Frames last 1/60 s, so 0.5 s takes 30 of them. At time scale 0.5 a scaled wait needs 60,
    /// while a realtime wait still takes 30 and even finishes at scale 0. A routine started in the
    /// Update of frame 1 begins waiting there, so its results come one frame later.
    /// </summary>
    public static TheoryData<string, float, bool, int> Waits => new()
    {
        // what is yielded, time scale, started inside a frame's Update, frame it resumes on
        { "null", 1f, false, 1 },
        { "null", 1f, true, 2 },
        { "seconds 0", 1f, false, 1 },
        { "seconds 0.5", 1f, false, 30 },
        { "seconds 0.5", 1f, true, 31 },
        { "seconds 0.5", 0.5f, false, 60 },
        { "realtime 0.5", 0.5f, false, 30 },
        { "realtime 0.5", 0f, false, 30 },
    };

    /// <summary>Number of the frame being stepped (frames count from 1).</summary>
    private int Frame => _world.Time.FrameCount + 1;

    [Theory]
    [MemberData(nameof(Waits))]
    public void AWaitResumesOnTheExpectedFrame(string wait, float timeScale, bool startedInUpdate, int expectedFrame)
    {
        _world.Time.TimeScale = timeScale;
        object? yielded = wait switch
        {
            "null" => Wait.OneFrame,
            "seconds 0" => Wait.Seconds(0f),
            "seconds 0.5" => Wait.Seconds(0.5f),
            _ => Wait.SecondsRealtime(0.5f),
        };
        // Stays -1 if the routine never resumes, which matches no expected frame.
        var resumedOn = -1;
        IEnumerator Body()
        {
            yield return yielded;
            resumedOn = Frame;
        }

        if (startedInUpdate)
        {
            // Body is handed over while the component is being added, so it is there for the first
            // Update.
            _world.CreateObject("Host").AddComponent<Starter>(s => s.Body = Body);
        }
        else
        {
            _world.Routines.Run(Body());
        }

        // Runs past the longest case, 60 frames, so a late wake shows up as a wrong number and not
        // as a missing one.
        _world.StepFrames(70);

        Assert.Equal(expectedFrame, resumedOn);
    }

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnce()
    {
        IEnumerator Body()
        {
            _log.Add("before");
            yield return null;
            _log.Add("after");
        }

        var routine = _world.Routines.Run(Body());

        Assert.Equal(["before"], _log);
        Assert.True(routine.IsRunning);
        _world.Step(WorldExtensions.Fps60);
        Assert.Equal(["before", "after"], _log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AKeptWaitReAimedWhileARoutineSleepsOnItLeavesThatSleepAsItBegan()
    {
        // One object, yielded for 0.5 s, then re-aimed to 0.1 s while still asleep, then yielded again.
        var wait = Wait.Seconds(0.5f);
        var resumedOn = new List<int>();
        IEnumerator Body()
        {
            yield return wait;
            resumedOn.Add(Frame);
            // Here the routine is awake, so the new length counts: 0.25 s is 15 frames, from 30 to
            // 45.
            yield return wait.Reset(0.25f);
            resumedOn.Add(Frame);
        }

        _world.Routines.Run(Body());
        _world.StepFrames(10);
        // The sleep has begun and must keep its 0.5 s; if it followed this change it would end
        // well before frame 30.
        wait.Reset(0.1f);
        _world.StepFrames(60);

        Assert.Equal([30, 45], resumedOn);
    }

    [Fact]
    public void WaitWhileResumesOnTheFirstFrameTheConditionIsFalse()
    {
        var busy = true;
        var resumedOn = -1;
        IEnumerator Body()
        {
            yield return Wait.While(() => busy);
            resumedOn = Frame;
        }

        _world.Routines.Run(Body());
        _world.StepFrames(5);
        busy = false;
        _world.StepFrames(5);

        // Five frames pass while busy is true, and the condition is first found false in the
        // sixth.
        Assert.Equal(6, resumedOn);
    }

    [Fact]
    public void ANestedRoutineRunsInsideItsParentAndTheParentResumesInTheFrameItEnds()
    {
        IEnumerator Child()
        {
            _log.Add($"child {Frame}");
            yield return null;
            _log.Add($"child {Frame}");
        }

        IEnumerator Parent()
        {
            _log.Add($"parent {Frame}");
            yield return Child();
            _log.Add($"parent {Frame}");
        }

        _world.Routines.Run(Parent());
        _world.StepFrames(3);

        // The first two entries come from Run, before any step, when Frame already reads 1. The
        // first step then resumes the child, which ends, and the parent goes on in the same frame
        // without losing one.
        Assert.Equal(["parent 1", "child 1", "child 1", "parent 1"], _log);
    }

    [Fact]
    public void YieldingAnotherRoutineWaitsUntilItFinishes()
    {
        IEnumerator Worker()
        {
            yield return Wait.Seconds(0.1f);
            _log.Add($"worker done {Frame}");
        }

        var worker = _world.Routines.Run(Worker());
        IEnumerator Waiter()
        {
            yield return worker;
            _log.Add($"waiter resumed {Frame}");
        }

        _world.Routines.Run(Waiter());
        _world.StepFrames(10);

        // 0.1 s is six frames. The waiter must notice the worker's end in that same frame.
        Assert.Equal(["worker done 6", "waiter resumed 6"], _log);
    }

    [Fact]
    public void AStoppedRoutineNeverResumes()
    {
        IEnumerator Body()
        {
            while (true)
            {
                _log.Add($"tick {Frame}");
                yield return null;
            }
        }

        var routine = _world.Routines.Run(Body());
        _world.StepFrames(2);
        routine.Stop();
        _world.StepFrames(2);

        // The first "tick 1" is written by Run and the second by the first step; after Stop two
        // more steps add nothing.
        Assert.Equal(["tick 1", "tick 1", "tick 2"], _log);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _world.Routines.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineStopsWhenItsOwnerIsDestroyedOrDisabled(bool destroy)
    {
        var owner = _world.CreateObject("Owner").AddComponent<Starter>();
        IEnumerator Body()
        {
            while (true)
            {
                _log.Add("tick");
                yield return null;
            }
        }

        var routine = owner.StartRoutine(Body());
        _world.Step(WorldExtensions.Fps60);
        if (destroy)
        {
            _world.Destroy(owner.GameObject);
        }
        else
        {
            owner.Enabled = false;
        }

        _world.StepFrames(3);

        Assert.False(routine.IsRunning);
        // Two ticks come from the start and the first step. Disabling stops the routine at once,
        // but Destroy takes effect later, so the routine gets one more tick in the next step.
        Assert.Equal(destroy ? 3 : 2, _log.Count);
    }

    [Fact]
    public void DisablingAnOwnerStopsOnlyItsOwnRoutinesEveryTimeItIsReused()
    {
        // A pooled character is parked and taken out again many times; each parking stops what it started then.
        var pooled = _world.CreateObject("Citizen").AddComponent<Starter>();
        var bystander = _world.CreateObject("Bystander").AddComponent<Starter>();
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        IEnumerator OneFrame()
        {
            yield return null;
        }

        var kept = bystander.StartRoutine(Forever());
        // Gathers the endless routines of all rounds, so each round also checks that earlier ones
        // have not come back to life.
        var stopped = new List<Routine>();
        for (var round = 0; round < 4; round++)
        {
            pooled.Enabled = true;
            stopped.Add(pooled.StartRoutine(Forever()));
            // This one ends by itself during the two steps, so disabling the owner later meets a
            // mix of finished and running routines.
            pooled.StartRoutine(OneFrame());
            _world.StepFrames(2);
            // Started after the steps, so the owner is disabled before this routine has ever been
            // resumed.
            stopped.Add(pooled.StartRoutine(Forever()));
            pooled.Enabled = false;

            Assert.All(stopped, r => Assert.False(r.IsRunning));
            Assert.True(kept.IsRunning);
        }

        // The owner has nothing left running, and stopping it again must not touch the bystander's
        // routine.
        _world.Routines.StopAll(pooled);
        Assert.True(kept.IsRunning);
        _world.Step(WorldExtensions.Fps60);
        // Only the bystander's routine is left; the finished and stopped ones no longer count.
        Assert.Equal(1, _world.Routines.Count);
    }

    /// <summary>
    /// Serves as a plain routine owner, and, when Body is set, starts it from inside Update.
    /// </summary>
    private sealed class Starter : Component
    {
        public Func<IEnumerator>? Body { get; set; }

        protected override void Update()
        {
            if (Body is not null)
            {
                StartRoutine(Body());
                // Cleared so that later frames do not start the routine again.
                Body = null;
            }
        }
    }
}
