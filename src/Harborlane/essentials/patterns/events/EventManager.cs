using Harborlane.Engine.Core;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The world's synchronous publish/subscribe bus; one subscriber list per event record type.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    // A type nobody has subscribed to in this world has no list yet; publishing it makes none.
    public void Publish<TCustomEvent>(TCustomEvent customEvent)
        where TCustomEvent : ICustomEvent => WorldServices.Current.Get<EventList<TCustomEvent>>()?.Publish(customEvent);

    public void Subscribe<TCustomEvent>(CustomEventAction<TCustomEvent> action)
        where TCustomEvent : ICustomEvent => EventList<TCustomEvent>.Instance.Subscribe(action);

    public void Unsubscribe<TCustomEvent>(CustomEventAction<TCustomEvent> action)
        where TCustomEvent : ICustomEvent => EventList<TCustomEvent>.Instance.Unsubscribe(action);
}
