/*
 * Covers how an animator moves between states: triggers, conditions, exit times, crossfades,
 * transitions from any state, controller swaps, and the clocks and speeds behind them. Each test
 * builds a small controller, steps an AnimatorRig in quarter seconds and checks the state or pose
 * it reached. The first step enters the default state at time 0 without advancing it, which is why
 * many tests step once before they set parameters. A state with a null clip serves where only the
 * state's name matters.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Logging;
using Harborlane.TestKit.Logging;

namespace Harborlane.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// The id for the name the controllers declare; parameters can be addressed by id or by name.
    /// </summary>
    private static readonly int _go = Animator.StringToHash("trigger_go");

    [Fact]
    public void ATriggerIsUsedUpByTheOneTransitionThatTakesIt()
    {
        var controller = new AnimatorControllerBuilder("Chain")
            .Trigger("trigger_go")
            .State("A", null).State("B", null).State("C", null)
            .Transition("A", "B", AnimatorCondition.If("trigger_go"))
            .Transition("B", "C", AnimatorCondition.If("trigger_go"))
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();

        rig.Animator.SetTrigger(_go);
        // Three frames leave time for a second move, so staying in B shows that the first
        // transition consumed the trigger.
        rig.Step(3);

        Assert.Equal("B", rig.State);
        Assert.False(rig.Animator.GetBool(_go));
        rig.Animator.SetTrigger(_go);
        rig.Step();
        Assert.Equal("C", rig.State);
    }

    [Fact]
    public void ATriggerNoTransitionWantsStaysSetUntilOneDoesOrItIsReset()
    {
        var controller = new AnimatorControllerBuilder("Wait")
            .Trigger("trigger_go")
            .State("Intro", new AnimationClip("Intro", 1f)).State("Idle", null).State("Done", null)
            .Transition("Intro", "Idle", exitTime: 1f)
            .Transition("Idle", "Done", AnimatorCondition.If("trigger_go"))
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Animator.SetTrigger(_go);

        // Four frames bring Intro to 0.75, short of its exit time, with the trigger still waiting.
        rig.Step(4);
        Assert.Equal("Intro", rig.State);
        Assert.True(rig.Animator.GetBool(_go));
        // Two more frames are enough to leave Intro at 1.0 and then let Idle use the trigger set
        // before the first step.
        rig.Step(2);
        Assert.Equal("Done", rig.State);

        rig.Animator.Play("Idle");
        rig.Step();
        rig.Animator.SetTrigger(_go);
        // Reset before a step can see it, so Idle must not move on.
        rig.Animator.ResetTrigger(_go);
        rig.Step(3);
        Assert.Equal("Idle", rig.State);
    }

    /// <summary>
    /// Order decides: moving at 0.6 satisfies both Run and Walk, and Run is declared first. At
    /// speed 0 neither Greater 0.5 nor Less 0 holds, which leaves Walk. Declared earlier, Walk
    /// would hide the other two.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, "Idle")]
    [InlineData(true, 0f, "Walk")]
    [InlineData(true, 0.6f, "Run")]
    [InlineData(false, 0.6f, "Idle")]
    [InlineData(true, -1f, "Back")]
    public void BoolAndFloatConditionsPickTheFirstTransitionWhoseTestsAllHold(bool moving, float speed, string expected)
    {
        var controller = new AnimatorControllerBuilder("Legs")
            .Bool("bool_moving").Float("float_speed")
            .State("Idle", null).State("Walk", null).State("Run", null).State("Back", null)
            .Transition("Idle", "Run", [AnimatorCondition.If("bool_moving"), AnimatorCondition.Greater("float_speed", 0.5f)])
            .Transition("Idle", "Back", [AnimatorCondition.If("bool_moving"), AnimatorCondition.Less("float_speed", 0f)])
            .Transition("Idle", "Walk", AnimatorCondition.If("bool_moving"))
            .Transition("Walk", "Idle", AnimatorCondition.IfNot("bool_moving"))
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();

        rig.Animator.SetBool("bool_moving", moving);
        rig.Animator.SetFloat("float_speed", speed);
        rig.Step();

        Assert.Equal(expected, rig.State);
        Assert.Equal(moving, rig.Animator.GetBool("bool_moving"));
        Assert.Equal(speed, rig.Animator.GetFloat("float_speed"));
    }

    /// <summary>
    /// After n frames the clip stands at (n - 1) * 0.25: four frames give 0.75 and five give 1.0.
    /// An exit time of 2 means two full passes, reached in frame nine, so that case needs a looping
    /// clip.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 5)]
    [InlineData(0.5f, 2, 3)]
    [InlineData(2f, 8, 9)]
    public void AnExitTimeTransitionWaitsForThatShareOfTheClip(float exitTime, int framesStillInA, int framesInB)
    {
        var controller = new AnimatorControllerBuilder("Exit")
            .State("A", new AnimationClip("A", 1f, loop: exitTime > 1f)).State("B", null)
            .Transition("A", "B", exitTime: exitTime)
            .Build();
        using var rig = new AnimatorRig(controller);

        rig.Step(framesStillInA);
        Assert.Equal("A", rig.State);
        rig.Step(framesInB - framesStillInA);
        Assert.Equal("B", rig.State);
    }

    [Fact]
    public void AnExitTimeTransitionWithAConditionWaitsForBoth()
    {
        var controller = new AnimatorControllerBuilder("ExitAndTrigger")
            .Trigger("trigger_go")
            .State("A", new AnimationClip("A", 1f)).State("B", null)
            .Transition("A", "B", AnimatorCondition.If("trigger_go"), exitTime: 1f)
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Animator.SetTrigger(_go);

        // At 0.5 the trigger is set but the exit time is not reached; two more frames bring the
        // clip to 1.0 and both tests hold.
        rig.Step(3);
        Assert.Equal("A", rig.State);
        rig.Step(2);
        Assert.Equal("B", rig.State);
    }

    /// <summary>
    /// B alone animates the scale, so that track fades from the object's own scale of 1, while the
    /// position fades from A's value.
    /// </summary>
    [Fact]
    public void ACrossfadeBlendsTheSharedTracksLinearlyAndFadesInTheNewOnesFromWhereTheyStood()
    {
        var a = new AnimationClip("A").LocalPosition("Part", AnimationKey.At(0f, Vector3.Zero));
        var b = new AnimationClip("B")
            .LocalPosition("Part", AnimationKey.At(0f, new Vector3(10f, 0f, 0f)))
            .LocalScale("Part", AnimationKey.At(0f, new Vector3(3f)));
        var controller = new AnimatorControllerBuilder("Fade")
            .Trigger("trigger_go")
            .State("A", a).State("B", b)
            .Transition("A", "B", AnimatorCondition.If("trigger_go"), duration: 1f)
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();

        rig.Animator.SetTrigger(_go);
        var positions = new List<float>();
        var scales = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            rig.Step();
            positions.Add(rig.Part.Transform.LocalPosition.X);
            scales.Add(rig.Part.Transform.LocalScale.X);
            // The third frame is the middle of the fade: A is still the current state and B the
            // next.
            if (i == 2)
            {
                Assert.True(rig.Animator.IsInTransition);
                Assert.True(rig.Animator.GetNextAnimatorStateInfo().IsName("B"));
                Assert.True(rig.Animator.GetCurrentAnimatorStateInfo().IsName("A"));
            }
        }

        // The frame that takes the transition has weight 0, then each adds 0.25: position is 10 *
        // weight and scale is 1 + 2 * weight. The last entry shows that the pose holds after the
        // fade.
        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f, 10f], positions);
        Assert.Equal([1f, 1.5f, 2f, 2.5f, 3f, 3f], scales);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal("B", rig.State);
    }

    [Fact]
    public void ATransitionFromAnyStateCutsIntoACrossfadeFromThePoseReachedSoFar()
    {
        var controller = new AnimatorControllerBuilder("Cut")
            .Trigger("trigger_go").Trigger("trigger_back")
            .State("A", new AnimationClip("A").LocalPosition("Part", AnimationKey.At(0f, Vector3.Zero)))
            .State("B", new AnimationClip("B").LocalPosition("Part", AnimationKey.At(0f, new Vector3(8f, 0f, 0f))))
            .Transition("A", "B", AnimatorCondition.If("trigger_go"), duration: 1f)
            .AnyStateTransition("A", AnimatorCondition.If("trigger_back"), duration: 0.5f)
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();
        rig.Animator.SetTrigger(_go);
        // Weights 0, 0.25 and 0.5 put the part halfway to 8, in the middle of the first fade.
        rig.Step(3);
        Assert.Equal(4f, rig.Part.Transform.LocalPosition.X);

        rig.Animator.SetTrigger("trigger_back");
        // The new fade begins with weight 0 at the pose reached, 4. Starting from B's full pose
        // would jump to 8.
        rig.Step();
        Assert.Equal(4f, rig.Part.Transform.LocalPosition.X);
        // Half of the 0.5 s fade has passed, so the part is midway between 4 and A's 0.
        rig.Step();
        Assert.Equal(2f, rig.Part.Transform.LocalPosition.X);
        rig.Step();
        Assert.Equal(0f, rig.Part.Transform.LocalPosition.X);
        Assert.Equal("A", rig.State);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ATransitionFromAnyStateRestartsItsOwnStateOnlyWhenAllowed(bool canTransitionToSelf, int restarts)
    {
        var clip = new AnimationClip("Pop", 1f).Event(0f, "_OnStart");
        var controller = new AnimatorControllerBuilder("Pop")
            .Trigger("trigger_pop")
            .State("Rest", null).State("Pop", clip)
            .AnyStateTransition("Pop", AnimatorCondition.If("trigger_pop"), canTransitionToSelf: canTransitionToSelf)
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();
        rig.Animator.SetTrigger("trigger_pop");
        // One frame enters Pop and the next moves it to 0.25.
        rig.Step(2);
        // Drops the start event of the first entry, so that only a restart is counted below.
        rig.Events.Calls.Clear();

        rig.Animator.SetTrigger("trigger_pop");
        rig.Step();

        Assert.Equal(restarts, rig.Events.Calls.Count);
        // A restart puts the clip back at 0; without one it simply plays on from 0.25 to 0.5.
        Assert.Equal(restarts == 1 ? 0f : 0.5f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime);
    }

    [Fact]
    public void SwappingTheControllerStartsTheNewOneFromItsDefaultStateAndValues()
    {
        var first = new AnimatorControllerBuilder("First")
            .Trigger("trigger_go").Bool("bool_flag")
            .State("One", new AnimationClip("One").LocalPosition("Part", AnimationKey.At(0f, new Vector3(1f, 0f, 0f))))
            .State("Two", null)
            .Transition("One", "Two", AnimatorCondition.If("trigger_go"))
            .Build();
        var second = new AnimatorControllerBuilder("Second")
            .Bool("bool_flag", defaultValue: true)
            .State("Other", new AnimationClip("Other").LocalPosition("Part", AnimationKey.At(0f, new Vector3(5f, 0f, 0f))))
            .Build();
        using var rig = new AnimatorRig(first, "SwapRig");
        using var log = new LogCapture();
        rig.Step();
        // Differs from the second controller's default of true, so a value carried over by the
        // swap would show.
        rig.Animator.SetBool("bool_flag", false);

        rig.Animator.RuntimeController = second;
        // The second controller has no such trigger, and this call accounts for the single log
        // line expected below.
        rig.Animator.SetTrigger(_go);
        rig.Step();

        Assert.Equal("Other", rig.State);
        Assert.Equal(5f, rig.Part.Transform.LocalPosition.X);
        Assert.True(rig.Animator.GetBool("bool_flag"));
        Assert.Equal(["bool_flag"], rig.Animator.Parameters.Select(p => p.Name));
        LogAssert.Single(log, "'SwapRig'");
    }

    /// <summary>
    /// The message can only give the numeric id, since that is all the caller passed; controller
    /// and object are named to help find the call.
    /// </summary>
    [Fact]
    public void AnUnknownParameterIdLogsOneLineAndChangesNothing()
    {
        var controller = new AnimatorControllerBuilder("Small").Trigger("trigger_go").State("A", null).Build();
        using var rig = new AnimatorRig(controller, "UnknownIdRig");
        using var log = new LogCapture();

        rig.Animator.SetTrigger(Animator.StringToHash("trigger_missing"));
        rig.Step();

        var line = Assert.Single(log.Lines, l => l.Message.Contains("'UnknownIdRig'", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal(
            $"KD | Engine | Animator | Message: SetTrigger: parameter {Animator.StringToHash("trigger_missing")} does not exist in controller 'Small' of 'UnknownIdRig'.",
            line.Message);
        Assert.Equal("A", rig.State);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 1f)]
    public void UnscaledAnimatorsKeepMovingWhileTheClockIsStopped(AnimatorUpdateMode mode, float expected)
    {
        var clip = new AnimationClip("Slide").LocalPosition("Part", AnimationKey.At(0f, Vector3.Zero), AnimationKey.At(1f, Vector3.UnitX));
        var controller = new AnimatorControllerBuilder("Clock").State("Slide", clip).Build();
        using var rig = new AnimatorRig(controller);
        rig.Animator.UpdateMode = mode;
        rig.World.Time.TimeScale = 0f;

        // The first frame starts the clip and the other four add 1 s of unscaled time, which
        // reaches the last key. Scaled time adds 4 * 0 and stays at the first.
        rig.Step(5);

        Assert.Equal(expected, rig.Part.Transform.LocalPosition.X);
    }

    [Fact]
    public void TheStateSpeedFollowsItsSpeedParameterAndTheAnimatorSpeed()
    {
        var clip = new AnimationClip("Walk", 2f, loop: true);
        var controller = new AnimatorControllerBuilder("Speed")
            .Float("float_speed_movement", 1f)
            .State("Walk", clip, speed: 0.5f, speedParameter: "float_speed_movement")
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();
        rig.Animator.SetFloat("float_speed_movement", 4f);
        rig.Animator.Speed = 2f;

        rig.Step();

        // The speeds multiply: 0.5 * 4 * 2 = 4, so a 0.25 s frame plays 1 s, half of the 2 s clip.
        Assert.Equal(0.5f, rig.Animator.GetCurrentAnimatorStateInfo().NormalizedTime);
    }
}
