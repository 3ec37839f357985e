/*
 * Hands subscribers the data asset of the tutorial concerned, as the same reference that was
 * passed to Create.
 */
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial started its first step.</summary>
public sealed class Event_Essentials_Tutorial_Started : ICustomEvent
{
    public TutorialDataSO TutorialDataSO = null!;

    public static Event_Essentials_Tutorial_Started Create(TutorialDataSO tutorialDataSO) => new() { TutorialDataSO = tutorialDataSO };
}
