using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial step started.</summary>
public sealed class Event_Essentials_Tutorial_StepStarted : ICustomEvent
{
    public TutorialStepDataSO TutorialStepDataSO = null!;

    public static Event_Essentials_Tutorial_StepStarted Create(TutorialStepDataSO tutorialStepDataSO) => new() { TutorialStepDataSO = tutorialStepDataSO };
}
