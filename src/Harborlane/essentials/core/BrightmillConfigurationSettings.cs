using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.ReturningUser;

namespace Harborlane.Essentials.Core;

/// <summary>
/// The root of start-up: runs the returning-user transitions, hooks the application settings to pause and quit,
/// and has the game manager initialize every settings asset, once per run.
/// </summary>
public sealed class BrightmillConfigurationSettings : SingletonSettingsAsset<BrightmillConfigurationSettings>
{
    public const BrightmillConfigurationType ConfigurationType = BrightmillConfigurationType.Hyper;

    /// <summary>Number of root scenes before the level scenes in the build's scene list.</summary>
    public const int RootSceneCount = 1;

    [Authored]
    private BrightmillReturningUserSettings _returningUserSettings = null!;

    [Authored]
    private BrightmillApplicationSettings _applicationSettings = null!;

    [Authored]
    private BrightmillGameManager _brightmillGameManager = null!;

    [Authored]
    private HyperConfigurationSettings _hyperConfiguration = new();

    public BrightmillConfigurationSettings()
    {
    }

    public BrightmillConfigurationSettings(
        BrightmillReturningUserSettings returningUserSettings,
        BrightmillApplicationSettings applicationSettings,
        BrightmillGameManager gameManager,
        HyperConfigurationSettings hyperConfiguration)
    {
        _returningUserSettings = returningUserSettings;
        _applicationSettings = applicationSettings;
        _brightmillGameManager = gameManager;
        _hyperConfiguration = hyperConfiguration;
    }

    public static bool IsInitialized => WorldServices.Current.Get<InitializedMark>() is not null;

    public BrightmillGameManager GameManager => _brightmillGameManager;

    public override void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        base.Initialize();
        _returningUserSettings.Initialize();
        _applicationSettings.InitializeApplicationSettings();
        _brightmillGameManager.InitializeManagers();
        WorldServices.Current.Set(new InitializedMark());
    }

    public override void Terminate()
    {
        _returningUserSettings.Terminate();
        _applicationSettings.TerminateApplicationSettings();
        _brightmillGameManager.TerminateManagers();
        base.Terminate();
    }

    /// <summary>The embedded sub-configuration when its run-time type is exactly T, otherwise null.</summary>
    public T? GetSubGameConfig<T>()
        where T : class, ISubGameConfig =>
        _hyperConfiguration.GetType() == typeof(T) ? (T)(object)_hyperConfiguration : null;

    protected override string? Validate() =>
        _returningUserSettings is null ? "missing field \"_returningUserSettings\""
        : _applicationSettings is null ? "missing field \"_applicationSettings\""
        : _brightmillGameManager is null ? "missing field \"_brightmillGameManager\""
        : null;

    // Set at the end of the first Initialize and never cleared. "Once per process": a world stands for one run of
    // the game, so the mark lives on the world that set it, and a new world (a new run) starts unmarked.
    private sealed class InitializedMark
    {
    }
}
