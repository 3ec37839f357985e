using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.AudioPool;
using Harborlane.Platform;

namespace Harborlane.Essentials.Core;

/// <summary>
/// The boot component: fixes the frame rate, brings the configuration up, starts the music, announces the
/// configuration, starts the platform services on its first frame, and turns pause and quit into events.
/// </summary>
public sealed class BrightmillGameInitializer : SingletonComponent<BrightmillGameInitializer>, IKDTrackingAuthorizationListener
{
    private BrightmillConfigurationSettings _configurationSettings = null!;
    private bool _hasGameConfigInitialized;

    public bool HasGameConfigInitialized => _hasGameConfigInitialized;

    /// <summary>
    /// Raised once the platform services have answered at start, whether or not they came up (a failure is
    /// logged and the game goes on without them, so nothing waiting for this waits for ever).
    /// </summary>
    public event Action? PlatformServicesReady;

    /// <summary>Set in the scene, before the component wakes.</summary>
    public BrightmillConfigurationSettings ConfigurationSettings
    {
        get => _configurationSettings;
        set => _configurationSettings = value;
    }

    public void InitializeGame()
    {
        World.Time.TargetFrameRate = 60;
        InitializeGameConfig();
    }

    public void InitializeGameConfig()
    {
        _hasGameConfigInitialized = false;
        _configurationSettings.Initialize();
        _hasGameConfigInitialized = true;
        AudioPool.Instance?.SpawnSound(Keys.Hyper.Gameplay.AudioPool.GameMusic, AudioType.Continuous);
        EventManager.Instance.Publish(Event_Essentials_GameConfigInitialized.Create(Keys.Versions.Current));
        KDLog.Info("Essentials", "GameInitializer", $"Game config initialized published: {Keys.Versions.Current}");
    }

    public void TerminateGame() => TerminateGameConfig();

    public void TerminateGameConfig()
    {
        _configurationSettings.Terminate();
        _hasGameConfigInitialized = false;
    }

    public void OnTrackingNotDetermined() => PlatformServices.Analytics.Initialize();

    public void OnTrackingRestricted() => PlatformServices.Analytics.Initialize();

    public void OnTrackingDenied() => PlatformServices.Analytics.Initialize();

    public void OnTrackingAuthorized() => PlatformServices.Analytics.Initialize();

    protected override void Awake()
    {
        if (_configurationSettings is null)
        {
            KDLog.Error("Essentials", "GameInitializer", "No configuration settings set; the game cannot start.");
            return;
        }

        InitializeGame();
    }

    protected override void Start()
    {
        if (World.Platform == RuntimePlatform.IPhone)
        {
            PlatformServices.Analytics.RequestTrackingAuthorization(this);
        }
        else
        {
            PlatformServices.Analytics.Initialize();
        }

        var social = PlatformServices.Social;
        if (social.IsInitialized)
        {
            PlatformServicesReady?.Invoke();
            return;
        }

        social.Initialize(() =>
        {
            if (social.IsInitialized)
            {
                social.ActivateApp();
                KDLog.Info("Essentials", "GameInitializer", "Social SDK initialized.");
            }
            else
            {
                KDLog.Error("Essentials", "GameInitializer", "Failed to initialize the social SDK!");
            }

            PlatformServicesReady?.Invoke();
        });
    }

    protected override void OnApplicationPause(bool paused) =>
        EventManager.Instance.Publish(Event_Essentials_Application_Pause.Create(paused));

    protected override void OnApplicationQuit() =>
        EventManager.Instance.Publish(Event_Essentials_Application_Quit.Create());

    protected override void OnDestroy()
    {
        if (_configurationSettings is not null)
        {
            TerminateGame();
        }
    }
}
