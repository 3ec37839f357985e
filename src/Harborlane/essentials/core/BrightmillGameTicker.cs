/*
 * Passes each frame's Update on to InputSettings, but only after the config-initialized event has
 * arrived. Awake subscribes the handler that opens this gate, and OnDestroy removes it.
 */
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Core;

/// <summary>Drives the input system once per frame, from the moment the configuration is up.</summary>
public sealed class BrightmillGameTicker : SingletonComponent<BrightmillGameTicker>
{
    /// <summary>
    /// Nothing in this class sets it back to false, so ticking goes on once begun.
    /// </summary>
    private bool _isGameConfigInitialized;

    public bool IsGameConfigInitialized => _isGameConfigInitialized;

    /// <summary>
    /// Does nothing while there is no InputSettings instance. The gate is in Update, so a direct
    /// call skips it.
    /// </summary>
    public void Tick() => InputSettings.Instance?.Tick();

    public void OnGameConfigInitialized(Event_Essentials_GameConfigInitialized customEvent) => _isGameConfigInitialized = true;

    protected override void Awake() =>
        EventManager.Instance.Subscribe<Event_Essentials_GameConfigInitialized>(OnGameConfigInitialized);

    protected override void Update()
    {
        if (_isGameConfigInitialized)
        {
            Tick();
        }
    }

    protected override void OnDestroy() =>
        EventManager.Instance.Unsubscribe<Event_Essentials_GameConfigInitialized>(OnGameConfigInitialized);
}
