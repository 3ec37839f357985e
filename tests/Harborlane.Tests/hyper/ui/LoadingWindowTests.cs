/*
 * The HUD's loading cover is put through scene reloads one frame at a time to pin when it shows,
 * holds, fades and comes back. A test calls RefreshScene, steps the level until the new scene is
 * in, then steps a chosen number of frames and reads the cover's alpha, fill and raycast flags.
 * Event recorders report through Note, which builds the order in which things happened.
 * FramesUntilLoadBegins in LoadBeginning measures how long a load is held back, by stepping the
 * world until its scene manager reports one.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.HUD;

public sealed class LoadingWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the HUD and the noted order
    /// start fresh.
    /// </summary>
    private readonly HudFixture _hud = new();
    private readonly List<string> _order = [];

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void AProgressStepMovesTheFillThreeTimesTheFrameTimeOfTheWayTowardsTheProgress()
    {
        var fill = _hud.Loading.FillerImage!;
        fill.FillAmount = 0.2f;

        // The step comes before the event so that the frame time is 0.1 when the fill moves. Three
        // times that is 0.3 of the remaining 0.3, which takes the fill from 0.2 to 0.29.
        _hud.Level.World.Step(0.1f);
        EventManager.Instance.Publish(Event_Essentials_SceneLoadingProgressUpdated.Create(0.5f));

        Assert.Equal(0.2f + ((0.5f - 0.2f) * 0.3f), fill.FillAmount, 5);
    }

    [Fact]
    public void ALoadWaitsForTheCoverThenHidesItOnceTheSceneIsIn()
    {
        // The recorders must exist before RefreshScene, or the first events of the load would go
        // unrecorded.
        using var displayed = new EventRecorder<Event_Hyper_LoadingWindowDisplayed>(_ => Note("displayed"));
        using var progress = new EventRecorder<Event_Essentials_SceneLoadingProgressUpdated>(_ => Note("progress"));
        using var complete = new EventRecorder<Event_Essentials_SceneCompleteLoading>(_ => Note("complete"));
        using var hided = new EventRecorder<Event_Hyper_LoadingWindowHided>(_ => Note("hided"));
        var loading = _hud.Loading;

        _hud.Level.Level.RefreshScene();
        _hud.Level.Step(2);
        Assert.True(loading.IsDisplayingLoadingScene);
        Assert.True(loading.CanvasGroup!.BlocksRaycasts);
        _hud.Level.StepUntilLoaded();
        Assert.Equal(1f, loading.CanvasGroup.Alpha);
        // Sixty frames after the load the cover must still be opaque, and 100 frames after it the
        // cover must be gone.
        _hud.Level.Step(60);
        var alphaWhileTheHudComesBack = loading.CanvasGroup.Alpha;
        _hud.Level.Step(40);

        Assert.Equal(["displayed", "progress", "complete", "hided"], _order);
        Assert.Equal(1f, alphaWhileTheHudComesBack);
        Assert.Equal(1f, loading.FillerImage!.FillAmount);
        Assert.Equal(0f, loading.CanvasGroup.Alpha);
        Assert.False(loading.IsDisplayingLoadingScene);
        Assert.False(loading.CanvasGroup.BlocksRaycasts);
        Assert.False(loading.CanvasGroup.Interactable);
    }

    [Fact]
    public void TheCoverStartsToLetTheCityThroughOnlyOnceTheHudIsBack()
    {
        _hud.Level.Level.RefreshScene();
        _hud.Level.StepUntilLoaded();
        var frames = 0;
        // The counter rises only while the cover is opaque, so it ends as the number of frames
        // stepped. If the cover never fades it ends at 301 and fails the range below, as does a
        // fade within the first frame.
        while (_hud.Loading.CanvasGroup!.Alpha >= 1f && frames++ < 300)
        {
            _hud.Level.Step(1);
        }

        Assert.InRange(frames, 2, 299);
        Assert.True(_hud.InGame.Canvas!.Enabled, "the city showed through the cover before its HUD was back");
    }

    [Fact]
    public void ALoadStartingWhileTheCoverFadesOutShowsItAgain()
    {
        _hud.Level.Level.RefreshScene();
        _hud.Level.StepUntilLoaded();
        _hud.Level.Step(72);
        Assert.True(_hud.Loading.IsDisplayingLoadingScene);
        Assert.True(_hud.Loading.CanvasGroup!.Alpha < 1f, "the cover is fading out");

        // Listening starts after the first load, so the single event expected at the end covers
        // both hides: the interrupted one must not announce itself as well.
        using var hided = new EventRecorder<Event_Hyper_LoadingWindowHided>();
        _hud.Level.Level.RefreshScene();
        _hud.Level.Step(15);

        Assert.Equal(1f, _hud.Loading.CanvasGroup!.Alpha);
        _hud.Level.StepUntilLoaded();
        _hud.Level.Step(100);
        Assert.Single(hided.Events);
        Assert.False(_hud.Loading.IsDisplayingLoadingScene);
    }

    [Theory]
    [InlineData(18)] // still holding at full cover while the bar runs full and the HUD comes back
    [InlineData(72)] // part way through the fade-out
    [InlineData(82)] // just before the cover has gone
    public void ALoadCallingTheCoverBackDuringItsHideBeginsOnlyOnceTheCoverIsFullyShown(int framesAfterFirstLoad)
    {
        _hud.Level.Level.RefreshScene();
        _hud.Level.StepUntilLoaded();
        _hud.Level.Step(framesAfterFirstLoad);
        Assert.True(_hud.Loading.IsDisplayingLoadingScene);

        _hud.Level.Level.RefreshScene();
        var world = _hud.Level.World;
        // Stepping stops on the very frame the load begins, so the checks below see the cover as
        // it is at that moment. A load that did not wait would return 1.
        var frames = world.FramesUntilLoadBegins();

        Assert.True(frames > 1, "the load began without waiting for the cover");
        Assert.True(_hud.Loading.IsFullyShown);
        Assert.Equal(1f, _hud.Loading.CanvasGroup!.Alpha);
    }

    private void Note(string name)
    {
        // Only neighbouring repeats are dropped. A run of progress events becomes one entry, while
        // progress, complete, progress would still give three and fail the expected order.
        if (_order.Count == 0 || _order[^1] != name)
        {
            _order.Add(name);
        }
    }
}

internal static class LoadBeginning
{
    /// <summary>Steps until the scene manager has a background load under way; the number of frames it took.</summary>
    public static int FramesUntilLoadBegins(this Harborlane.Engine.Core.World world, int limit = 300)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            world.Step(LevelFixture.FrameTime);
            if (world.SceneManager.IsLoading)
            {
                return frame;
            }
        }

        // Assert.Fail throws; the return after it only satisfies the compiler.
        Assert.Fail("no load began");
        return -1;
    }
}
