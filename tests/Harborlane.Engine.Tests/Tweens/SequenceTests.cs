/*
 * Checks how a tween sequence lays out its parts on one timeline and plays, loops, kills and
 * completes them. Each test gets a new instance from xUnit, so the world, log and two floats start
 * fresh. The X and Y helpers build linear tweens on those floats, a sequence takes them over, and
 * StepFrames advances the world at 60 frames per second before the values and log are compared.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Tests.Fixtures;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly World _world = new();
    private readonly List<string> _log = [];
    private float _x;
    private float _y;

    /// <summary>
    /// Callbacks run before FrameCount moves on, so adding 1 gives the 1-based number of the frame
    /// in progress.
    /// </summary>
    private int Frame => _world.Time.FrameCount + 1;

    [Fact]
    public void AppendedTweensPlayOneAfterAnotherAndJoinedOnesAlongside()
    {
        _world.Tweens.Sequence()
            .Append(X(1f, 0.5f))
            .Join(Y(4f, 0.25f))
            .Append(X(3f, 0.5f))
            .OnComplete(() => _log.Add($"done {Frame}"));

        _world.StepFrames(15);
        // At 0.25 s the first X tween is halfway, while the joined Y, which started with it, has
        // finished.
        Assert.Equal((0.5f, 4f), (_x, _y));
        _world.StepFrames(15);
        Assert.Equal(1f, _x);
        _world.StepFrames(15);
        Assert.Equal(2f, _x, 4);
        _world.StepFrames(15);

        Assert.Equal(3f, _x);
        Assert.Equal(["done 60"], _log);
    }

    [Fact]
    public void InsertedTweensAndCallbacksRunAtTheirTimeAndIntervalsPushLaterOnesBack()
    {
        // Prepending 0.25 s shifts what is already placed: Y runs from 0.35 to 0.45 s, X from 0.5
        // to 0.75 s, and the callbacks land at 0.75 and 1 s.
        var sequence = _world.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(X(1f, 0.25f))
            .Insert(0.1f, Y(1f, 0.1f))
            .AppendCallback(() => _log.Add($"callback {Frame}"))
            .InsertCallback(0.75f, () => _log.Add($"late callback {Frame}"))
            .PrependInterval(0.25f);

        Assert.Equal(1f, sequence.Duration, 5);
        // Frame 21 is 0.35 s, exactly where Y starts, so nothing has moved until the next frame.
        _world.StepFrames(21);
        Assert.Equal((0f, 0f), (_x, _y));
        _world.StepFrames(1);
        Assert.True(_y > 0f);
        _world.StepFrames(8);
        Assert.Equal((0f, 1f), (_x, _y));
        _world.StepFrames(40);

        Assert.Equal(1f, _x);
        Assert.Equal(["callback 45", "late callback 60"], _log);
    }

    [Fact]
    public void ATweenPlacedLaterReadsItsStartValueWhenTheSequenceReachesIt()
    {
        var second = X(5f, 0.5f);
        _world.Tweens.Sequence().Append(X(2f, 0.5f)).Append(second);

        // The first tween ends on frame 30; one more frame brings the second into play, which then
        // starts from 2, not 0.
        _world.StepFrames(31);

        Assert.Equal(2f, second.StartValue);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void ALoopingSequenceReplaysItsTweensAndCallbacks(LoopType loopType, float end)
    {
        var stepCompletes = 0;
        _world.Tweens.Sequence()
            .Append(X(1f, 0.5f))
            .AppendCallback(() => _log.Add($"callback {Frame}"))
            .SetLoops(2, loopType)
            .OnStepComplete(() => stepCompletes++)
            .OnComplete(() => _log.Add($"complete {Frame}"));

        _world.StepFrames(45);
        // Halfway through the second loop both types read 0.5, Restart on its way up and Yoyo on
        // its way down.
        Assert.Equal(0.5f, _x, 4);
        _world.StepFrames(30);

        Assert.Equal(end, _x);
        Assert.Equal(2, stepCompletes);
        // Yoyo plays its second loop backwards, and the callback at the far end is not logged
        // again.
        var expected = loopType == LoopType.Restart
            ? new[] { "callback 30", "callback 60", "complete 60" }
            : ["callback 30", "complete 60"];
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void KillingASequenceStopsItsTweensWithoutTheirCallbacks()
    {
        var inner = X(1f, 1f).OnComplete(() => _log.Add("inner complete")).OnKill(() => _log.Add("inner kill"));
        var sequence = _world.Tweens.Sequence().Append(inner).SetId("intro").OnKill(() => _log.Add("kill"));
        _world.StepFrames(30);

        _world.Tweens.Kill("intro");
        _world.StepFrames(60);

        // Half of the one-second tween had played, and the value stays there.
        Assert.Equal(0.5f, _x, 4);
        Assert.False(inner.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(["kill"], _log);
    }

    [Fact]
    public void CompletingASequenceCompletesEveryTweenInIt()
    {
        var sequence = _world.Tweens.Sequence()
            .Append(X(1f, 0.5f))
            .Append(Y(2f, 0.5f).OnComplete(() => _log.Add("y")))
            .AppendCallback(() => _log.Add("callback"));

        // No frame is stepped, so end values and callbacks must come from this call, in timeline
        // order.
        sequence.Complete();

        Assert.Equal((1f, 2f), (_x, _y));
        Assert.Equal(["y", "callback"], _log);
    }

    [Fact]
    public void ATweenCanOnlyBePlacedOnce()
    {
        var tween = X(1f, 1f);
        var first = _world.Tweens.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(tween));
        // A sequence is refused as its own child too.
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
    }

    /// <summary>
    /// Linear easing keeps the expected values simple fractions of the distance.
    /// </summary>
    private Tweener<float> X(float end, float duration) =>
        _world.Tweens.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    private Tweener<float> Y(float end, float duration) =>
        _world.Tweens.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);
}
