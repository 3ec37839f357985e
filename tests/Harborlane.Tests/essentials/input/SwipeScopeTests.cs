/*
 * Checks when a drag counts as a swipe: as soon as it has covered enough distance, or on release
 * if its last movement was fast enough. Frames from InputFixture move the pointer, and the results
 * are read from the touched card and, through EventRecorder, from the global events. Distances are
 * in pixels and speed is the movement within one frame.
 */
using Harborlane.Essentials.Input;

namespace Harborlane.Tests.Input;

public class SwipeScopeTests
{
    [Fact]
    public void ASwipeThatReachesTheDistanceIsReportedOnceWithItsPressUp()
    {
        using var input = new InputFixture(SwipeInfo(InputScopeType.Default | InputScopeType.Global));
        using var events = new EventRecorder();
        var target = input.World.CreateObject("Card").AddComponent<TouchRecorderMono>();
        input.Raycaster.Target = target.GameObject;
        input.CompleteSceneLoad();

        // Pixels grow downwards: moving from y 500 to 390 is a push up the screen.
        input.Frame(400, 500, down: true);
        input.Frame(400, 460, down: true);
        // 110 px from the press point passes the 100 px limit, so the swipe comes while the finger
        // is still down; the further move adds neither a drag nor a second swipe.
        input.Frame(400, 390, down: true);
        input.Frame(380, 300, down: true);
        input.Frame(380, 300, down: false);

        Assert.Equal(["down", "drag 0,40", "drag 0,110", "swipe Up", "up"], target.Calls);
        Assert.Equal(["SwipeStart", "SwipedOut Up", "SwipeStop"], events.Events);
    }

    [Theory]
    [InlineData(-30, "Left")] // last frame moved 30 px, more than the 20 px flick threshold
    [InlineData(10, null)] // too slow to be a flick
    public void AFlickIsReportedOnRelease(float lastFrameMove, string? swipe)
    {
        using var input = new InputFixture(SwipeInfo(InputScopeType.Default | InputScopeType.Global));
        using var events = new EventRecorder();
        var target = input.World.CreateObject("Card").AddComponent<TouchRecorderMono>();
        input.Raycaster.Target = target.GameObject;
        input.CompleteSceneLoad();

        input.Frame(400, 500, down: true);
        // Both rows stay far below the 100 px distance, so only the speed of this move can decide.
        input.Frame(400 + lastFrameMove, 500, down: true);
        // The release repeats the last position, so the flick has to be judged by the move before
        // it.
        input.Frame(400 + lastFrameMove, 500, down: false);

        string[] swipes = swipe is null ? [] : [swipe];
        Assert.Equal(["down", $"drag {lastFrameMove},0", .. swipes.Select(s => "swipe " + s), "up"], target.Calls);
        Assert.Equal(["SwipeStart", .. swipes.Select(s => "SwipedOut " + s), "SwipeStop"], events.Events);
    }

    [Fact]
    public void AQuickTapAfterAFlickIsNotAFlick()
    {
        using var input = new InputFixture(SwipeInfo(InputScopeType.Global));
        using var events = new EventRecorder();

        input.Frame(400, 500, down: true);
        input.Frame(430, 500, down: true);
        input.Frame(430, 500, down: false);
        // The pointer jumps 230 px left and 300 px up between the presses; neither that jump nor
        // the earlier 30 px move may count towards the tap.
        input.Frame(200, 200, down: true);
        input.Frame(200, 200, down: false);

        Assert.Equal(["SwipeStart", "SwipedOut Right", "SwipeStop", "SwipeStart", "SwipeStop"], events.Events);
    }

    /// <summary>
    /// The pointer moves in the tests are chosen around these limits of 20 and 100 px.
    /// </summary>
    internal static SwipeInputInfo SwipeInfo(InputScopeType scopes) =>
        new SwipeInputInfo(new SwipeInputInfoSettings(scopes, minimumSwipedOutDelta: 20f, minimumSwipedOutDistance: 100f))
            .Named<SwipeInputInfo>("SwipeInputInfo");
}
