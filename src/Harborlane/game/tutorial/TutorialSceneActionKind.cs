namespace Harborlane.Game.Tutorial;

/// <summary>The tutorial actions a scene can place.</summary>
public enum TutorialSceneActionKind
{
    GiveMoney = 0,
    GiveFillableMoney = 1,
    GivePropertyUpgradeMoney = 2,
}
