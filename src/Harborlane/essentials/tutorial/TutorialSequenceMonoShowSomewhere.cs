/*
 * Subscribes to the event that a tutorial world object has ended, between Initialize and
 * Terminate, and tries to complete the step when that object was the camera show.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Completes its step when the camera show ends (the step shows one through its world flags).</summary>
public sealed class TutorialSequenceMonoShowSomewhere : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Essentials_Tutorial_TutorialWorldObject_Terminate> _onTerminate;
    private bool _isListening;

    public TutorialSequenceMonoShowSomewhere() => _onTerminate = OnTutorialWorldObjectTerminate;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.ShowSomewhere;

    public override void Initialize()
    {
        // The flag pairs each Subscribe with one Unsubscribe, so repeated Initialize or Terminate
        // calls, including the one from OnDestroy, do nothing more.
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onTerminate);
        }
    }

    public override void Terminate()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onTerminate);
        }
    }

    public void OnTutorialWorldObjectTerminate(Event_Essentials_Tutorial_TutorialWorldObject_Terminate customEvent)
    {
        // Tests one bit: ShowCamera (1) passes, while TopArrow (2) gives 2 & 1 = 0 and is ignored,
        // so an arrow ending does not complete the step.
        if ((customEvent.WorldObjectType & TutorialStepDataWorldSequenceType.ShowCamera) != 0)
        {
            TryCompleteStep();
        }
    }

    protected override void OnDestroy() => Terminate();
}
