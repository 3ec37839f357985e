/*
 * Checks that tween objects are recycled without old handles or callbacks leaking into their next
 * use. A handle's Live gives the object behind it, or null once that tween has ended, so tests can
 * compare objects by identity. The usual path is to make a tween, let it end, make another that
 * takes over the object, and then act through the old handle. The log shows whose callbacks ran,
 * and the last test measures that steady reuse allocates nothing.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

/// <summary>Ended tweens are handed out again; handles kept from before must never reach the new tween.</summary>
public sealed class TweenReuseTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];
    private float _value;

    /// <summary>
    /// These names select the branches in Make, whose default branch builds the sequence.
    /// </summary>
    public static TheoryData<string> Kinds => ["value", "punch", "jump", "delayed call", "sequence"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AStaleHandleDoesNothingToTheTweenThatReusesItsObject(string kind)
    {
        var box = _world.CreateObject("Box").Transform;
        var old = Make(kind, box, "old");
        // Taken while the tween is running, since Live no longer returns the object afterwards.
        var oldObject = old.Live;
        // Forty frames outlast the 0.5 s that each kind lasts.
        _world.StepFrames(40);
        Assert.Equal(["old complete"], _log);

        var reused = Make(kind, box, "new");
        // Without this the rest would prove nothing: the old handle must point at an object that
        // is really in use again.
        Assert.Same(oldObject, reused.Live);

        old.Kill();
        old.Complete();
        old.Pause();
        // If any of these got through, the new tween would be held back by the 5 s delay or would
        // log a stale entry.
        old.SetLoops(3).SetDelay(5f).OnComplete(() => _log.Add("stale complete")).OnKill(() => _log.Add("stale kill"));
        Assert.False(old.IsActive);
        Assert.True(reused.IsActive);
        Assert.True(reused.IsPlaying);

        _world.StepFrames(40);

        Assert.Equal(["old complete", "new complete"], _log);
        Assert.False(reused.IsActive);
    }

    [Fact]
    public void TheObjectOfAnEndedTweenIsTheOneHandedOutNext()
    {
        var first = Tween().OnComplete(() => _log.Add("first"));
        var firstObject = first.ToTween().Live;
        _world.StepFrames(31);

        var second = Tween();

        Assert.Same(firstObject, second.ToTween().Live);
        Assert.Null(first.ToTween().Live);
        // A dead handle reads as the default, 0, not the end value of 1 it was made with.
        Assert.Equal(default, first.EndValue);
    }

    [Fact]
    public void CallbacksRunExactlyOnceAndNeverAgainForTheTweenThatReusesTheObject()
    {
        var old = Tween().OnStart(() => _log.Add("start")).OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        _world.StepFrames(5);
        // Five frames in, the tween has started but not finished, so the first call completes and
        // then kills it. The second finds nothing left to do.
        old.Kill(complete: true);
        old.Kill(complete: true);
        _world.StepFrames(2);

        // Made without callbacks, so another log entry could only come from ones left on the
        // object.
        var reused = Tween();
        _world.StepFrames(40);
        reused.Kill(complete: true);

        Assert.Equal(["start", "complete", "kill"], _log);
    }

    [Fact]
    public void KillingEverythingFromACallbackThenStartingATweenDoesNotHandItTheObjectStillRunningTheCallback()
    {
        var outer = Tween().OnComplete(() =>
        {
            _log.Add("outer complete");
            // The outer tween is still inside its own completion here. If its object were handed
            // out now, the work that finishes off the outer tween would hit the new one.
            _world.Tweens.KillAll();
            Tween().OnComplete(() => _log.Add("inner complete"));
        });

        outer.Complete();
        Assert.Equal(["outer complete"], _log);
        // Only the tween made inside the callback is left.
        Assert.Equal(1, _world.Tweens.ActiveCount);

        _world.StepFrames(31);
        Assert.Equal(["outer complete", "inner complete"], _log);
    }

    [Fact]
    public void TheTweensOfASequenceGoBackWithItAndTheirOldHandlesStayDead()
    {
        var inner = Tween(end: 5f);
        _world.Tweens.Sequence().Append(inner).AppendCallback(() => _log.Add("callback"));
        _world.StepFrames(40);
        // Read before the next tween is made, since that takes an object back out of the pool.
        var pooled = _world.Tweens.PooledCount;

        var next = Tween(end: 2f).OnComplete(() => _log.Add("next complete"));
        inner.Complete();
        inner.Kill();
        _world.StepFrames(40);

        // The sequence and its inner tween make two; the appended callback accounts for the third.
        Assert.Equal(3, pooled);
        Assert.Equal(2f, _value);
        Assert.Equal(["callback", "next complete"], _log);
        Assert.False(next.IsActive);
    }

    [Fact]
    public void ACompletionWithAStateGetsItsStateAndTheLastCompletionSetWins()
    {
        var box = _world.CreateObject("Box").Transform;
        // The punch brings the scale back to 1 at its end, so a final scale of 2 can only come
        // from the callback that received the box.
        box.DOPunchScale(Vector3.One, 0.2f).OnComplete(() => _log.Add("plain")).OnComplete(static b => ((Transform)b).LocalScale = new Vector3(2f), box);
        // The same replacement the other way round: the callback with a state would throw if it
        // were still attached.
        Tween().OnComplete(static _ => throw new InvalidOperationException("replaced"), box).OnComplete(() => _log.Add("plain wins"));
        _world.StepFrames(40);

        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.Equal(["plain wins"], _log);
    }

    [Fact]
    public void SteadyTweenChurnAllocatesNothingOnceWarm()
    {
        var box = _world.CreateObject("Box").Transform;
        var label = _world.CreateObject("Label").Transform;
        // Both delegates are created once, outside the frame loop, so the measured part does not
        // allocate them.
        Action<int> count = v => _value = v;
        Action landed = () => { };
        void Frame(int frame)
        {
            if (frame % 10 == 0)
            {
                // Ten frames after the last batch, the 0.25 s tweens (15 frames) are still
                // running, so this ends live tweens and keeps recycling their objects.
                box.DOComplete(withCallbacks: true);
                box.DOJump(new Vector3(frame % 7, 0f, 1f), 0.5f, 1, 0.25f).OnComplete(landed);
                box.DOScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
                box.DOLocalRotate(new Vector3(0f, frame, 0f), 0.25f);
                label.DOComplete(withCallbacks: false);
                _world.Tweens.Counter(frame, frame + 10, 0.3f, count).SetTarget(label);
                // A static lambda with the label as its state captures nothing, so no closure is
                // allocated per call.
                label.DOPunchScale(Vector3.One * 0.4f, 0.2f, 2, 0.5f).OnComplete(static t => ((Transform)t).LocalScale = Vector3.One, label);
            }

            if (frame % 45 == 0)
            {
                // Adds sequences, with children and a callback, to the mix every 45 frames.
                _world.Tweens.Sequence().Append(label.DOMoveY(1f, 0.2f)).Join(label.DOScale(0.5f, 0.1f)).AppendCallback(landed);
            }

            _world.Step(1f / 60f);
        }

        // The warm-up plays the same 400 frame numbers as the measured run, so pools and lists
        // have already grown to the size needed.
        for (var i = 0; i < 400; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Tweener<float> Tween(float end = 1f) => _world.Tweens.To(() => _value, v => _value = v, end, 0.5f);

    /// <summary>
    /// Every kind lasts 0.5 s and logs its completion under the given name, which lets one test
    /// body serve them all.
    /// </summary>
    private Tween Make(string kind, Transform box, string name)
    {
        Action done = () => _log.Add($"{name} complete");
        return kind switch
        {
            "value" => Tween().OnComplete(done),
            "punch" => box.DOPunchScale(Vector3.One, 0.5f).OnComplete(done),
            "jump" => box.DOJump(Vector3.UnitX, 1f, 1, 0.5f).OnComplete(done),
            "delayed call" => _world.Tweens.DelayedCall(0.5f, done),
            _ => _world.Tweens.Sequence().Append(Tween()).OnComplete(done),
        };
    }
}
