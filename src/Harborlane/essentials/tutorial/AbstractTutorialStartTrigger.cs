using Harborlane.Essentials.Patterns;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Requests a tutorial at its moment; the system starts it only if none runs, it is not done and its conditions hold.</summary>
public abstract class AbstractTutorialStartTrigger : BaseComponent
{
    /// <summary>Set in the scene: the tutorial to request.</summary>
    public TutorialDataSO? ToBeTriggeredTutorialDataSO { get; set; }

    public virtual void CheckTriggerToStart() => TutorialSystemSettings.Instance?.StartTutorial(ToBeTriggeredTutorialDataSO);
}
