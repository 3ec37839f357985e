/*
 * Follows the in-game window through a level: the start panel, the level caption and the panels
 * shown at success or failure. Input goes in as taps through the HUD fixture, and results are read
 * from window state, recorded events, the log and the scene loader. Loading takes several frames,
 * so a test that reloads steps until the loader is done before it checks the windows.
 */
using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.UI;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.HUD;

public sealed class InGameWindowTests : IDisposable
{
    /// <summary>
    /// Half of 1080 by 1920.
    /// </summary>
    private static readonly Vector2 _screenMiddle = new(540f, 960f);
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TappingTheStartPanelTwiceStartsTheLevelOnceAndFreesTheScreenForTheJoystick()
    {
        using var log = new LogCapture();
        // The recorders are set up before the first tap, so the start event and its log line
        // cannot be missed.
        using var started = new EventRecorder<Event_Hyper_LevelStarted>();
        Assert.True(_hud.UI.IsPointerOverUI(_screenMiddle));

        _hud.Tap(_screenMiddle);
        // The panel is gone by now, so this tap must cause no second event or log line.
        _hud.Tap(_screenMiddle);

        Assert.Single(started.Events);
        Assert.Single(log.Messages, m => m == KDLog.Format("Hyper", "UIPanelInGameLevelStart", "Level Start"));
        Assert.False(_hud.InGame.LevelStartPanel!.IsPanelAvailable);
        Assert.False(_hud.UI.IsPointerOverUI(_screenMiddle));
    }

    [Fact]
    public void TheHudShowsNeitherTheLevelPillNorTheRestartButton()
    {
        // One level that never changes says nothing; a reload under the thumb only loses the player's place.
        Assert.False(_hud.InGame.LevelText!.GameObject.ActiveInHierarchy);
        Assert.False(_hud.InGame.RestartLevelButton!.GameObject.ActiveInHierarchy);
        Assert.True(_hud.InGame.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(null, "Level 1")]
    [InlineData(7, "Level 7")]
    public void TheCaptionShowsTheStoredLevelAfterALoad(int? storedLevel, string caption)
    {
        // With null nothing is stored, so that case covers the default caption, Level 1.
        if (storedLevel is { } level)
        {
            _hud.Level.Store.SetInt(Keys.Hyper.CurrentLevel, level);
        }

        // The level is written to the store first and the scene reloaded after it, so the caption
        // is refreshed from the new value.
        _hud.Level.Level.RefreshScene();
        _hud.Level.StepUntilLoaded();

        Assert.Equal(caption, _hud.InGame.LevelText!.Text);
    }

    [Theory]
    [InlineData("success")]
    [InlineData("fail")]
    public void TheLevelOverPanelsReloadTheLevel(string control)
    {
        var window = _hud.InGame;
        // Fetched before the level ends and kept, because the same object is checked, tapped and
        // checked again.
        var target = control switch
        {
            "success" => window.LevelSuccessPanel!.LevelOverPanelObject,
            _ => window.LevelFailPanel!.LevelOverPanelObject,
        };
        if (control == "success")
        {
            _hud.Level.Level.SuccessLevel();
        }
        else
        {
            _hud.Level.Level.FailLevel();
        }

        // Thirty frames let the panel appear; the loader must still be idle then, which shows that
        // the reload waits for the tap.
        _hud.Level.Step(30);
        Assert.True(target.ActiveInHierarchy);
        Assert.False(_hud.Level.Scenes.IsLoadingScene);

        _hud.Tap(target.GetComponent<RectTransform>()!.GetScreenRect().Center);

        Assert.True(_hud.Level.Scenes.IsLoadingScene);
        _hud.Level.StepUntilLoaded();
        // Both panels are checked in either case, so the reload must leave neither open and bring
        // the start panel back.
        Assert.False(window.LevelSuccessPanel!.LevelOverPanelObject.ActiveSelf);
        Assert.False(window.LevelFailPanel!.LevelOverPanelObject.ActiveSelf);
        Assert.True(window.LevelStartPanel!.IsPanelAvailable);
    }
}
