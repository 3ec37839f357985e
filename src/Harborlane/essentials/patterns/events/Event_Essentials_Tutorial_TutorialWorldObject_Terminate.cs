using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial world object went out of view (the end of a camera show completes a show step); each object keeps one record and refills it, so read it in the handler only.</summary>
public sealed class Event_Essentials_Tutorial_TutorialWorldObject_Terminate : ICustomEvent
{
    public TutorialStepDataWorldSequenceType WorldObjectType;

    public static Event_Essentials_Tutorial_TutorialWorldObject_Terminate Create(TutorialStepDataWorldSequenceType worldObjectType) => new() { WorldObjectType = worldObjectType };
}
