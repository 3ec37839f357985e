namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Where a screen object of the tutorial sits against its target, or on the screen.</summary>
public enum TutorialUIObjectAlignType
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    TopLeft = 4,
    TopRight = 5,
    BottomLeft = 6,
    BottomRight = 7,
    Mid = 8,
}
