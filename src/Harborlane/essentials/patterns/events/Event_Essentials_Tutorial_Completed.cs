/*
 * Carries the tutorial's data asset to subscribers; Create keeps the reference it is given,
 * neither copying nor null-checking it.
 */
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial's completion was stored.</summary>
public sealed class Event_Essentials_Tutorial_Completed : ICustomEvent
{
    public TutorialDataSO TutorialDataSO = null!;

    public static Event_Essentials_Tutorial_Completed Create(TutorialDataSO tutorialDataSO) => new() { TutorialDataSO = tutorialDataSO };
}
