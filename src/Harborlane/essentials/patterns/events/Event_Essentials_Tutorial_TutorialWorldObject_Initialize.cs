using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial world object came into view.</summary>
public sealed class Event_Essentials_Tutorial_TutorialWorldObject_Initialize : ICustomEvent
{
    public TutorialStepDataWorldSequenceType WorldObjectType;

    public static Event_Essentials_Tutorial_TutorialWorldObject_Initialize Create(TutorialStepDataWorldSequenceType worldObjectType) => new() { WorldObjectType = worldObjectType };
}
