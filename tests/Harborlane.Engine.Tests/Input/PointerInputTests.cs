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

    // Each letter is a change queued between two frames (p press, r release); the frames then show one each.
    // Frames read as pressed/held/released: P = press shown, H = held, R = release shown, - = free.
    [Theory]
    [InlineData("pr", "P R -")] // a quick click inside one frame
    [InlineData("prpr", "P R P R -")] // a double click inside one frame
    [InlineData("ppr", "P R -")] // a press while pressed is no second press
    [InlineData("r", "- -")] // a release while free is nothing
    [InlineData("p", "P H H")]
    public void EveryQueuedChangeIsShownInOrderOnePerFrame(string queued, string frames)
    {
        var world = new World();
        var pointer = world.GetOrAddSystem<PointerInput>();
        foreach (var change in queued)
        {
            if (change == 'p')
            {
                pointer.QueuePress(new Vector2(5, 5));
            }
            else
            {
                pointer.QueueRelease();
            }
        }

        var seen = new List<string>();
        foreach (var _ in frames.Split(' '))
        {
            pointer.BeginFrame(new Vector2(5, 5));
            seen.Add(pointer.WasPressedThisFrame ? "P" : pointer.WasReleasedThisFrame ? "R" : pointer.IsHeld ? "H" : "-");
            world.Step(1f / 60f);
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void APressIsJudgedOverTheUiWhenItIsQueuedNotWhenItsFrameBegins()
    {
        // The tap-to-start veil hides itself on the press it takes; the pointer must still know the press was the UI's.
        var veilShown = true;
        var pointer = new PointerInput { OverUITest = _ => veilShown };

        pointer.QueuePress(new Vector2(50, 50));
        veilShown = false;
        pointer.BeginFrame(new Vector2(50, 50));

        Assert.True(pointer.WasPressedThisFrame);
        Assert.True(pointer.PressBeganOverUI);
    }
}
