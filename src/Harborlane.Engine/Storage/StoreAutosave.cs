using Harborlane.Engine.Core;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Saves the store every few seconds of real frame time, so a crash loses seconds at most, and at once when the
/// application pauses (a phone may end a paused game without another word).
/// </summary>
public sealed class StoreAutosave : IWorldSystem
{
    // Float frame steps add up a hair short: 250 frames of 0.02 s must still count as 5 s.
    private const double TimeTolerance = 1e-6;

    private readonly IKeyValueStore _store;
    private readonly double _interval;
    private double _elapsed;

    public StoreAutosave(IKeyValueStore store, float intervalSeconds = 5f)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!(intervalSeconds > 0f) || float.IsInfinity(intervalSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "The autosave interval must be a positive number of seconds.");
        }

        _store = store;
        _interval = intervalSeconds;
    }

    public void Update(float deltaTime)
    {
        // Unscaled, so a paused game (time scale 0) still saves.
        _elapsed += World.Current?.Time.UnscaledDeltaTime ?? deltaTime;
        if (_elapsed + TimeTolerance < _interval)
        {
            return;
        }

        // One save per frame at most; a long stall does not queue up saves.
        _elapsed = Math.Max(0.0, _elapsed - _interval);
        if (_elapsed >= _interval)
        {
            _elapsed = 0.0;
        }

        _store.Save();
    }

    public void ApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }

        // What the game wrote as it heard the pause (its quit time) is on disk before the host may stop.
        _elapsed = 0.0;
        _store.Save();
    }
}
