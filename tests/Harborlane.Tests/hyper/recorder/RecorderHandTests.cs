/*
 * Plays a press and a release through the pointer input and watches the recorder's hand follow,
 * shrink or grow to its pressed scale and return to full size. The recorder is built from its
 * template into a bare world, and Frames feeds the pointer and steps the world together. Values
 * for the pressed state are read between the two runs of frames, because the second run overwrites
 * them.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.UI;
using Harborlane.Hyper.Recorder;

namespace Harborlane.Tests.Recorder;

public sealed class RecorderHandTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheHandFollowsThePointerPressesDownOnAPressAndComesBackOnTheRelease()
    {
        var world = new World();
        world.GetOrAddSystem<UISystem>().SetScreenSize(540f, 960f);
        var pointer = world.GetOrAddSystem<PointerInput>();
        var recorder = RecorderTemplate.Build(world, null, null);
        var hand = world.FindFirstObjectByType<RecorderHand>()!.HandTransform!;
        // Lets the freshly built recorder run one frame before any pointer input arrives.
        world.Step(Frame);

        // Twelve frames are 0.2 seconds, enough for the scale to reach its end value to three
        // decimals.
        Frames(world, pointer, new Vector2(100f, 200f), down: true, count: 12);
        var pressed = hand.Transform.LocalScale.X;
        var at = hand.ScreenPosition;
        Frames(world, pointer, new Vector2(300f, 500f), down: false, count: 12);

        Assert.Same(recorder, BrightmillScreenRecorder.Instance);
        Assert.Equal((1280, 1600), (recorder.ResolutionData!.OutputWidth, recorder.ResolutionData.OutputHeight));
        Assert.Equal(RecorderHand.PressedScale, pressed, 3);
        Assert.Equal(new Vector2(100f, 200f), at);
        Assert.Equal(1f, hand.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(300f, 500f), hand.ScreenPosition);
        Assert.False(world.GetOrAddSystem<UISystem>().IsPointerOverUI(new Vector2(300f, 500f)), "the hand takes no presses");
        world.Quit();
    }

    private static void Frames(World world, PointerInput pointer, Vector2 position, bool down, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The input for a frame has to be set before the world steps, or the step would work
            // with the previous frame's pointer.
            pointer.BeginFrame(position, down, new Vector2(540f, 960f));
            world.Step(Frame);
        }
    }
}
