/*
 * Queueing, closing and pausing of the popup window are checked through a PopupFixture, whose
 * event log shows the order of creation, destruction and window closing. A typical test enqueues
 * popups, steps past the appear clip, closes the panel by its handler, a tap or a countdown, then
 * steps past the disappear clip. The window shows one popup at a time and closes itself when none
 * is left. PauseRecorder adds what a component in the world hears of the pause.
 */
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Tests.UI.Popup;

public sealed class PopupWindowTests : IDisposable
{
    private readonly PopupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void QueuedPopupsShowOneAtATimeAndTheNextWaitsForTheDisappearClip()
    {
        var first = TestPopupPanelTemplate.Data("First");
        var second = TestPopupPanelTemplate.Data("Second");
        var window = _fixture.OpenWindow();
        window.EnqueuePopup(first);
        window.EnqueuePopup(second);
        _fixture.Step(0.5f);

        Assert.Same(first, window.CurrentPopupPanel!.PopupDataSO);
        // The first popup went straight on show, so the count covers just the one still waiting.
        Assert.Equal(1, window.QueuedPopupCount);

        window.CurrentPopupPanel.OnClickCloseButton();
        // Halfway through the disappear clip the closed panel is still the current one and nothing
        // has been destroyed.
        _fixture.Step(UIPopupPanelController.DisappearDuration * 0.5f);
        Assert.Same(first, window.CurrentPopupPanel!.PopupDataSO);
        Assert.Equal(["created First"], _fixture.Events);

        // Another full clip length makes one and a half in total, well past the end, so the second
        // popup has taken over.
        _fixture.Step(UIPopupPanelController.DisappearDuration);
        Assert.Equal(["created First", "destroyed First", "created Second"], _fixture.Events);
        Assert.Same(second, window.CurrentPopupPanel!.PopupDataSO);

        _fixture.Step(0.5f);
        window.CurrentPopupPanel.OnClickCloseButton();
        _fixture.Step(0.5f);
        Assert.Equal(["created First", "destroyed First", "created Second", "destroyed Second", "window closed"], _fixture.Events);
        Assert.Null(_fixture.Window);
    }

    [Fact]
    public void APopupWhoseConditionsFailClosesTheWindowMadeForIt()
    {
        var trigger = _fixture.World.CreateObject("Trigger").AddComponent<PopupTrigger_Button>(t =>
            t.PopupDataSO = TestPopupPanelTemplate.Data("Never", conditions: [new FixedCondition(true), new FixedCondition(false)]));

        // One unmet condition among two is enough to refuse the popup. The lone "window closed"
        // event shows that a window was made for it and closed again inside this call, since no
        // frame is stepped.
        trigger.TryOpenPopup();

        Assert.Null(_fixture.Window);
        Assert.Equal(["window closed"], _fixture.Events);
    }

    [Fact]
    public void AFailingPopupLeavesAWindowThatStillShowsAnother()
    {
        var window = _fixture.OpenWindow();
        window.EnqueuePopup(TestPopupPanelTemplate.Data("Shown"));
        window.EnqueuePopup(TestPopupPanelTemplate.Data("Never", conditions: [new FixedCondition(false)]));

        Assert.Same(window, _fixture.Window);
        // The refused popup is dropped rather than left waiting, and the window stays because
        // another popup is on show.
        Assert.Equal(0, window.QueuedPopupCount);
    }

    [Fact]
    public void ACountdownPanelClosesItselfWithItsFillRunningDown()
    {
        var window = _fixture.OpenWindow();
        window.EnqueuePopup(TestPopupPanelTemplate.Data("Timed", UIPopupPanelCloseType.CountdownClose, countdown: 3f));
        var panel = window.CurrentPopupPanel!;
        Assert.Null(panel.CloseButton);
        _fixture.Step(UIPopupPanelController.AppearDuration + PopupFixture.Frame);
        // The fill is still full once the panel has appeared, so the appear clip takes nothing
        // from the three seconds.
        Assert.Equal(1f, panel.CountdownImage!.FillAmount, 2);

        _fixture.Step(1.5f);
        // Half of the three seconds has passed, so the fill must be near 0.5.
        Assert.InRange(panel.CountdownImage.FillAmount, 0.45f, 0.55f);

        // This brings the countdown to about 2.9 seconds, just short of its end, so the panel must
        // not have been destroyed yet. The next step covers the last tenth, the disappear clip and
        // two spare frames.
        _fixture.Step(1.4f);
        Assert.Equal(["created Timed"], _fixture.Events);
        _fixture.Step(0.1f + UIPopupPanelController.DisappearDuration + (2 * PopupFixture.Frame));
        Assert.Equal(0f, panel.CountdownImage.FillAmount);
        Assert.Equal(["created Timed", "destroyed Timed", "window closed"], _fixture.Events);
    }

    [Fact]
    public void ADelayedCloseButtonWorksOnlyAfterItsDelay()
    {
        var window = _fixture.OpenWindow();
        window.EnqueuePopup(TestPopupPanelTemplate.Data("Delayed", UIPopupPanelCloseType.DelayedCloseButton, delay: 2f));
        var panel = window.CurrentPopupPanel!;
        var close = panel.CloseButton!.GameObject;
        _fixture.Step(UIPopupPanelController.AppearDuration + PopupFixture.Frame);

        // The first tap falls well inside the two second delay and must do nothing. The steps of
        // 1.5 and 0.5 seconds then carry the panel past the delay before the second tap.
        _fixture.Tap(PopupFixture.Centre(close));
        _fixture.Step(1.5f);
        Assert.Same(panel, window.CurrentPopupPanel);

        _fixture.Step(0.5f);
        _fixture.Tap(PopupFixture.Centre(close));
        _fixture.Step(0.5f);
        Assert.Equal(["created Delayed", "destroyed Delayed", "window closed"], _fixture.Events);
    }

    [Fact]
    public void WhileAPanelIsUpTheOverlayTakesPressesAndTheGameHoldsStill()
    {
        var pauses = _fixture.World.CreateObject("Listener").AddComponent<PauseRecorder>();
        var ui = _fixture.World.GetOrAddSystem<UISystem>();
        var corner = new System.Numerics.Vector2(20f, 1900f);
        var window = _fixture.OpenWindow();
        // The window is already open here, so an open window without a panel must not block the
        // game.
        Assert.False(ui.IsPointerOverUI(corner));

        window.EnqueuePopup(TestPopupPanelTemplate.Data("Modal"));
        _fixture.Step(0.5f);

        // The point lies near a corner of the 1080 by 1920 screen, where the overlay and not the
        // card has to catch the press.
        Assert.Same(window.BackgroundOverlayImage!.GameObject, ui.HitTest(corner));
        Assert.Equal(0.6f, window.BackgroundOverlayImage.Alpha, 3);
        Assert.True(_fixture.World.IsPaused);
        Assert.Equal(0f, _fixture.World.Time.TimeScale);
        // The pause must be heard exactly once, however many frames the panel stays up, and later
        // be followed by a single resume.
        Assert.Equal([true], pauses.Heard);

        window.CurrentPopupPanel!.OnClickCloseButton();
        _fixture.Step(0.5f);

        Assert.False(ui.IsPointerOverUI(corner));
        Assert.False(_fixture.World.IsPaused);
        Assert.Equal(1f, _fixture.World.Time.TimeScale);
        Assert.Equal([true, false], pauses.Heard);
    }

    [Fact]
    public void ClosingTwiceRunsTheDisappearOnce()
    {
        var window = _fixture.OpenWindow();
        window.EnqueuePopup(TestPopupPanelTemplate.Data("Once"));
        _fixture.Step(0.5f);

        window.CurrentPopupPanel!.OnClickCloseButton();
        // The panel is still current while it disappears, so the second call reaches the same
        // panel and must not destroy it twice.
        window.CurrentPopupPanel!.OnClickCloseButton();
        _fixture.Step(0.5f);

        Assert.Equal(["created Once", "destroyed Once", "window closed"], _fixture.Events);
    }
}

/// <summary>Records the application pauses a component hears.</summary>
internal sealed class PauseRecorder : Component
{
    public List<bool> Heard { get; } = [];

    protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
}
