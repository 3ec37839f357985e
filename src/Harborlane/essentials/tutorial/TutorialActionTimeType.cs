namespace Harborlane.Essentials.Tutorial;

/// <summary>When a tutorial action acts: at its step's start, at its completion, or both.</summary>
[Flags]
public enum TutorialActionTimeType
{
    None = 0,
    StepStart = 1,
    StepComplete = 2,
}
