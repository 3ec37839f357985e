using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial step's completion was stored.</summary>
public sealed class Event_Essentials_Tutorial_StepCompleted : ICustomEvent
{
    public TutorialStepDataSO TutorialStepDataSO = null!;

    public static Event_Essentials_Tutorial_StepCompleted Create(TutorialStepDataSO tutorialStepDataSO) => new() { TutorialStepDataSO = tutorialStepDataSO };
}
