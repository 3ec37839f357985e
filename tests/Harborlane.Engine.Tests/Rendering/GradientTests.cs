using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Rendering;

public sealed class GradientTests
{
    // Keys given out of order on purpose: the gradient sorts them.
    private static readonly Gradient _gradient = new((1f, Color4.Black), (0.25f, Color4.Red), (0.5f, Color4.White));

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)] // before the first key: held
    [InlineData(0.25f, 1f, 0f, 0f)] // on a key
    [InlineData(0.375f, 1f, 0.5f, 0.5f)] // halfway between two keys
    [InlineData(0.5f, 1f, 1f, 1f)]
    [InlineData(0.75f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 0f)] // after the last key: held
    public void BlendsBetweenKeysAndHoldsTheEndsBeyondThem(float time, float r, float g, float b)
    {
        var color = _gradient.Evaluate(time);
        Assert.Equal(r, color.R, 4);
        Assert.Equal(g, color.G, 4);
        Assert.Equal(b, color.B, 4);
    }

    [Fact]
    public void TwoKeysAtOneTimeMakeAHardStepRatherThanADivisionByZero()
    {
        var step = new Gradient((0f, Color4.Black), (0.5f, Color4.Black), (0.5f, Color4.White), (1f, Color4.White));
        Assert.Equal(Color4.Black, step.Evaluate(0.49f));
        Assert.Equal(Color4.White, step.Evaluate(0.51f));
        Assert.True(float.IsFinite(step.Evaluate(0.5f).R));
    }
}
