/*
 * Lets tests count events and check their order; it must be created before the action under test,
 * since earlier events are not replayed.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Level;

/// <summary>Collects every published record of one type until disposed.</summary>
internal sealed class EventRecorder<T> : IDisposable
    where T : ICustomEvent
{
    private readonly List<T> _events = [];
    private readonly Action<T>? _onEvent;

    public EventRecorder(Action<T>? onEvent = null)
    {
        _onEvent = onEvent;
        EventManager.Instance.Subscribe<T>(Record);
    }

    public IReadOnlyList<T> Events => _events;

    public void Dispose() => EventManager.Instance.Unsubscribe<T>(Record);

    private void Record(T customEvent)
    {
        // Stored before the callback runs, so the callback already finds it in Events.
        _events.Add(customEvent);
        _onEvent?.Invoke(customEvent);
    }
}
