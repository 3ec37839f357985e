using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>
/// The subscribers of one event type, in subscription order and without duplicates.
/// </summary>
/// <remarks>
/// Handlers may unsubscribe themselves or others while an event of this type is being delivered. A removal
/// empties the entry in place instead of shifting the list, and the list is compacted once the outermost
/// delivery has finished (outside a delivery, once half its entries are empty). So a publish walking by
/// position never calls a removed handler, never skips one that is still subscribed, and never reads past the end.
/// </remarks>
public sealed class EventList<TCustomEvent> : Singleton<EventList<TCustomEvent>>
    where TCustomEvent : ICustomEvent
{
    private readonly List<CustomEventAction<TCustomEvent>?> _customEventActions = [];

    // Where each subscribed handler sits, found by handler equality (same owner, same method), so subscribing
    // and unsubscribing cost the same with five subscribers or five hundred pooled ones.
    private readonly Dictionary<CustomEventAction<TCustomEvent>, int> _positions = [];
    private int _publishDepth;
    private int _emptyEntries;

    /// <summary>Live subscribers (emptied entries excluded).</summary>
    public int Count => _customEventActions.Count - _emptyEntries;

    public void Subscribe(CustomEventAction<TCustomEvent> action)
    {
        if (_positions.ContainsKey(action))
        {
            return;
        }

        _positions.Add(action, _customEventActions.Count);
        _customEventActions.Add(action);
    }

    public void Unsubscribe(CustomEventAction<TCustomEvent> action)
    {
        if (!_positions.Remove(action, out var index))
        {
            KDLog.Error("Essentials", "EventManager", "Event that you trying to unsubscribe is not subscribed! | Action Name: " + action.Method.Name);
            return;
        }

        _customEventActions[index] = null;
        _emptyEntries++;

        // Outside a publish the list is closed up once enough entries are empty, so churn stays cheap.
        if (_publishDepth == 0 && _emptyEntries * 2 > _customEventActions.Count)
        {
            RemoveEmptyEntries();
        }
    }

    public void Publish(TCustomEvent customEvent)
    {
        var count = _customEventActions.Count;
        _publishDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                _customEventActions[i]?.Invoke(customEvent);
            }
        }
        finally
        {
            if (--_publishDepth == 0 && _emptyEntries > 0)
            {
                RemoveEmptyEntries();
            }
        }
    }

    /// <summary>Test hook: is an equal handler subscribed.</summary>
    public bool Contains(CustomEventAction<TCustomEvent> action) => _positions.ContainsKey(action);

    private void RemoveEmptyEntries()
    {
        var write = 0;
        for (var read = 0; read < _customEventActions.Count; read++)
        {
            var action = _customEventActions[read];
            if (action is null)
            {
                continue;
            }

            if (write != read)
            {
                _customEventActions[write] = action;
                _positions[action] = write;
            }

            write++;
        }

        _customEventActions.RemoveRange(write, _customEventActions.Count - write);
        _emptyEntries = 0;
    }
}
