/*
 * Exercises the tween shortcuts on Transform: moves, jumps, punches, rotations, and completing or
 * killing by transform. The constructor puts one object in a fresh world; a test starts tweens on
 * it, steps frames of 1/60 s and compares the transform with the value worked out for that moment.
 * Callbacks write to a shared log, which shows whether and when they ran. Tests that check a
 * midpoint set linear easing, since the default curve would give other numbers.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

public class TransformTweensTests
{
    private readonly World _world = new();
    private readonly Transform _transform;
    private readonly List<string> _log = [];

    public TransformTweensTests() => _transform = _world.CreateObject("Item").Transform;

    [Fact]
    public void MoveLandsOnTheWorldTargetAndLocalMoveOnTheLocalOne()
    {
        var parent = _world.CreateObject("Parent").Transform;
        // The parent's offset makes local and world positions differ, so mixing up the two spaces
        // would show.
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = _world.CreateObject("Child", parent).Transform;

        _transform.DOMove(new Vector3(1f, 2f, 3f), 0.5f);
        child.DOLocalMove(new Vector3(0f, 1f, 0f), 0.5f);
        // One frame short of 0.5 s, to prove the move does not arrive early.
        _world.StepFrames(29);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), _transform.Position);
        _world.StepFrames(1);

        Assert.Equal(new Vector3(1f, 2f, 3f), _transform.Position);
        Assert.Equal(new Vector3(0f, 1f, 0f), child.LocalPosition);
        // World position is the parent's (10, 0, 0) plus the local (0, 1, 0).
        Assert.Equal(new Vector3(10f, 1f, 0f), child.Position);
    }

    [Fact]
    public void ASingleAxisMoveLeavesTheOtherAxesAlone()
    {
        _transform.Position = new Vector3(1f, 0f, 3f);
        _transform.DOMoveY(1.5f, 0.25f);
        _world.StepFrames(15);
        Assert.Equal(new Vector3(1f, 1.5f, 3f), _transform.Position);
    }

    [Theory]
    [InlineData(1, 30, 2f)]
    [InlineData(1, 15, 1.5f)]
    [InlineData(2, 30, 0f)]
    [InlineData(2, 15, 2f)]
    [InlineData(3, 10, 2f)]
    public void AJumpRisesByItsPowerAtTheTopOfEachArc(int jumps, int frame, float expectedHeightAboveLine)
    {
        var target = new Vector3(6f, 0f, 0f);
        _transform.DOJump(target, jumpPower: 2f, jumps, duration: 1f).SetEase(Ease.Linear);

        _world.StepFrames(frame);
        var progress = frame / 60f;

        // The arc affects only height; travel along X stays proportional to time.
        Assert.Equal(6f * progress, _transform.Position.X, 3);
        Assert.Equal(expectedHeightAboveLine, _transform.Position.Y, 3);
    }

    [Fact]
    public void AJumpLandsExactlyOnItsTargetAndFiresCompletionThere()
    {
        var target = new Vector3(3f, 1f, -2f);
        // FrameCount + 1 is the frame in progress; 0.25 s at 60 frames per second is frame 15.
        _transform.DOJump(target, 0.5f, 1, 0.25f).SetEase(Ease.OutQuad).OnComplete(() => _log.Add($"landed {_world.Time.FrameCount + 1}"));
        _world.StepFrames(20);
        Assert.Equal(target, _transform.Position);
        Assert.Equal(["landed 15"], _log);
    }

    [Fact]
    public void CompletingARunningJumpLandsItAtOnceWithItsCallback()
    {
        var target = new Vector3(3f, 0f, 0f);
        _transform.DOJump(target, 1f, 1, 1f).OnComplete(() => _log.Add("landed"));
        _transform.DOScale(2f, 1f);
        _world.StepFrames(10);

        // The returned count covers both the jump and the scale tween, although only the jump has
        // a callback.
        Assert.Equal(2, _transform.DOComplete());

        Assert.Equal(target, _transform.Position);
        Assert.Equal(new Vector3(2f), _transform.LocalScale);
        Assert.Equal(["landed"], _log);
        Assert.False(_world.Tweens.IsTweening(_transform));
    }

    [Theory]
    // The deepest swing is the second: punch x (vibrato / (vibrato + 1)) x elasticity.
    [InlineData(2, 0.5f, 0.4f * (2f / 3f) * 0.5f)]
    [InlineData(5, 0.25f, 0.4f * (5f / 6f) * 0.25f)]
    [InlineData(2, 0f, 0f)]
    public void APunchKicksOutSwingsBackPastTheStartByItsElasticityAndEndsWhereItBegan(int vibrato, float elasticity, float deepestBelowStart)
    {
        // A start scale other than 1 shows that the punch is added to the current scale: the peak
        // is 2 + 0.4 = 2.4.
        _transform.LocalScale = new Vector3(2f);
        var punch = new Vector3(0.4f);
        _transform.DOPunchScale(punch, 0.5f, vibrato, elasticity).OnComplete(() => _log.Add("done"));
        // Starting from the opposite extremes lets the first sample set both bounds.
        var highest = float.MinValue;
        var lowest = float.MaxValue;
        for (var frame = 1; frame <= 300; frame++)
        {
            // Stepping the tweens directly in 300 slices samples the curve finely enough to catch
            // its peaks to three decimals. For vibrato 2 and elasticity 0.5 the low point is 2 -
            // 0.4 x 2/3 x 0.5, about 1.867.
            _world.Tweens.Step(0.5f / 300f, 0.5f / 300f);
            highest = MathF.Max(highest, _transform.LocalScale.X);
            lowest = MathF.Min(lowest, _transform.LocalScale.X);
        }

        Assert.Equal(2.4f, highest, 3);
        Assert.Equal(2f - deepestBelowStart, lowest, 3);
        Assert.Equal(new Vector3(2f), _transform.LocalScale);
        Assert.Equal(["done"], _log);
    }

    [Fact]
    public void AnUnwrappedSpinTurnsAllTheWayRoundAndKeepsGoingWithIncrementalLoops()
    {
        // A 360 degree turn ends in the orientation it began with, so a shortest-way rotation
        // would have nowhere to go; Unwrapped keeps the full angle.
        _transform.DOLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.Unwrapped).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);

        _world.StepFrames(30);
        Assert.Equal(180f, _transform.LocalEulerAngles.Z, 1);
        _world.StepFrames(45);
        // After 75 frames the spin has turned 450 degrees, which reads as 90.
        Assert.Equal(90f, _transform.LocalEulerAngles.Z, 1);
        Assert.True(_world.Tweens.IsTweening(_transform));
    }

    [Fact]
    public void AShortestRotationTurnsTheShortWayAndEndsOnTheTarget()
    {
        _transform.DORotate(new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        _world.StepFrames(30);
        // The angle from identity is measured rather than Euler values, so the check does not
        // depend on how the rotation is split into axes.
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, _transform.Rotation), 2);
        _world.StepFrames(30);

        Assert.Equal(0f, MathUtil.Angle(MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)), _transform.Rotation), 2);
    }

    [Fact]
    public void KillByTransformStopsOnlyThatTransformsTweens()
    {
        var other = _world.CreateObject("Other").Transform;
        _transform.DOMoveX(10f, 1f);
        other.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        _world.StepFrames(30);

        Assert.Equal(1, _transform.DOKill());
        // The default ease makes the halfway value awkward to state, so it is recorded and
        // compared later.
        var held = _transform.Position.X;
        _world.StepFrames(30);

        Assert.Equal(held, _transform.Position.X);
        Assert.Equal(10f, other.Position.X);
    }

    [Fact]
    public void TweensOnADestroyedObjectEndQuietlyAlsoInsideSequences()
    {
        _transform.DOMove(Vector3.One, 1f).OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        var value = 0f;
        // The sequence mixes a tween on the doomed object with one on a plain float, so the float
        // shows whether the rest keeps playing.
        var sequence = _world.Tweens.Sequence()
            .Append(_transform.DOScale(3f, 1f).OnComplete(() => _log.Add("scale")))
            .Join(_world.Tweens.To(() => value, v => value = v, 1f, 1f));
        _world.StepFrames(10);

        _world.Destroy(_transform.GameObject);
        _world.StepFrames(60);

        // Destroying the object silences kill callbacks as well as completions.
        Assert.Empty(_log);
        Assert.False(_world.Tweens.IsTweening(_transform));
        // The 70 frames in total outlast the one-second sequence, which still ran its surviving
        // tween to the end.
        Assert.Equal(1f, value);
        Assert.False(sequence.IsActive);
    }
}
