using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Events;

namespace Harborlane.Hyper.Utilities;

/// <summary>
/// Follows the level's start, success, fail and repeat, and keeps how long the current attempt has been running:
/// the place level analytics would be sent from. It reports nothing.
/// </summary>
public sealed class AnalyticsEventTracer : BaseComponent
{
    private float _elapsedTimeSinceLevelStart;
    private bool _shouldTrackTime;
    private bool _isInitialized;

    /// <summary>Seconds of game time since the current attempt started (its last value once it ended).</summary>
    public float ElapsedTimeSinceLevelStart => _elapsedTimeSinceLevelStart;

    public bool ShouldTrackTime => _shouldTrackTime;

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    protected override void Update() => TrackTime();

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        EventManager.Instance.Subscribe<Event_Hyper_LevelStarted>(OnLevelStart);
        EventManager.Instance.Subscribe<Event_Hyper_LevelSuccess>(OnLevelSuccess);
        EventManager.Instance.Subscribe<Event_Hyper_LevelFail>(OnLevelFail);
        EventManager.Instance.Subscribe<Event_Hyper_LevelRepeat>(OnLevelRepeat);
    }

    public void Terminate()
    {
        if (!_isInitialized)
        {
            return;
        }

        _isInitialized = false;
        EventManager.Instance.Unsubscribe<Event_Hyper_LevelStarted>(OnLevelStart);
        EventManager.Instance.Unsubscribe<Event_Hyper_LevelSuccess>(OnLevelSuccess);
        EventManager.Instance.Unsubscribe<Event_Hyper_LevelFail>(OnLevelFail);
        EventManager.Instance.Unsubscribe<Event_Hyper_LevelRepeat>(OnLevelRepeat);
    }

    /// <summary>Adds this frame's game time while an attempt runs (a held game clock adds nothing).</summary>
    public void TrackTime()
    {
        if (_shouldTrackTime)
        {
            _elapsedTimeSinceLevelStart += World.Time.DeltaTime;
        }
    }

    public void OnLevelStart(Event_Hyper_LevelStarted customEvent)
    {
        _elapsedTimeSinceLevelStart = 0f;
        _shouldTrackTime = true;
    }

    public void OnLevelSuccess(Event_Hyper_LevelSuccess customEvent) => _shouldTrackTime = false;

    public void OnLevelFail(Event_Hyper_LevelFail customEvent) => _shouldTrackTime = false;

    public void OnLevelRepeat(Event_Hyper_LevelRepeat customEvent) => _shouldTrackTime = false;
}
