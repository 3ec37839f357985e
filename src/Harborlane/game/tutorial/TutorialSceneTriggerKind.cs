namespace Harborlane.Game.Tutorial;

/// <summary>The start triggers a scene can place.</summary>
public enum TutorialSceneTriggerKind
{
    GameBasics = 0,
    ElectricPowerOutage = 1,
    Worker = 2,
}
