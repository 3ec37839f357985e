namespace Harborlane.Essentials.Tutorial;

/// <summary>Which families of overlay objects a tutorial step shows; a step may combine them.</summary>
[Flags]
public enum TutorialStepDataSequenceType
{
    None = 0,
    UI = 1,
    World = 2,
}
