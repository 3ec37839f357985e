/*
 * Measures that a warmed-up animator allocates no managed memory while it plays, crossfades and
 * fires events. The controller loops Idle and is thrown into Pop by a trigger every 30 frames,
 * returning by exit time, so both transitions are exercised. The same Frame function drives the
 * warm-up and the measured frames.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Tests.Animation;

public sealed class AnimatorAllocationTests
{
    [Fact]
    public void ARunningAnimatorAllocatesNothingPerFrameOnceWarm()
    {
        var idle = new AnimationClip("Idle", 0.5f, loop: true)
            .LocalPosition("Part", AnimationKey.At(0f, Vector3.Zero), AnimationKey.At(0.5f, Vector3.UnitY, Ease.InOutSine))
            .LocalEulerAngles("Part", AnimationKey.At(0f, Vector3.Zero), AnimationKey.At(0.5f, new Vector3(0f, 45f, 0f)))
            .Float("Part", UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(0.25f, 1f, Ease.OutQuad))
            .Event(0f, "_OnStart")
            .Event(0.25f, "_OnValue", 1f);
        var pop = new AnimationClip("Pop", 0.3f)
            .LocalScale("Part", AnimationKey.At(0f, Vector3.One), AnimationKey.At(0.3f, new Vector3(1.5f), Ease.OutBack))
            .Event(0.3f, "_OnEnd");
        var controller = new AnimatorControllerBuilder("Busy")
            .Trigger("trigger_pop").Float("float_speed", 1f)
            .State("Idle", idle, speedParameter: "float_speed").State("Pop", pop)
            .AnyStateTransition("Pop", AnimatorCondition.If("trigger_pop"), duration: 0.1f)
            .Transition("Pop", "Idle", exitTime: 1f, duration: 0.1f)
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Part.AddComponent<CanvasGroup>();
        // Without this the probe would build strings and grow its list, and those allocations
        // would be measured too.
        rig.Events.CountOnly = true;
        var popTrigger = Animator.StringToHash("trigger_pop");
        var speed = Animator.StringToHash("float_speed");

        // Called directly and not turned into a delegate, so its captured variables need no heap
        // object.
        void Frame(int frame)
        {
            if (frame % 30 == 0)
            {
                rig.Animator.SetTrigger(popTrigger);
            }

            rig.Animator.SetFloat(speed, 1f + (frame % 3));
            rig.World.Step(1f / 60f);
        }

        // Two seconds with four pops, so what is created on first use exists before measuring.
        for (var i = 0; i < 120; i++)
        {
            Frame(i);
        }

        var calls = rig.Events.Count;
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: an animator that did nothing would allocate nothing
        // either.
        Assert.True(rig.Events.Count > calls);
    }
}
