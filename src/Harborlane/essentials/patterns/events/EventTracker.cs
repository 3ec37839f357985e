/*
 * Listens on the event bus for the tutorial and scene events picked by a bit mask and answers each
 * with the same parameterless callback. StartTrack stores the callback and subscribes one private
 * handler per chosen event; when the bus publishes such an event, its handler drops the record and
 * calls Trigger. StopTrack unsubscribes by the same mask, so the mask must not change while
 * tracking is on.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>
/// Turns a chosen set of framework events into one plain callback, so an owner can re-check its state
/// whenever something relevant happened. It neither counts nor filters.
/// </summary>
public sealed class EventTracker
{
    /// <summary>
    /// Read again on each subscribe and unsubscribe rather than remembered per subscription; a bit
    /// cleared in between would leave its handler on the bus.
    /// </summary>
    [Authored]
    private ConditionCheckEventType _toBeSubscribedEvents;

    /// <summary>
    /// Null until StartTrack has run.
    /// </summary>
    private Action? onEventTriggered;

    /// <summary>
    /// Leaves the mask at zero, which selects no event unless the authored field is filled in.
    /// </summary>
    public EventTracker()
    {
    }

    public EventTracker(ConditionCheckEventType toBeSubscribedEvents) => _toBeSubscribedEvents = toBeSubscribedEvents;

    public ConditionCheckEventType ToBeSubscribedEvents => _toBeSubscribedEvents;

    public void StartTrack(Action callback)
    {
        // Stored before subscribing, so an event that arrives as soon as a handler is on the bus
        // already finds its callback.
        onEventTriggered = callback;
        SubscribeEvents();
    }

    /// <summary>Stops listening; the stored callback stays.</summary>
    public void StopTrack(Action callback) => UnsubscribeEvents();

    /// <summary>
    /// Does not set a callback: called without an earlier StartTrack, the handlers run but trigger
    /// nothing.
    /// </summary>
    public void SubscribeEvents()
    {
        var bus = EventManager.Instance;
        if (Has(ConditionCheckEventType.TutorialStarted))
        {
            bus.Subscribe<Event_Essentials_Tutorial_Started>(OnTutorialStarted);
        }

        if (Has(ConditionCheckEventType.TutorialCompleted))
        {
            bus.Subscribe<Event_Essentials_Tutorial_Completed>(OnTutorialCompleted);
        }

        if (Has(ConditionCheckEventType.TutorialStepStarted))
        {
            bus.Subscribe<Event_Essentials_Tutorial_StepStarted>(OnTutorialStepStarted);
        }

        if (Has(ConditionCheckEventType.TutorialStepCompleted))
        {
            bus.Subscribe<Event_Essentials_Tutorial_StepCompleted>(OnTutorialStepCompleted);
        }

        if (Has(ConditionCheckEventType.SceneStartLoading))
        {
            bus.Subscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
        }

        if (Has(ConditionCheckEventType.SceneCompleteLoading))
        {
            bus.Subscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
        }
    }

    /// <summary>
    /// Mirrors SubscribeEvents test for test; an event kind added there needs its counterpart here,
    /// or its handler stays subscribed. Passing the same method on the same tracker gives a
    /// delegate equal to the subscribed one.
    /// </summary>
    public void UnsubscribeEvents()
    {
        var bus = EventManager.Instance;
        if (Has(ConditionCheckEventType.TutorialStarted))
        {
            bus.Unsubscribe<Event_Essentials_Tutorial_Started>(OnTutorialStarted);
        }

        if (Has(ConditionCheckEventType.TutorialCompleted))
        {
            bus.Unsubscribe<Event_Essentials_Tutorial_Completed>(OnTutorialCompleted);
        }

        if (Has(ConditionCheckEventType.TutorialStepStarted))
        {
            bus.Unsubscribe<Event_Essentials_Tutorial_StepStarted>(OnTutorialStepStarted);
        }

        if (Has(ConditionCheckEventType.TutorialStepCompleted))
        {
            bus.Unsubscribe<Event_Essentials_Tutorial_StepCompleted>(OnTutorialStepCompleted);
        }

        if (Has(ConditionCheckEventType.SceneStartLoading))
        {
            bus.Unsubscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
        }

        if (Has(ConditionCheckEventType.SceneCompleteLoading))
        {
            bus.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
        }
    }

    /// <summary>
    /// True when mask and flag share a bit: a mask of 5 (bits 1 and 4) with a flag of 4 gives 4, so
    /// true; with a flag of 2 it gives 0, so false.
    /// </summary>
    private bool Has(ConditionCheckEventType flag) => (_toBeSubscribedEvents & flag) != 0;

    private void Trigger() => onEventTriggered?.Invoke();

    private void OnTutorialStarted(Event_Essentials_Tutorial_Started customEvent) => Trigger();

    private void OnTutorialCompleted(Event_Essentials_Tutorial_Completed customEvent) => Trigger();

    private void OnTutorialStepStarted(Event_Essentials_Tutorial_StepStarted customEvent) => Trigger();

    private void OnTutorialStepCompleted(Event_Essentials_Tutorial_StepCompleted customEvent) => Trigger();

    private void OnSceneStartToLoading(Event_Essentials_SceneStartToLoading customEvent) => Trigger();

    private void OnSceneCompleteLoading(Event_Essentials_SceneCompleteLoading customEvent) => Trigger();
}
