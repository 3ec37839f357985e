using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;

namespace Harborlane.Engine.Tests.Input;

public class PointerInputTests
{
    [Fact]
    public void PhasesLastOneFrameAndClearWhenTheWorldStepsWithoutAFeed()
    {
        var world = new World();
        var pointer = world.GetOrAddSystem<PointerInput>();
        var seen = new List<string>();
        void Record() => seen.Add($"{pointer.WasPressedThisFrame}/{pointer.IsHeld}/{pointer.WasReleasedThisFrame}");

        pointer.BeginFrame(new Vector2(10, 10), isDown: true);
        Record();
        world.Step(0.1f);
        Record(); // a frame stepped without a new feed: still held, no second press
        pointer.BeginFrame(new Vector2(30, 5), isDown: true);
        Record();
        var delta = pointer.Delta;
        pointer.BeginFrame(new Vector2(30, 5), isDown: false);
        Record();
        world.Step(0.1f);
        Record();

        Assert.Equal(["True/True/False", "False/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
        Assert.Equal(new Vector2(20, -5), delta);
    }

    [Fact]
    public void OverUIIsJudgedWhereThePressBegan()
    {
        var pointer = new PointerInput { OverUITest = p => p.Y > 100 };

        pointer.BeginFrame(new Vector2(0, 150), isDown: true);
        pointer.BeginFrame(new Vector2(0, 50), isDown: true);

        Assert.True(pointer.PressBeganOverUI);
        Assert.False(pointer.IsOverUI);
    }
}
