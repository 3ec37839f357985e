using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial world object came into view; each object keeps one record and refills it, so read it in the handler only.</summary>
public sealed class Event_Essentials_Tutorial_TutorialWorldObject_Initialize : ICustomEvent
{
    public TutorialStepDataWorldSequenceType WorldObjectType;

    public static Event_Essentials_Tutorial_TutorialWorldObject_Initialize Create(TutorialStepDataWorldSequenceType worldObjectType) => new() { WorldObjectType = worldObjectType };
}
