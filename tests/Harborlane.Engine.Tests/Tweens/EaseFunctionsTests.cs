/*
 * Pins the easing curves to known values at the midpoint and at a few other points, then holds
 * every member of Ease to the same rules at and beyond both ends.
 */
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

public class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    public void TheMidpointOfEachCurve(Ease ease, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// Worked by hand: OutQuad at 0.1 is 1 - 0.9 * 0.9 = 0.19, and InOutCubic at 0.25 is 4 * 0.25^3
    /// = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.1f, 0.01f)]
    [InlineData(Ease.OutQuad, 0.1f, 0.19f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    public void PointsOffTheMidpoint(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsExactlyAtOneEvenPastTheEnds(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Input outside 0 to 1 gives the end values exactly, with no tolerance.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // Just short of the end a curve must already be within 0.05 of 1, so one that only jumps
        // to 1 at the end fails.
        var nearEnd = EaseFunctions.Evaluate(ease, 0.999f);
        Assert.InRange(nearEnd, 0.95f, 1.05f);
    }
}
