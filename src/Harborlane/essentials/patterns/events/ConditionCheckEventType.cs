namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The framework events an <see cref="EventTracker"/> can listen to.</summary>
[Flags]
public enum ConditionCheckEventType
{
    None = 0,
    TutorialStarted = 1,
    TutorialCompleted = 2,
    TutorialStepStarted = 4,
    TutorialStepCompleted = 8,
    SceneStartLoading = 16,
    SceneCompleteLoading = 32,
}
