/*
 * Connects the settings panel's controls to the audio pool, the vibration settings and the window
 * options in the world's store. Initialize shows each owner's current value and attaches the
 * handlers, the handlers write changes back to the owner, and Terminate detaches them. The panel
 * keeps no copy of the settings, so what it shows is read from the owners. Update compares the two
 * audio switches with the pool, because mute can change without a click here. The control fields
 * are filled by UIPopupPanelSettingsTemplate and may be null, except the array of scale choices,
 * which may be empty.
 */
using Harborlane.Engine.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Vibration;
using Harborlane.Platform;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// The settings panel: sound, music and vibration switches and the version, then the desktop window's own options
/// (fullscreen, frame counter, pause when the window loses focus, UI scale) and a Quit button. The mute flags and
/// the window options are stored by their owners as they change; vibration holds for the run.
/// </summary>
public sealed class UIPopupPanelSettings : UIPopupPanel
{
    public const string VersionPrefix = "Version ";

    internal UIToggleButton? _soundToggleButton;
    internal UIToggleButton? _musicToggleButton;
    internal UIToggleButton? _vibrationToggleButton;
    internal Label? _versionText;
    internal UIToggleButton? _fullscreenToggleButton;
    internal UIToggleButton? _frameCounterToggleButton;
    internal UIToggleButton? _focusPauseToggleButton;
    internal UIScaleChoice[] _uiScaleChoices = [];
    internal Button? _quitButton;

    public UIToggleButton? SoundToggleButton => _soundToggleButton;

    public UIToggleButton? MusicToggleButton => _musicToggleButton;

    public UIToggleButton? VibrationToggleButton => _vibrationToggleButton;

    public UIToggleButton? FullscreenToggleButton => _fullscreenToggleButton;

    public UIToggleButton? FrameCounterToggleButton => _frameCounterToggleButton;

    public UIToggleButton? FocusPauseToggleButton => _focusPauseToggleButton;

    public IReadOnlyList<UIScaleChoice> UIScaleChoices => _uiScaleChoices;

    public Button? QuitButton => _quitButton;

    public Label? VersionText => _versionText;

    public override void Initialize(PopupDataSO popupDataSO)
    {
        // The base call stores the popup data, which Update takes as the sign that the panel is in
        // use, and starts the appear animation.
        base.Initialize(popupDataSO);
        var pool = AudioPool.AudioPool.Instance;
        // Mute and switch are opposites: a muted category shows as off. With no audio pool the
        // switch shows on.
        _soundToggleButton?.Subscribe(OnClickToggleSound, pool is null || !pool.IsMute(AudioCategoryType.SoundEffect));
        _musicToggleButton?.Subscribe(OnClickToggleMusic, pool is null || !pool.IsMute(AudioCategoryType.Music));
        // Unlike the audio switches, this one shows off when its settings object is missing.
        _vibrationToggleButton?.Subscribe(OnClickToggleVibrations, HyperVibrationSettings.Instance?.VibrationEnable ?? false);

        var store = World.Store;
        _fullscreenToggleButton?.Subscribe(OnClickToggleFullscreen, HostWindowOptions.GetFullscreen(store));
        _frameCounterToggleButton?.Subscribe(OnClickToggleFrameCounter, HostWindowOptions.GetShowFrameCounter(store));
        _focusPauseToggleButton?.Subscribe(OnClickTogglePauseOnFocusLoss, HostWindowOptions.GetPauseOnFocusLoss(store));
        // Each choice gets both a click listener and a Chosen callback; Terminate has to undo the
        // two together.
        foreach (var choice in _uiScaleChoices)
        {
            choice.Button?.OnClick.AddListener(choice.OnClick);
            choice.Chosen = OnChooseUIScale;
        }

        // Marks the stored size at once; otherwise no button would be marked from here until the
        // first click.
        UpdateUIScaleChoices();
        _quitButton?.OnClick.AddListener(OnClickQuit);
        if (_versionText is not null)
        {
            _versionText.Text = VersionPrefix + Keys.Versions.Current;
        }
    }

    public override void Terminate()
    {
        // The base call clears the popup data, so from here on Update returns early and cannot
        // subscribe the switches again after they are released below.
        base.Terminate();
        _soundToggleButton?.Unsubscribe();
        _musicToggleButton?.Unsubscribe();
        _vibrationToggleButton?.Unsubscribe();
        _fullscreenToggleButton?.Unsubscribe();
        _frameCounterToggleButton?.Unsubscribe();
        _focusPauseToggleButton?.Unsubscribe();
        foreach (var choice in _uiScaleChoices)
        {
            choice.Button?.OnClick.RemoveListener(choice.OnClick);
            choice.Chosen = null;
        }

        _quitButton?.OnClick.RemoveListener(OnClickQuit);
    }

    // M mutes from the keyboard while the panel is up: the switches follow it.
    protected override void Update()
    {
        // There is nothing to follow before Initialize, after Terminate or without an audio pool.
        if (PopupDataSO is null || AudioPool.AudioPool.Instance is not { } pool)
        {
            return;
        }

        var soundOn = !pool.IsMute(AudioCategoryType.SoundEffect);
        // Subscribing only on a difference avoids doing it every frame. A click on the switch sets
        // the mute flag through its handler, so the two normally agree already.
        if (_soundToggleButton is { } sound && sound.CurrentToggleStatus != soundOn)
        {
            // Subscribe takes the state to show along with the handler, so calling it again is how
            // the switch is corrected.
            sound.Subscribe(OnClickToggleSound, soundOn);
        }

        var musicOn = !pool.IsMute(AudioCategoryType.Music);
        if (_musicToggleButton is { } music && music.CurrentToggleStatus != musicOn)
        {
            music.Subscribe(OnClickToggleMusic, musicOn);
        }
    }

    /// <summary>
    /// The switch reports "on" and the pool stores "muted", hence the negation: true calls SetMute
    /// with false.
    /// </summary>
    public void OnClickToggleSound(bool value) => AudioPool.AudioPool.Instance?.SetMute(AudioCategoryType.SoundEffect, !value);

    public void OnClickToggleMusic(bool value) => AudioPool.AudioPool.Instance?.SetMute(AudioCategoryType.Music, !value);

    /// <summary>On a device without haptics the switch goes back to what the setting still says.</summary>
    public void OnClickToggleVibrations(bool value)
    {
        var settings = HyperVibrationSettings.Instance;
        if (settings is null)
        {
            // With no settings object there is nowhere to keep the choice, so the switch is put
            // back to off.
            _vibrationToggleButton?.Subscribe(OnClickToggleVibrations, false);
            return;
        }

        settings.VibrationEnable = value;
        // The setting is read back because it may not take the value: if true was asked for and it
        // still reads false, the switch is set to false again.
        if (settings.VibrationEnable != value)
        {
            _vibrationToggleButton?.Subscribe(OnClickToggleVibrations, settings.VibrationEnable);
        }
    }

    public void OnClickToggleFullscreen(bool value) => HostWindowOptions.SetFullscreen(World.Store, value);

    public void OnClickToggleFrameCounter(bool value) => HostWindowOptions.SetShowFrameCounter(World.Store, value);

    public void OnClickTogglePauseOnFocusLoss(bool value) => HostWindowOptions.SetPauseOnFocusLoss(World.Store, value);

    public void OnChooseUIScale(int percent)
    {
        // Store first, then redraw: UpdateUIScaleChoices reads the percent from the store, so the
        // other order would mark the previous size.
        HostWindowOptions.SetUIScalePercent(World.Store, percent);
        UpdateUIScaleChoices();
    }

    /// <summary>Ends the run as closing the window would: the game saves on its way out.</summary>
    public void OnClickQuit()
    {
        KDLog.Info("Hyper", "UIPopupPanelSettings", "Quit chosen in the settings panel.");
        World.RequestQuit();
    }

    /// <summary>
    /// Compares each choice with the stored percent, which marks the new button and clears the old
    /// one in the same pass. If the stored percent matches no choice, none is marked.
    /// </summary>
    private void UpdateUIScaleChoices()
    {
        var current = HostWindowOptions.GetUIScalePercent(World.Store);
        foreach (var choice in _uiScaleChoices)
        {
            choice.SetSelected(choice.Percent == current);
        }
    }
}
