namespace Harborlane.Essentials.Tutorial;

/// <summary>Which world objects a step shows.</summary>
[Flags]
public enum TutorialStepDataWorldSequenceType
{
    None = 0,
    ShowCamera = 1,
    TopArrow = 2,
    DirectionArrow = 4,
}
