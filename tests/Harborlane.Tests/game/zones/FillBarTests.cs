/*
 * Drives a fill bar through real world frames and checks where its fill amount stands at once and
 * after the tween has run. The constructor makes the world current, then builds the graphic at 0.3
 * before attaching the bar, so a test can tell an untouched bar from one reset to zero. Tests
 * start a fill, advance time with Step and read the amount from the same graphic.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Tweens;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.Zones;

public sealed class FillBarTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly FillBar _bar;

    public FillBarTests()
    {
        _world.MakeCurrent();
        var bar = _world.CreateObject("Bar");
        var graphic = bar.AddComponent<BarFillGraphic>();
        graphic.Build(2f, 0.3f, Engine.Rendering.Color4.Black, Engine.Rendering.Color4.Green);
        graphic.FillAmount = 0.3f;
        _bar = bar.AddComponent<FillBar>(b => b.FillImage = graphic);
    }

    public void Dispose() => _world.Quit();

    /// <summary>
    /// The share is (value - min) / (max - min), held to 1 at most: 30 in 10 to 50 gives 20 / 40 =
    /// 0.5, and 80 in 0 to 40 gives 1. With max equal to or below min, the bar keeps its 0.3.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, false, 0.3f, 0.3f)]
    [InlineData(9f, 10f, 2f, false, 0.3f, 0.3f)]
    [InlineData(30f, 10f, 50f, false, 0.3f, 0.5f)]
    [InlineData(30f, 10f, 50f, true, 0f, 0.5f)]
    [InlineData(80f, 0f, 40f, false, 0.3f, 1f)]
    public void ARangeFillsToTheShareWithinTheBoundsAndBoundsThatMakeNoRangeLeaveTheBar(
        float value, float min, float max, bool fromZero, float atOnce, float atEnd)
    {
        _bar.SetFillRange(value, min, max, 0.2f, fromZero);
        var first = _bar.FillImage!.FillAmount;
        Step(0.3f);

        Assert.Equal(atOnce, first, 3);
        Assert.Equal(atEnd, _bar.FillImage.FillAmount, 3);
    }

    [Fact]
    public void AStoresTargetOfAHundredIsAFullBarAndANewFillReplacesTheLoop()
    {
        _bar.StartLoop(0f, 1f, 0.5f);
        Step(0.6f);
        var looping = (_bar.LoopTween!.Value.IsActive, _bar.FillImage!.FillAmount);

        _bar.SetFill(100f, 0.25f, shouldStartFromZero: true);
        Step(0.5f);

        Assert.True(looping.IsActive);
        Assert.InRange(looping.FillAmount, 0.01f, 0.99f);
        Assert.Equal(1f, _bar.FillImage.FillAmount);
        // A further second of frames shows that the replaced loop does not take the bar over
        // again.
        Step(1f);
        Assert.Equal(1f, _bar.FillImage.FillAmount);
    }

    /// <summary>
    /// Runs whole frames until the time is reached, so it may overshoot by up to about one frame.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _world.Step(Frame);
        }
    }
}
