/*
 * Carries the skipped step's data asset to subscribers; unlike the started and completed step
 * records, making it logs nothing.
 */
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial step was skipped.</summary>
public sealed class Event_Essentials_Tutorial_StepSkipped : ICustomEvent
{
    public TutorialStepDataSO TutorialStepDataSO = null!;

    public static Event_Essentials_Tutorial_StepSkipped Create(TutorialStepDataSO tutorialStepDataSO) => new() { TutorialStepDataSO = tutorialStepDataSO };
}
