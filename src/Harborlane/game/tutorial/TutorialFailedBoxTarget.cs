using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.City;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Points a step's sequence at whichever electrical box is out of power when the step starts; added before the
/// sequence on the same object, so it answers the step's start first.
/// </summary>
public sealed class TutorialFailedBoxTarget : BaseComponent
{
    private readonly CustomEventAction<Event_Essentials_Tutorial_StepStarted> _onStarted;

    public TutorialFailedBoxTarget() => _onStarted = OnStepStarted;

    /// <summary>Set in the scene: the sequence to aim.</summary>
    public AbstractTutorialSequenceMono? Sequence { get; set; }

    /// <summary>The first open house's box that is out of power, or null.</summary>
    public static ElectricalBox? FindFailedBox()
    {
        if (CommonSpots.Instance is not { } spots)
        {
            return null;
        }

        foreach (var house in spots.Houses)
        {
            if (house is not null && !house.IsDestroyed && house.GameObject.ActiveInHierarchy
                && house.ElectricalBox is { IsPowerOutage: true, IsHouseUnlocked: true } box && box.GameObject.ActiveInHierarchy)
            {
                return box;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        EventManager.Instance.Subscribe(_onStarted);
        if (Sequence is { } sequence && ReferenceEquals(TutorialSystemSettings.CurrentStep, sequence.TutorialStepDataSO))
        {
            Aim();
        }
    }

    protected override void OnDisable() => EventManager.Instance.Unsubscribe(_onStarted);

    private void OnStepStarted(Event_Essentials_Tutorial_StepStarted customEvent)
    {
        if (Sequence is { } sequence && ReferenceEquals(customEvent.TutorialStepDataSO, sequence.TutorialStepDataSO))
        {
            Aim();
        }
    }

    private void Aim() => Sequence?.UpdateTargetTransform(FindFailedBox()?.Transform);
}
