namespace Harborlane.Essentials.Tutorial;

/// <summary>Which screen objects of the tutorial window a step shows.</summary>
[Flags]
public enum TutorialStepDataUISequenceType
{
    None = 0,
    UIMask = 1,
    UIHand = 2,
    UIArrow = 4,
    UIText_Screen = 8,
    UIText_Mask = 16,
    UIText_Narrative_Screen = 32,
    UIText_Narrative_Speech = 64,
}
