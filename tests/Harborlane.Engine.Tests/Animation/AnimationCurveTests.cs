/*
 * Pins how AnimationCurve evaluates between its keys, outside them, and with one key or none.
 */
using Harborlane.Engine.Animation;

namespace Harborlane.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Sorted, the keys are (0, 2), (0.5, 4), (1, -2), so 0.75 is halfway from 4 to -2, which is 1.
    /// NaN gives the first key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, -2f)]
    [InlineData(9f, -2f)]
    [InlineData(float.NaN, 2f)]
    public void ValuesRunStraightBetweenKeysAndHoldBeyondThem(float time, float expected)
    {
        // Keys given out of order are sorted by time.
        var curve = new AnimationCurve((1f, -2f), (0f, 2f), (0.5f, 4f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void ACurveWithoutKeysIsZeroAndOneKeyIsConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve((0.4f, 7f)).Evaluate(0.9f));
    }
}
