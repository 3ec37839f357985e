namespace Harborlane.Essentials.Tutorial;

/// <summary>Requests its tutorial each time it is enabled (the level scene's start).</summary>
public sealed class TutorialStartTriggerGameBasics : AbstractTutorialStartTrigger
{
    protected override void OnEnable() => CheckTriggerToStart();
}
