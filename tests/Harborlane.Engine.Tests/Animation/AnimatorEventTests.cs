/*
 * Covers clip events: when they fire, what they pass on, and what happens when a receiver is
 * missing, throws or changes the state. Each test plays a short clip on an AnimatorRig, whose
 * probe records the calls, and compares them with the expected list or with captured log lines.
 * The first step only starts a state at time 0, so n steps play n - 1 frame times. Two small
 * components at the end act as special receivers through methods found by name.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Logging;
using Harborlane.TestKit.Logging;

namespace Harborlane.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    private static AnimatorController OneClip(AnimationClip clip) => new AnimatorControllerBuilder("Events").State("Play", clip).Build();

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void EachEventOfAClipFiresOnceAtItsTimeAlsoAtTheStartAndTheEnd(float deltaTime)
    {
        var clip = new AnimationClip("Once", 1f).Event(0f, "_OnStart").Event(0.5f, "_OnMiddle").Event(1f, "_OnEnd");
        using var rig = new AnimatorRig(OneClip(clip));
        var firedAt = new Dictionary<string, double>();

        // Frame 0 starts the clip, so frame * deltaTime is the clip time reached. With 0.3 s
        // frames the middle event at 0.5 is met in frame 2, at 0.6, which is within one frame of
        // its time.
        for (var frame = 0; frame < 20; frame++)
        {
            var before = rig.Events.Calls.Count;
            rig.Step(1, deltaTime);
            for (var i = before; i < rig.Events.Calls.Count; i++)
            {
                firedAt[rig.Events.Calls[i]] = frame * (double)deltaTime;
            }
        }

        Assert.Equal(["start", "middle", "end"], rig.Events.Calls);
        Assert.Equal(0.0, firedAt["start"]);
        Assert.InRange(firedAt["middle"], 0.5, 0.5 + deltaTime);
        Assert.InRange(firedAt["end"], 1.0, 1.0 + deltaTime);
    }

    /// <summary>
    /// The first frame only starts the clip: 13 * 0.25 = 3.25 s, 11 * 0.3 = 3.3 s, and in the last
    /// case a single frame of 0.25 * 13 = 3.25 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 14)]
    [InlineData(0.3f, 1f, 12)]
    [InlineData(0.25f, 13f, 2)]
    public void ALoopingClipFiresItsEventsOnEveryPassEvenWhenAFrameSpansSeveral(float deltaTime, float speed, int frames)
    {
        // Every case plays 3.25 s or a little more: four starts of a pass and three middles.
        var clip = new AnimationClip("Loop", 1f, loop: true).Event(0f, "_OnStart").Event(0.5f, "_OnMiddle");
        using var rig = new AnimatorRig(OneClip(clip));
        rig.Animator.Speed = speed;

        rig.Step(frames, deltaTime);

        Assert.Equal(4, rig.Events.Calls.Count(c => c == "start"));
        Assert.Equal(3, rig.Events.Calls.Count(c => c == "middle"));
    }

    [Fact]
    public void AnEventPassesItsArgumentAndAMissingReceiverIsReportedOnce()
    {
        var clip = new AnimationClip("Args", 1f, loop: true).Event(0.25f, "_OnValue", 2.5f).Event(0.5f, "_OnNobodyListens");
        using var log = new LogCapture();
        using var rig = new AnimatorRig(OneClip(clip), "ArgsRig");

        // Ten frames reach 2.25 s: the value event is passed at 0.25, 1.25 and 2.25, the unheard
        // one at 0.5 and 1.5, yet it is logged once.
        rig.Step(10);

        Assert.Equal(["value 2.5", "value 2.5", "value 2.5"], rig.Events.Calls);
        Assert.Single(log.Messages, m => m == "KD | Engine | Animator | Message: Event '_OnNobodyListens' of clip 'Args' has no receiver on 'ArgsRig'.");
    }

    [Fact]
    public void AStateAskedForByAnEventPlaysFromTheNextFrameAndTheOldClipStops()
    {
        var clip = new AnimationClip("Short", 1f).Event(0.5f, "_OnMiddle").Event(1f, "_OnEnd");
        var controller = new AnimatorControllerBuilder("Jump").State("Short", clip).State("Other", null).Build();
        using var rig = new AnimatorRig(controller);
        rig.Root.AddComponent<PlaysOnMiddle>();

        // The third frame reaches 0.5 and fires the event, but the state asked for is not entered
        // until the next step.
        rig.Step(3);
        Assert.Equal("Short", rig.State);
        rig.Step(4);

        // The end event is missing although four more frames would have carried the old clip past
        // 1 s.
        Assert.Equal(["middle"], rig.Events.Calls);
        Assert.Equal("Other", rig.State);
    }

    [Fact]
    public void AMissingPartIsReportedOnceAndTheOtherTracksStillPlay()
    {
        var clip = new AnimationClip("Parts")
            .LocalPosition("Nowhere", AnimationKey.At(0f, Vector3.One))
            .LocalEulerAngles("Part", AnimationKey.At(0f, new Vector3(0f, 90f, 0f)));
        using var log = new LogCapture();
        using var rig = new AnimatorRig(OneClip(clip), "PartsRig");

        rig.Step(3);

        LogAssert.Single(log, "'PartsRig'");
        Assert.Equal(90f, rig.Part.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void AFailingEventIsOneErrorLineAndItsStackGoesOnlyToTheFileLog()
    {
        var clip = new AnimationClip("Boom", 1f).Event(0.25f, "_OnBoom");
        using var log = new LogCapture();
        using var rig = new AnimatorRig(OneClip(clip), "BoomRig");
        // Lets the animator log the exception; rethrown, it would end the test at Step.
        rig.World.RethrowComponentExceptions = false;
        rig.Root.AddComponent<ThrowsOnBoom>();

        // The event fires in the second frame, and the third shows that the failure is not
        // repeated.
        rig.Step(3);

        var lines = log.Lines.Where(l => l.Message.Contains("'BoomRig'", StringComparison.Ordinal)).ToList();
        var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Equal("KD | Engine | Animator | Message: Event '_OnBoom' of clip 'Boom' failed on 'BoomRig': InvalidOperationException: boom", error.Message);
        // The error line is compared whole, so the stack can only be in this separate Info line,
        // recognised by the throwing type's name.
        var detail = Assert.Single(lines, l => l.Level == LogLevel.Info);
        Assert.Contains(nameof(ThrowsOnBoom), detail.Message, StringComparison.Ordinal);
    }

    private sealed class ThrowsOnBoom : Harborlane.Engine.Scenes.Component
    {
#pragma warning disable IDE1006 // clip events call _On... methods by name
        private void _OnBoom() => throw new InvalidOperationException("boom");
#pragma warning restore IDE1006
    }

    private sealed class PlaysOnMiddle : Harborlane.Engine.Scenes.Component
    {
#pragma warning disable IDE1006 // clip events call _On... methods by name
        /// <summary>
        /// The rig's probe has a method of the same name on the same object, and both are called.
        /// </summary>
        private void _OnMiddle() => GetComponent<Animator>()!.Play("Other");
#pragma warning restore IDE1006
    }
}
