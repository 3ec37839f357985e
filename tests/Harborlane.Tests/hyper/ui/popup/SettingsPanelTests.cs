/*
 * The settings popup is opened and closed with the Escape shortcut, and its switches are compared
 * with the state behind them: audio mutes, vibration and the host window options. The constructor
 * builds that state on top of a PopupFixture, and Dispose takes it down again. Open and Close tap
 * the key, step long enough for the clips, and assert the outcome, so each test starts from a
 * checked panel. Some tests press the switches, others change the state from outside and expect
 * the panel to follow.
 */
using Harborlane.Engine.Audio;
using Harborlane.Engine.Input;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.UI.Popup;
using Harborlane.Hyper.Vibration;
using Harborlane.Platform;
using Harborlane.Tests.Audio;

namespace Harborlane.Tests.UI.Popup;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly PopupFixture _fixture = new();
    private readonly HyperVibrationSettings _vibration = new HyperVibrationSettings(vibrationsEnable: true).Named<HyperVibrationSettings>("HyperVibrationSettings");
    private readonly HyperPopupSettings _popups;
    private readonly AudioPool _pool;

    public SettingsPanelTests()
    {
        // Platform services are static, so they are reset before the setup and again in Dispose to
        // keep tests independent.
        PlatformServices.Reset();
        _vibration.Initialize();
        var data = new PopupDataSO(new UIPopupPanelSettingsTemplate()).Named<PopupDataSO>("SettingsPopup");
        _popups = new HyperPopupSettings(data).Named<HyperPopupSettings>("HyperPopupSettings");
        _popups.Initialize();
        var clips = AudioSystem.For(_fixture.World).Clips;
        clips.Register(AudioClip.Silent("chime", 1f));
        clips.Register(AudioClip.Silent("blip", 0.2f));
        clips.Register(AudioClip.Silent("tune", 10f));
        _pool = _fixture.World.CreateObject("AudioPool").AddComponent<AudioPool>(p => p.Sounds = AudioPoolScene.Sounds());
        _fixture.World.CreateObject("Shortcuts").AddComponent<HyperPopupSettingsShortcut>();
        // One frame is run so that the pool and the shortcut are live before a test sends a key.
        _fixture.Step(PopupFixture.Frame);
    }

    public void Dispose()
    {
        // The world goes first, while the popup and vibration settings its components may use are
        // still in place.
        _fixture.Dispose();
        _popups.Terminate();
        _vibration.Terminate();
        PlatformServices.Reset();
    }

    private UIPopupPanelSettings Open()
    {
        // The same key opens and closes the popup, so this expects no window to be open
        // beforehand; with one open it would close it.
        TapEscape();
        _fixture.Step(0.4f);
        return Assert.IsType<UIPopupPanelSettings>(_fixture.Window!.CurrentPopupPanel);
    }

    private void Close()
    {
        TapEscape();
        _fixture.Step(0.4f);
        Assert.Null(_fixture.Window);
    }

    /// <summary>Esc as the window reports a quick tap: down and up between two frames, through the engine's keyboard.</summary>
    private void TapEscape() => _fixture.World.GetOrAddSystem<KeyboardInput>().SetKey(HyperPopupSettingsShortcut.Key, false, wasPressed: true);

    [Fact]
    public void EscapeOpensThePanelWithTheStoredStateAndCloses()
    {
        // Sound effects are muted before the panel exists, so the switch can only show off by
        // reading the pool as it opens. Music is left alone and must read as on.
        _pool.SetMute(AudioCategoryType.SoundEffect, true);
        var panel = Open();

        Assert.False(panel.SoundToggleButton!.CurrentToggleStatus);
        Assert.True(panel.MusicToggleButton!.CurrentToggleStatus);
        Assert.Equal("Version v1.0.0", panel.VersionText!.Text);
        Assert.True(_fixture.World.IsPaused);

        Close();
        Assert.False(_fixture.World.IsPaused);
    }

    [Fact]
    public void SwitchingMusicOffMutesAtOnceAndReopeningShowsItOff()
    {
        var panel = Open();
        var music = panel.MusicToggleButton!;
        var knob = music.ToggleBallTransform!;
        // The position is kept as a number before the tap, because the knob itself moves.
        var before = knob.AnchoredPosition.X;

        _fixture.Tap(PopupFixture.Centre(music.ToggleButton!.GameObject));

        // The mute is checked before the slide has been stepped through, so it must not wait for
        // the animation.
        Assert.True(_pool.IsMute(AudioCategoryType.Music));
        Assert.False(_pool.IsMute(AudioCategoryType.SoundEffect));
        _fixture.Step(UIToggleButton.SlideDuration + PopupFixture.Frame);
        Assert.True(knob.AnchoredPosition.X < before - 50f, "the knob slid to the off end");

        Close();
        Assert.False(Open().MusicToggleButton!.CurrentToggleStatus);
    }

    [Fact]
    public void MutingFromTheKeyboardWhileThePanelIsUpFlipsItsSwitches()
    {
        var panel = Open();

        // The mute goes through the pool and not the panel's buttons, and a single frame must be
        // enough for both switches to follow.
        _pool.ToggleAllMute();
        _fixture.Step(PopupFixture.Frame);

        Assert.False(panel.SoundToggleButton!.CurrentToggleStatus);
        Assert.False(panel.MusicToggleButton!.CurrentToggleStatus);
    }

    [Fact]
    public void EscapeOpensNothingWhileTheSplashIsUp()
    {
        _fixture.World.CreateObject("Splash").AddComponent<Harborlane.Hyper.UI.LevelLoading.LoadingSplash>();

        // The toggle is called directly, so the refusal has to come from the popup settings
        // themselves and not from the key handling.
        HyperPopupSettings.Instance!.ToggleSettingsPopup();
        _fixture.Step(0.4f);

        Assert.Null(_fixture.Window);
        Assert.False(_fixture.World.IsPaused);
    }

    [Fact]
    public void WithoutHapticsTheVibrationSwitchStaysAsItWas()
    {
        var panel = Open();
        var vibration = panel.VibrationToggleButton!;
        Assert.True(vibration.CurrentToggleStatus);

        // The click must be refused as a whole: neither the switch nor the stored setting may
        // change.
        vibration.OnClickToggleButton();

        Assert.True(vibration.CurrentToggleStatus);
        Assert.True(HyperVibrationSettings.Instance!.VibrationEnable);
    }

    [Fact]
    public void WindowOptionsAreStoredAndQuitAsksTheHostToEnd()
    {
        var store = _fixture.World.Store;
        var panel = Open();
        Assert.True(panel.FocusPauseToggleButton!.CurrentToggleStatus);

        // One click each flips fullscreen from off to on and pausing on focus loss from on to off.
        panel.FullscreenToggleButton!.OnClickToggleButton();
        panel.FocusPauseToggleButton.OnClickToggleButton();
        _fixture.Tap(PopupFixture.Centre(panel.UIScaleChoices.Single(c => c.Percent == 150).Button.GameObject));

        Assert.True(HostWindowOptions.GetFullscreen(store));
        Assert.False(HostWindowOptions.GetPauseOnFocusLoss(store));
        Assert.Equal(150, HostWindowOptions.GetUIScalePercent(store));
        Assert.True(panel.UIScaleChoices.Single(c => c.Percent == 150).IsSelected);
        // The scale choices exclude one another, so picking 150 has to leave 100 unselected.
        Assert.False(panel.UIScaleChoices.Single(c => c.Percent == 100).IsSelected);

        _fixture.Tap(PopupFixture.Centre(panel.QuitButton!.GameObject));
        // Quitting from the panel raises a request on the world for the host to act on.
        Assert.True(_fixture.World.QuitRequested);
    }

    /// <summary>
    /// The value is written to the store directly, so the check happens on reading: 125 is one of
    /// the choices and comes back unchanged, while 0 and 175 are not and read as 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(125, 125)]
    [InlineData(175, 100)]
    public void AStoredUIScaleOutsideTheChoicesReadsAsTheDefault(int stored, int read)
    {
        var store = new Harborlane.Engine.Storage.MemoryKeyValueStore();
        store.SetInt(HostWindowOptions.UIScalePercentKey, stored);
        Assert.Equal(read, HostWindowOptions.GetUIScalePercent(store));
    }
}
