/*
 * Completes a step from two sides: the filled event, heard between Initialize and Terminate, and a
 * check as the step starts. Both read the target zone at that moment, so UpdateFillable can swap
 * it without a new subscription. With no target or no data on it, neither side does anything.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Tutorial;

/// <summary>Completes its step when the target zone is paid off, or at once when it already is.</summary>
public sealed class TutorialSequenceMonoFillingFillable : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Gameplay_Fillable_Filled> _onFilled;
    private Fillable? _targetFillable;
    /// <summary>
    /// Keeps the subscription single: a second Initialize adds none, and OnDestroy may call
    /// Terminate again after it has already run.
    /// </summary>
    private bool _isListening;

    public TutorialSequenceMonoFillingFillable() => _onFilled = OnFillableFilled;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.FillingFillable;

    /// <summary>Set in the scene.</summary>
    public Fillable? TargetFillable => _targetFillable;

    public void UpdateFillable(Fillable? fillable) => _targetFillable = fillable;

    public override void Initialize()
    {
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onFilled);
        }
    }

    public override void Terminate()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onFilled);
        }
    }

    public override void OnTutorialStepStarted(Event_Essentials_Tutorial_StepStarted customEvent)
    {
        base.OnTutorialStepStarted(customEvent);
        // Covers a zone filled before the step began, whose event has already passed. The step is
        // compared first because the event names whichever step started.
        if (ReferenceEquals(customEvent.TutorialStepDataSO, TutorialStepDataSO) && _targetFillable?.FillableDataSo is { IsFilled: true })
        {
            TryCompleteStep();
        }
    }

    public void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
    {
        // The event comes through the shared EventManager and can be about another zone, so the
        // ids must match.
        if (_targetFillable?.FillableDataSo is { } data && customEvent.FillableID == data.FillableID)
        {
            TryCompleteStep();
        }
    }

    protected override void OnDestroy() => Terminate();
}
