/*
 * Checks when tweens start, move, loop and end, and which callbacks run on the way. Most tests
 * start a tween on the shared float through the Tween helper, step the world a counted number of
 * frames and compare the value, with a log or counter recording the callbacks. At 60 frames per
 * second, 0.5 s is 30 frames, and the expected numbers follow from that. Later tests cover ids,
 * counters, colours, delayed calls, routines, failing callbacks and quitting.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Tests.Fixtures;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

public class TweenTimingTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];
    private float _value;

    /// <summary>
    /// FrameCount has not yet moved on while callbacks run, so the frame in progress is one higher.
    /// </summary>
    private int Frame => _world.Time.FrameCount + 1;

    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.25f, 30, 8)]
    [InlineData(0.1f, 50, 5)]
    [InlineData(0f, 60, 1)]
    public void ATweenLandsExactlyOnItsEndValueOnTheFrameItsTimeIsUp(float duration, int fps, int endFrame)
    {
        var completedOn = new List<int>();
        Tween(3f, duration).SetEase(Ease.Linear).OnComplete(() => completedOn.Add(Frame));

        // Stops one frame short, so an early landing fails with its frame number. For an end frame
        // of 1 the loop does not run.
        for (var frame = 1; frame < endFrame; frame++)
        {
            _world.Step(1f / fps);
            Assert.True(_value < 3f, $"frame {frame} already at {_value}");
        }

        _world.Step(1f / fps);
        Assert.Equal(3f, _value);
        // Extra frames show that the value stays put and completion does not fire again.
        _world.StepFrames(10, 1f / fps);
        Assert.Equal(3f, _value);
        Assert.Equal([endFrame], completedOn);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutCubic, 8.75f)]
    [InlineData(Ease.OutBack, 10.876975f)]
    public void TheEaseShapesTheValueHalfway(Ease ease, float expected)
    {
        Tween(10f, 1f).SetEase(ease);
        _world.StepFrames(30);
        Assert.Equal(expected, _value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2, 0f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 10f, 7.5f)]
    [InlineData(LoopType.Incremental, 3, 30f, 12.5f)]
    public void LoopsEndWhereTheirTypeSays(LoopType loopType, int loops, float end, float quarterIntoSecondLoop)
    {
        var steps = 0;
        var completes = 0;
        Tween(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        _world.StepFrames(60 + 15);
        Assert.Equal(quarterIntoSecondLoop, _value, 3);
        // Plays out what is left: 45 more frames for two loops, 105 for three.
        _world.StepFrames((loops * 60) - 75);

        Assert.Equal(end, _value);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        _world.StepFrames(30);
        Assert.Equal(end, _value);
    }

    [Fact]
    public void AnEndlessLoopKeepsGoingUntilCompletedWhichEndsItAtTheEndOfItsLoop()
    {
        var completes = 0;
        var tween = Tween(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        // Seven full loops of 30 frames plus half of the eighth.
        _world.StepFrames(30 * 7 + 15);
        Assert.True(tween.IsActive);
        Assert.Equal(7, tween.CompletedLoops);
        Assert.Equal(5f, _value, 3);

        tween.Complete();

        // The eighth loop runs backwards, so its end is the start value, 0.
        Assert.Equal(0f, _value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndItsStartValueIsReadWhenTheDelayIsOver()
    {
        Tween(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => _log.Add($"start {Frame}"))
            .OnComplete(() => _log.Add($"complete {Frame}"));

        _world.StepFrames(29);
        Assert.Equal(0f, _value);
        Assert.Empty(_log);
        // Changed after 29 frames, just before the delay ends on frame 30, so the tween must pick
        // up 4 as its start.
        _value = 4f;
        _world.StepFrames(16);
        // Frame 45 is halfway from 4 to 10, hence 7.
        Assert.Equal(7f, _value, 3);
        _world.StepFrames(15);

        Assert.Equal(10f, _value);
        Assert.Equal(["start 30", "complete 60"], _log);
    }

    [Fact]
    public void CallbacksRunInOrderAndCompletionFiresOnce()
    {
        // Two loops of two frames each give four updates. Start, complete and kill come once,
        // while step comes at the end of each loop.
        Tween(1f, 2f / 60f).SetLoops(2)
            .OnStart(() => _log.Add("start"))
            .OnUpdate(() => _log.Add("update"))
            .OnStepComplete(() => _log.Add("step"))
            .OnComplete(() => _log.Add("complete"))
            .OnKill(() => _log.Add("kill"));

        _world.StepFrames(6);

        Assert.Equal(["start", "update", "update", "step", "update", "update", "step", "complete", "kill"], _log);
    }

    [Theory]
    [InlineData(true, 10f, "complete kill")]
    [InlineData(false, 2.5f, "kill")]
    public void KillStopsInPlaceOrCompletesFirst(bool complete, float expected, string callbacks)
    {
        var tween = Tween(10f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        _world.StepFrames(15);

        tween.Kill(complete);
        // A second kill must neither move the value nor log anything more.
        tween.Kill(complete);
        _world.StepFrames(60);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(callbacks, string.Join(' ', _log));
    }

    [Fact]
    public void CompletingWithoutCallbacksJumpsToTheEndSilently()
    {
        var tween = Tween(10f, 1f).OnComplete(() => _log.Add("complete"));
        tween.Complete(withCallbacks: false);

        Assert.Equal(10f, _value);
        Assert.Empty(_log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void APausedTweenHoldsUntilPlayedAgain()
    {
        var tween = Tween(10f, 1f).SetEase(Ease.Linear);
        _world.StepFrames(15);
        tween.Pause();
        // The paused frames do not count: 15 before and 45 after make up the full second.
        _world.StepFrames(100);
        Assert.Equal(2.5f, _value, 4);

        tween.Play();
        _world.StepFrames(45);

        Assert.Equal(10f, _value);
    }

    [Fact]
    public void AnUnscaledTweenRunsWhileTimeIsStopped()
    {
        var scaled = 0f;
        _world.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween(1f, 0.5f).SetUpdate(unscaled: true);
        // With the time scale at 0 only the unscaled tween receives any time.
        _world.Time.TimeScale = 0f;

        _world.StepFrames(30);

        Assert.Equal(1f, _value);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void ARelativeTweenMovesByItsEndValue()
    {
        _value = 5f;
        Tween(10f, 0.5f).SetRelative();
        _world.StepFrames(30);
        // The end value is taken as a distance: 5 + 10, not 10.
        Assert.Equal(15f, _value);
    }

    [Fact]
    public void IdsFindTweensByEqualValueAndKillOnlyThose()
    {
        var other = 0f;
        // Joined at run time, the id is a different string object from the literal below, so it is
        // only found if ids are compared by value. The boxed 42 works the same way.
        Tween(10f, 1f).SetId("money" + 7);
        _world.Tweens.To(() => other, v => other = v, 10f, 1f).SetId(42);
        _world.StepFrames(10);

        Assert.True(_world.Tweens.IsTweening("money7"));
        Assert.Equal(1, _world.Tweens.Kill("money7"));
        Assert.False(_world.Tweens.IsTweening("money7"));
        Assert.True(_world.Tweens.IsTweening(42));
        var frozen = _value;
        _world.StepFrames(10);

        Assert.Equal(frozen, _value);
        // A linear tween would be at about 3.3 after 20 of 60 frames; the default ease starts
        // faster and is already past 5.
        Assert.True(other > 5f);
        Assert.Equal(0, _world.Tweens.Kill("nothing"));
    }

    [Fact]
    public void ATweenStartedFromATweenCallbackFirstMovesOnTheNextFrame()
    {
        var second = 0f;
        Tween(1f, 0.5f).OnComplete(() =>
            _world.Tweens.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _log.Add($"second {Frame}")));

        _world.StepFrames(30);
        // The second tween was made during frame 30 and gets no time from that frame. Its own 30
        // frames run from 31 to 60.
        Assert.Equal(0f, second);
        _world.StepFrames(30);

        Assert.Equal(["second 60"], _log);
    }

    [Fact]
    public void IntegerCountersRoundEachStepAndLandOnTheEnd()
    {
        var shown = new List<int>();
        _world.Tweens.Counter(0, 1001, 0.5f, shown.Add).SetEase(Ease.Linear);

        _world.StepFrames(30);

        Assert.Equal(1001, shown[^1]);
        // The setter is called once per frame, with no extra call for the start value.
        Assert.Equal(30, shown.Count);
        Assert.Equal(shown.Order(), shown);
        // The first frame is 1001 / 30, about 33.4, rounded to 33.
        Assert.Equal(33, shown[0]);
    }

    [Fact]
    public void AFadeTweensOnlyTheAlphaOfAColour()
    {
        var colour = new System.Numerics.Vector4(0.2f, 0.4f, 0.6f, 1f);
        _world.Tweens.ToAlpha(() => colour, c => colour = c, 0f, 0.5f).SetEase(Ease.Linear);

        _world.StepFrames(15);
        Assert.Equal(0.5f, colour.W, 4);
        _world.StepFrames(15);

        // Red, green and blue are compared exactly, so they must come through untouched.
        Assert.Equal(new System.Numerics.Vector4(0.2f, 0.4f, 0.6f, 0f), colour);
    }

    [Fact]
    public void ADelayedCallFiresOnceOnItsFrame()
    {
        _world.Tweens.DelayedCall(0.5f, () => _log.Add($"called {Frame}"));
        _world.StepFrames(60);
        Assert.Equal(["called 30"], _log);
    }

    [Fact]
    public void ARunningTweenAllocatesNothingPerFrame()
    {
        // Endless loops keep these tweens alive for the whole measurement.
        Tween(10f, 10f).SetLoops(-1, LoopType.Yoyo);
        _world.Tweens.Sequence().Append(Tween(1f, 1f)).Join(Tween(1f, 1f)).SetLoops(-1);
        // One step before measuring gets the start-up work out of the way.
        _world.Tweens.Step(0.016f, 0.016f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 200 steps of 0.016 s make 3.2 s, so the one-second sequence also wraps round several
        // times while being measured.
        for (var i = 0; i < 200; i++)
        {
            _world.Tweens.Step(0.016f, 0.016f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ARoutineWaitingForATweenResumesTheFrameAfterItCompletesSinceRoutinesStepFirst()
    {
        var tween = Tween(1f, 0.5f);
        System.Collections.IEnumerator Body()
        {
            yield return tween.WaitForCompletion();
            _log.Add($"resumed {Frame}");
        }

        _world.Routines.Run(Body());
        // The tween completes on frame 30, after routines have had their turn, so the routine only
        // notices on frame 31.
        _world.StepFrames(40);

        Assert.Equal(["resumed 31"], _log);
    }

    [Fact]
    public void WithExceptionsCaughtAFailingCallbackEndsOnlyItsOwnTweenAndIsLogged()
    {
        // Makes the world log exceptions from callbacks; otherwise they would come out of
        // StepFrames and end the test.
        _world.RethrowComponentExceptions = false;
        var other = 0f;
        Tween(1f, 0.1f).SetId("broken").OnComplete(() => throw new InvalidOperationException("boom"));
        _world.Tweens.To(() => other, v => other = v, 1f, 0.5f);
        using var capture = new LogCapture();

        _world.StepFrames(30);

        // The broken tween fails on frame 6, yet this one still plays its full 30 frames.
        Assert.Equal(1f, other);
        var lines = capture.Lines.Where(l => l.Message.Contains("TweenManager") && l.Message.Contains("boom")).ToList();
        // Exactly one error line names the tween by its id. The stack trace goes to a separate
        // line at Info level.
        var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Equal("KD | Engine | TweenManager | Message: tween on 'broken' failed: InvalidOperationException: boom", error.Message);
        Assert.Contains(lines, l => l.Level == LogLevel.Info && l.Message.Contains(" at ", StringComparison.Ordinal));
    }

    [Fact]
    public void QuittingKillsEveryTweenAndThoseOnDestroyedObjectsCallNothing()
    {
        var item = _world.CreateObject("Item").Transform;
        item.DOScale(2f, 1f).OnKill(() => _log.Add("item kill"));
        Tween(1f, 1f).OnKill(() => _log.Add("value kill"));
        _world.StepFrames(5);

        _world.Quit();

        // Quitting destroys the item, and a tween on a destroyed object ends without callbacks, so
        // only the plain value tween reports its kill.
        Assert.Equal(["value kill"], _log);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Leaves the default ease in place; tests that check a value partway through set Linear
    /// themselves.
    /// </summary>
    private Tweener<float> Tween(float end, float duration) => _world.Tweens.To(() => _value, v => _value = v, end, duration);
}
