/*
 * Drives scene loading frame by frame through a LevelFixture and checks what callers can observe:
 * the events published, the error lines logged and the scenes left loaded. LoadScene and
 * LoadSceneOver only begin a load, so a test must step the fixture before the result shows. Tests
 * that wait for a loading window steer the load by publishing the displayed and hided events on
 * the event bus. The settings listen to those events until the fixture is disposed.
 */
using Harborlane.Engine.Logging;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Level;

public sealed class SceneManagementSettingsTests
{
    [Fact]
    public void ASecondRequestWhileLoadingIsRefusedAndTheFirstLoadGoesOn()
    {
        // Two levels in the string give build indices 1 and 2 for Level1 and Level2.
        using var fixture = new LevelFixture("S S");
        using var completed = new EventRecorder<Event_Essentials_SceneCompleteLoading>();
        using var log = new LogCapture();

        fixture.Scenes.LoadScene(1);
        // Three frames leave the first load unfinished, so both requests below arrive while it is
        // in flight.
        fixture.Step(3);
        fixture.Scenes.LoadScene(2);
        fixture.Scenes.LoadSceneOver(2);

        // One line is expected from each refused call, since LoadScene and LoadSceneOver share the
        // same guard message.
        Assert.Equal(2, log.Lines.Count(l => l == (LogLevel.Error, "KD | Essentials | SceneManager | Message: Scene Manager is already loading a Scene!")));
        fixture.StepUntilLoaded();
        Assert.Equal(1, Assert.Single(completed.Events).SceneIndex);
        Assert.Equal(["Level1"], fixture.World.SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void ALoadAnnouncesItsStartThenClimbingProgressThenItsCompletion()
    {
        using var fixture = new LevelFixture("S");
        var order = new List<string>();
        using var started = new EventRecorder<Event_Essentials_SceneStartToLoading>(_ => order.Add("start"));
        using var progress = new EventRecorder<Event_Essentials_SceneLoadingProgressUpdated>(_ => order.Add("progress"));
        using var completed = new EventRecorder<Event_Essentials_SceneCompleteLoading>(_ => order.Add("complete"));

        fixture.Scenes.LoadScene(1);
        fixture.StepUntilLoaded();

        Assert.Equal(1, Assert.Single(started.Events).SceneIndex);
        Assert.Equal(1, Assert.Single(completed.Events).SceneIndex);
        Assert.Equal("start", order[0]);
        // With start first and complete last, everything between them must be progress, so no
        // progress event may come before the start or after the completion.
        Assert.Equal("complete", order[^1]);
        Assert.All(order.Skip(1).SkipLast(1), step => Assert.Equal("progress", step));

        // The background load stops at 0.9 until activation; the bar's last stretch is the completion event.
        var values = progress.Events.Select(e => e.CurrentProgress).ToList();
        Assert.True(values.Count >= 3, $"only {values.Count} progress events");
        // InRange includes its bounds, so the small subtraction keeps ReadyProgress itself out: a
        // progress event at exactly that value would fail.
        Assert.All(values, p => Assert.InRange(p, 0f, SceneLoadOperation.ReadyProgress - 1e-6f));
        // Sorted order alone would accept a repeat such as 0.2, 0.4, 0.4. Together with the
        // distinct count below, it demands that each value is higher than the one before.
        Assert.Equal(values.OrderBy(p => p), values);
        Assert.Equal(values.Count, values.Distinct().Count());
    }

    [Fact]
    public void WaitingForTheLoadingWindowHoldsTheLoadUntilTheWindowReportsItselfShown()
    {
        using var fixture = new LevelFixture("S", waitForLoadingWindow: true);
        fixture.World.CreateObject("LoadingWindow").AddComponent<FakeLoadingWindow>();
        using var started = new EventRecorder<Event_Essentials_SceneStartToLoading>();
        using var progress = new EventRecorder<Event_Essentials_SceneLoadingProgressUpdated>();
        using var completed = new EventRecorder<Event_Essentials_SceneCompleteLoading>();

        fixture.Scenes.LoadScene(1);
        // Two seconds' worth of frames at 60 per second pass without the displayed event, so the
        // load is held by the window and not merely slow.
        fixture.Step(120);

        Assert.Single(started.Events);
        Assert.Empty(progress.Events);
        Assert.Empty(completed.Events);
        // The two flags differ while waiting: the engine has not begun to load, but the settings
        // already count the request as a load in progress.
        Assert.False(fixture.World.SceneManager.IsLoading);
        Assert.True(fixture.Scenes.IsLoadingScene);

        EventManager.Instance.Publish(Event_Hyper_LoadingWindowDisplayed.Create());
        fixture.StepUntilLoaded();

        Assert.NotEmpty(progress.Events);
        Assert.Equal(1, Assert.Single(completed.Events).SceneIndex);
        Assert.Equal("Level1", fixture.World.SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void AHiddenLoadingWindowHoldsTheNextLoadAgain()
    {
        using var fixture = new LevelFixture("S S", waitForLoadingWindow: true);
        var window = fixture.World.CreateObject("LoadingWindow");
        window.AddComponent<FakeLoadingWindow>();
        // The window has to survive the in-place load of Level1. Without it the second load would
        // find no window to wait for and would go ahead.
        fixture.World.DontDestroyOnLoad(window);
        // Published before any load is requested: the settings remember that the window is shown,
        // so the first load does not wait.
        EventManager.Instance.Publish(Event_Hyper_LoadingWindowDisplayed.Create());
        fixture.Scenes.LoadScene(1);
        fixture.StepUntilLoaded();

        // This clears the remembered shown state, so the next load has to wait for a new displayed
        // event.
        EventManager.Instance.Publish(Event_Hyper_LoadingWindowHided.Create());
        fixture.Scenes.LoadScene(2);
        fixture.Step(60);

        Assert.True(fixture.Scenes.IsLoadingScene);
        Assert.Equal("Level1", fixture.World.SceneManager.ActiveScene?.Name);
    }

    [Theory]
    [InlineData(true, false)] // waiting asked for, but there is no loading window to wait for
    [InlineData(false, true)] // a loading window exists, but loads are not meant to wait for it
    public void ALoadThatHasNoWindowToWaitForGoesAhead(bool waitForLoadingWindow, bool hasLoadingWindow)
    {
        using var fixture = new LevelFixture("S", waitForLoadingWindow: waitForLoadingWindow);
        if (hasLoadingWindow)
        {
            fixture.World.CreateObject("LoadingWindow").AddComponent<FakeLoadingWindow>();
        }

        // Neither case publishes a displayed event, so a load that wrongly waited would not finish
        // within the 120 frames.
        fixture.Scenes.LoadScene(1);
        fixture.StepUntilLoaded(maxFrames: 120);

        Assert.Equal("Level1", fixture.World.SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void LoadingOverKeepsTheLoadedScenesAndLoadingInPlaceReplacesThem()
    {
        using var fixture = new LevelFixture("S S");

        fixture.Scenes.LoadScene(1);
        fixture.StepUntilLoaded();
        // Level2 is added beside Level1 here, while the LoadScene call below ends with Level2
        // alone even though it was already loaded.
        fixture.Scenes.LoadSceneOver(2);
        fixture.StepUntilLoaded();
        Assert.Equal(["Level1", "Level2"], fixture.Scenes.LiveScenes.Select(s => s.Name));

        fixture.Scenes.LoadScene(2);
        fixture.StepUntilLoaded();
        Assert.Equal(["Level2"], fixture.Scenes.LiveScenes.Select(s => s.Name));
    }

    /// <summary>
    /// With two levels the valid build indices run from 0 to 2, so -1 and 3 are the nearest values
    /// outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ASceneIndexOutsideTheBuildIsRefusedWithOneLine(int index)
    {
        using var fixture = new LevelFixture("S S");
        using var log = new LogCapture();

        fixture.Scenes.LoadScene(index);

        Assert.False(fixture.Scenes.IsLoadingScene);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("KD | Essentials | SceneManager | Message: There is no scene with build index " + index, line.Message);

        // The refusal must not leave the loading flag set, or this valid request would be turned
        // away too.
        fixture.Scenes.LoadScene(2);
        fixture.StepUntilLoaded();
        Assert.Equal("Level2", fixture.World.SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void TerminateRemovesTheLoadingWindowSubscriptionsAndStopsTheLoad()
    {
        // There is no using here because Dispose is the step under test and the assertions come
        // after it.
        var fixture = new LevelFixture("S", waitForLoadingWindow: true);
        // The fixture world's own bus, held: before the fixture this thread read whatever world it ran last.
        var displayed = EventList<Event_Hyper_LoadingWindowDisplayed>.Instance;
        var hided = EventList<Event_Hyper_LoadingWindowHided>.Instance;
        Assert.Equal((1, 1), (displayed.Count, hided.Count));
        // The settings are kept in a local so that their state can still be read once the fixture
        // is gone.
        var scenes = fixture.Scenes;
        // No frame is stepped after this, so the load is still pending when the fixture is
        // disposed.
        scenes.LoadScene(1);

        fixture.Dispose();

        Assert.False(scenes.IsLoadingScene);
        Assert.Equal((0, 0), (displayed.Count, hided.Count));
    }
}
