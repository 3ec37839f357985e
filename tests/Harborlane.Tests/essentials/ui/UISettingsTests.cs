/*
 * Tests how UISettings creates, finds, hides and closes windows from a catalogue of window infos.
 * A window is made at the first GetWindow for its class and then reused until it is closed or
 * destroyed. The constructor subscribes to the created and destroyed events, and their lines in
 * _events show when a window was really made or closed. Most tests obtain their settings from the
 * Settings helper, which also keeps them for Dispose to terminate.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Game.UI;
using Harborlane.Hyper.UI;

namespace Harborlane.Tests.UI;

public sealed class UISettingsTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Stays null until a test builds its settings, which is why Dispose terminates it
    /// conditionally.
    /// </summary>
    private UISettings? _settings;

    public UISettingsTests()
    {
        // The world field is initialized before this body runs, so the subscriptions are made with
        // the test's world already in place.
        EventManager.Instance.Subscribe<Event_Essentials_WindowCreated>(OnCreated);
        EventManager.Instance.Subscribe<Event_Essentials_WindowDestroyed>(OnDestroyed);
    }

    public void Dispose()
    {
        _world.Quit();
        _settings?.Terminate();
        EventManager.Instance.Unsubscribe<Event_Essentials_WindowCreated>(OnCreated);
        EventManager.Instance.Unsubscribe<Event_Essentials_WindowDestroyed>(OnDestroyed);
    }

    [Fact]
    public void FirstAskCreatesTheWindowUnderTheHolderAndLaterAsksFindIt()
    {
        var holder = _world.CreateObject("UIHolder");
        holder.AddComponent<BrightmillUIHolder>();
        var ui = Settings(new UIWindowInfoSO(UIWindowType.PopupUI, new TestPopupWindowTemplate()).Named<UIWindowInfoSO>("Popup"));
        // Asking whether a window exists must not create it; only GetWindow does.
        Assert.False(ui.IsWindowExist<TestPopupWindow>());

        var first = ui.GetWindow<TestPopupWindow>();
        var second = ui.GetWindow<TestPopupWindow>();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, ui.GetWindow(UIWindowType.PopupUI));
        Assert.Same(holder.Transform, first.Transform.Parent);
        Assert.True(ui.IsWindowExist<TestPopupWindow>() && ui.IsWindowExist(UIWindowType.PopupUI) && ui.IsWindowExist(first));
        // The window was asked for three times, twice by class and once by type, yet it was
        // initialized and announced only once.
        Assert.Equal(1, first.InitializeCount);
        Assert.Equal(["created Popup"], _events);
    }

    [Fact]
    public void ASubclassOfACataloguedWindowIsNotFoundByTheBaseClass()
    {
        // Only the derived class is catalogued. Matching by assignability would return it for the
        // base class as well, but the lookup compares exact classes.
        var ui = Settings(new UIWindowInfoSO(UIWindowType.PopupUI, new DerivedTestPopupWindowTemplate()).Named<UIWindowInfoSO>("Derived"));
        using var log = new LogCapture();

        Assert.Null(ui.GetWindow<TestPopupWindow>());

        Assert.Empty(ui.LiveWindows);
        Assert.Empty(_events);
        Assert.Contains("KD | Essentials | UISettings | Message: Window Info you trying to get is not added to info array!", log.Messages);
        // The same catalogue entry does work when asked for by its own class, so the null above
        // comes from the class comparison and not from a broken entry.
        Assert.IsType<DerivedTestPopupWindow>(ui.GetWindow<DerivedTestPopupWindow>());
    }

    [Fact]
    public void ClosingTerminatesAndDestroysAndTheNextAskMakesAFreshWindow()
    {
        var ui = Settings(new UIWindowInfoSO(UIWindowType.PopupUI, new TestPopupWindowTemplate()).Named<UIWindowInfoSO>("Popup"));
        var first = ui.GetWindow<TestPopupWindow>()!;

        ui.CloseWindow<TestPopupWindow>();
        // The second close finds no live window and must do nothing, so the terminate count stays
        // at 1 and one destroyed line appears.
        ui.CloseWindow<TestPopupWindow>();
        _world.Step(1f / 60f);

        Assert.False(ui.IsWindowExist<TestPopupWindow>());
        Assert.Equal(1, first.TerminateCount);
        Assert.True(first.IsDestroyed);
        // A closed window has to leave the event bus, or a later scene load would still call into
        // it.
        Assert.False(EventList<Event_Essentials_SceneStartToLoading>.Instance.Contains(first.OnSceneStartLoading));

        var second = ui.GetWindow<TestPopupWindow>();
        Assert.NotSame(first, second);
        Assert.Equal(["created Popup", "destroyed Popup", "created Popup"], _events);
    }

    [Fact]
    public void AWindowDestroyedWithoutACloseIsNoLongerLiveAndLetsGoOfItsEvents()
    {
        var ui = Settings(new UIWindowInfoSO(UIWindowType.PopupUI, new TestPopupWindowTemplate()).Named<UIWindowInfoSO>("Popup"));
        var first = ui.GetWindow<TestPopupWindow>()!;

        // Destroys the object behind the settings' back, as happens when something other than
        // CloseWindow removes it.
        _world.Destroy(first.GameObject);
        _world.Step(1f / 60f);
        // Closing a window that is already gone must not terminate it again or publish a destroyed
        // event, so _events ends up with two created lines only.
        ui.CloseWindow(first);

        Assert.False(ui.IsWindowExist(first));
        Assert.False(ui.IsWindowExist(UIWindowType.PopupUI));
        Assert.Equal(1, first.TerminateCount);
        Assert.False(EventList<Event_Essentials_SceneStartToLoading>.Instance.Contains(first.OnSceneStartLoading));
        Assert.NotSame(first, ui.GetWindow<TestPopupWindow>());
        Assert.Equal(["created Popup", "created Popup"], _events);
    }

    [Fact]
    public void ASceneLoadHidesWindowsExceptTheLoadingCoverUntilASecondAfterItCompletes()
    {
        var ui = Settings(StandardInfos());
        var currency = ui.GetWindow<UIWindowMonoCurrency>()!;
        var loading = ui.GetWindow<UIWindowMonoLevelLoading>()!;

        EventManager.Instance.Publish(Event_Essentials_SceneStartToLoading.Create(1));
        // The window is hidden by disabling its canvas, not by closing it, so the same instance
        // can be shown again later.
        Assert.False(currency.Canvas!.Enabled);
        Assert.True(loading.Canvas!.Enabled);

        EventManager.Instance.Publish(Event_Essentials_SceneCompleteLoading.Create(1));
        // The two steps fall on either side of the one-second delay: about 0.9 s after completion
        // the window is still hidden, and after roughly 1.05 s it is back.
        Step(0.9f);
        Assert.False(currency.Canvas.Enabled);
        Step(0.15f);
        Assert.True(currency.Canvas.Enabled);
    }

    [Fact]
    public void TheHolderOpensTheFourStartWindowsInOrder()
    {
        var holder = _world.CreateObject("UIHolder");
        holder.AddComponent<BrightmillUIHolder>();
        var content = GameContent.Load();
        _settings = content.Get<UISettings>(nameof(UISettings));

        // The holder is running but the settings are not initialized yet, so this frame must open
        // nothing and leave the holder waiting for a later one.
        _world.Step(1f / 60f);
        Assert.Empty(_events);

        _settings.Initialize();
        _world.Step(1f / 60f);

        Assert.Equal(
            [typeof(UIWindowMonoInGame), typeof(UIWindowMonoCurrency), typeof(UIWindowMonoLevelLoading), typeof(UIWindowMonoInput)],
            UISettings.Instance!.LiveWindows.Select(w => w.GetType()));
        Assert.True(holder.GetComponent<BrightmillUIHolder>()!.HasOpenedStartWindows);
        // The in-game window was opened first, so it is at index 0, and its level text is already
        // filled in.
        Assert.Equal("Level 1", ((UIWindowMonoInGame)UISettings.Instance.LiveWindows[0]).LevelText!.Text);
    }

    /// <summary>
    /// Shared with the input window tests. The names given here are the ones that the created and
    /// destroyed events carry.
    /// </summary>
    internal static UIWindowInfoSO[] StandardInfos() =>
    [
        new UIWindowInfoSO(UIWindowType.InGameUI, new UIWindowMonoInGameTemplate()).Named<UIWindowInfoSO>("InGame"),
        new UIWindowInfoSO(UIWindowType.CurrencyUI, new UIWindowMonoCurrencyTemplate()).Named<UIWindowInfoSO>("Currency"),
        new UIWindowInfoSO(UIWindowType.LevelLoadingUI, new UIWindowMonoLevelLoadingTemplate()).Named<UIWindowInfoSO>("Loading"),
        new UIWindowInfoSO(UIWindowType.InputUI, new UIWindowMonoInputTemplate()).Named<UIWindowInfoSO>("Input"),
    ];

    /// <summary>
    /// Initialize has to come before the return, since it is what sets the static Instance handed
    /// back.
    /// </summary>
    private UISettings Settings(params UIWindowInfoSO[] infos)
    {
        _settings = new UISettings(infos).Named<UISettings>("UISettings");
        _settings.Initialize();
        return UISettings.Instance!;
    }

    /// <summary>
    /// Advances in slices of 0.05 s, so 0.15 s takes three. Float rounding in t can add one more
    /// slice, so callers should keep their times well away from the limit they test.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            _world.Step(0.05f);
        }
    }

    private void OnCreated(Event_Essentials_WindowCreated e) => _events.Add("created " + e.UIWindowInfoSO.Name);

    private void OnDestroyed(Event_Essentials_WindowDestroyed e) => _events.Add("destroyed " + e.UIWindowInfoSO.Name);
}
