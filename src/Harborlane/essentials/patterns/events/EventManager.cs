namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The global, synchronous publish/subscribe bus; one subscriber list per event record type.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    public void Publish<TCustomEvent>(TCustomEvent customEvent)
        where TCustomEvent : ICustomEvent => EventList<TCustomEvent>.Instance.Publish(customEvent);

    public void Subscribe<TCustomEvent>(CustomEventAction<TCustomEvent> action)
        where TCustomEvent : ICustomEvent => EventList<TCustomEvent>.Instance.Subscribe(action);

    public void Unsubscribe<TCustomEvent>(CustomEventAction<TCustomEvent> action)
        where TCustomEvent : ICustomEvent => EventList<TCustomEvent>.Instance.Unsubscribe(action);
}
