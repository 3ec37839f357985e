/*
 * Checks two timed transitions of the HUD frame by frame: the success card rising while the top
 * bar is still dropping in, and the loading cover fading in. The tests step the level's world by
 * frame counts and read positions, alphas and animator states between steps, so the counts are
 * tied to the clip lengths.
 */
using Harborlane.Engine.Animation;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.UI;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.HUD;

public sealed class WindowControllerTests : IDisposable
{
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheLevelCardRisesIntoPlaceAndALevelEndingDuringTheDropInLeavesTheTopBarShown()
    {
        var window = _hud.InGame;
        _hud.Level.Level.RefreshScene();
        _hud.Level.StepUntilLoaded();
        _hud.Level.Step(70);
        var topBar = window.Transform.Find(UIWindowMonoInGameController.TopBarPath)!;
        // Guards the setup: the bar must be caught part-way through its drop, or the success below
        // would interrupt nothing.
        Assert.InRange(topBar.GameObject.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);

        _hud.Level.Level.SuccessLevel();
        _hud.Level.Step(1);
        var card = window.LevelSuccessPanel!.Card!;
        Assert.True(window.Animator!.GetCurrentAnimatorStateInfo().IsName("Success"));
        Assert.Equal(160f, card.AnchoredPosition.Y, 3);
        _hud.Level.Step(30);

        Assert.Equal(0f, card.AnchoredPosition.Y, 3);
        Assert.Equal(1f, window.LevelSuccessPanel.LevelOverPanelObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, topBar.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, topBar.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.False(window.LevelFailPanel!.LevelOverPanelObject.ActiveSelf);
    }

    [Fact]
    public void TheCoverComesInOnRealTimeAndTellsTheLoaderOnceWhenItIsFullyShown()
    {
        using var displayed = new EventRecorder<Event_Hyper_LoadingWindowDisplayed>();
        var loading = _hud.Loading;
        // With game time stopped, the cover can only advance if its animator runs on unscaled
        // time.
        _hud.Level.World.Time.TimeScale = 0f;

        loading.DisplayLevelLoading();
        var frames = 0;
        // The limit of 60 frames turns a cover that never reports into a failed assertion instead
        // of an endless loop.
        while (displayed.Events.Count == 0 && frames < 60)
        {
            _hud.Level.Step(1);
            frames++;
        }

        // The clip lasts 0.15 s: nine frames, and one more for the trigger to be taken.
        Assert.Equal(10, frames);
        Assert.Equal(1f, loading.CanvasGroup!.Alpha);
        // Runs well past the clip's end to show that the event is not raised again.
        _hud.Level.Step(60);
        Assert.Single(displayed.Events);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, loading.Animator!.UpdateMode);
    }
}
