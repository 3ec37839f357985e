using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Hyper.Events;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Requests its tutorial each time it is enabled (the level scene's start). While the level's "Tap to start" veil
/// is still up the request waits for that tap: the veil takes every touch, so a step shown under it (a mask that
/// leaves only its target pressable) would leave the player tapping at nothing.
/// </summary>
public sealed class TutorialStartTriggerGameBasics : AbstractTutorialStartTrigger
{
    private readonly CustomEventAction<Event_Hyper_LevelStarted> _onLevelStarted;
    private bool _isWaiting;

    public TutorialStartTriggerGameBasics() => _onLevelStarted = OnLevelStarted;

    protected override void OnEnable()
    {
        if (TutorialStartGate.IsStartVeilUp())
        {
            _isWaiting = true;
            EventManager.Instance.Subscribe(_onLevelStarted);
            return;
        }

        CheckTriggerToStart();
    }

    protected override void OnDisable() => StopWaiting();

    private void OnLevelStarted(Event_Hyper_LevelStarted customEvent)
    {
        StopWaiting();
        CheckTriggerToStart();
    }

    private void StopWaiting()
    {
        if (_isWaiting)
        {
            _isWaiting = false;
            EventManager.Instance.Unsubscribe(_onLevelStarted);
        }
    }
}
