/*
 * Start-up and shutdown walk two lists of settings assets, framework ones first and then the
 * game's. BrightmillConfigurationSettings calls InitializeManagers as the last step before it
 * marks the run initialized, and TerminateManagers when it shuts down. Neither method guards
 * against a second call; the once-per-run check sits in that caller.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Core;

/// <summary>Holds the settings assets of the framework and of the game, each list in its authored order.</summary>
public sealed class BrightmillGameManager : DataAsset
{
    [Authored]
    private SingletonSettingsAsset[] _essentialGameSettings = [];

    [Authored]
    private SingletonSettingsAsset[] _hyperGameSettings = [];

    public BrightmillGameManager()
    {
    }

    public BrightmillGameManager(SingletonSettingsAsset[] essentialGameSettings, SingletonSettingsAsset[] hyperGameSettings)
    {
        _essentialGameSettings = essentialGameSettings;
        _hyperGameSettings = hyperGameSettings;
    }

    public IReadOnlyList<SingletonSettingsAsset> EssentialGameSettings => _essentialGameSettings;

    public IReadOnlyList<SingletonSettingsAsset> HyperGameSettings => _hyperGameSettings;

    public void InitializeManagers()
    {
        foreach (var settings in _essentialGameSettings)
        {
            settings.Initialize();
            KDLog.Info("Essentials", "GameManager", $"Settings initialized: {settings.Name}");
        }

        foreach (var settings in _hyperGameSettings)
        {
            settings.Initialize();
            KDLog.Info("Essentials", "GameManager", $"Settings initialized: {settings.Name}");
        }

        // Published after both loops, so every listed asset's Initialize has returned by then; an
        // exception from one of them skips the event. The config-initialized event follows later,
        // from BrightmillGameInitializer.
        EventManager.Instance.Publish(Event_Essentials_GameSettingsInitialized.Create());
        KDLog.Info("Essentials", "GameManager", "Game settings initialized published.");
    }

    /// <summary>Terminates in the same order as initialized (not reversed), publishing nothing.</summary>
    public void TerminateManagers()
    {
        foreach (var settings in _essentialGameSettings)
        {
            settings.Terminate();
        }

        foreach (var settings in _hyperGameSettings)
        {
            settings.Terminate();
        }
    }

    protected override string? Validate()
    {
        foreach (var settings in _essentialGameSettings.Concat(_hyperGameSettings))
        {
            if (settings is null)
            {
                return "field \"_essentialGameSettings\"/\"_hyperGameSettings\" has an empty entry";
            }
        }

        // Joining the lists also catches an asset listed once in each: A, B and B give B a group
        // of 2, and B is named. Empty entries have already returned above, so Key.Name has an
        // asset to read.
        var duplicate = _essentialGameSettings.Concat(_hyperGameSettings).GroupBy(s => s).FirstOrDefault(g => g.Count() > 1);
        return duplicate is null ? null : $"settings asset \"{duplicate.Key.Name}\" is listed twice";
    }
}
