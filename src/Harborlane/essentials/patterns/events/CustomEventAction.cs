namespace Harborlane.Essentials.Patterns.Events;

/// <summary>An event handler. Two handlers are equal when they have the same owner and the same method.</summary>
public delegate void CustomEventAction<in TCustomEvent>(TCustomEvent customEvent)
    where TCustomEvent : ICustomEvent;
