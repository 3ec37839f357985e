using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>
/// The subscribers of one event type, in subscription order and without duplicates.
/// </summary>
/// <remarks>
/// Handlers may unsubscribe themselves or others while an event of this type is being delivered. Such a removal
/// empties the entry in place instead of shifting the list, and the list is compacted once the outermost
/// delivery has finished. So a publish walking by position never calls a removed handler, never skips one that
/// is still subscribed, and never reads past the end.
/// </remarks>
public sealed class EventList<TCustomEvent> : Singleton<EventList<TCustomEvent>>
    where TCustomEvent : ICustomEvent
{
    private readonly List<CustomEventAction<TCustomEvent>?> _customEventActions = [];
    private int _publishDepth;
    private bool _hasEmptyEntries;

    /// <summary>Live subscribers (emptied entries excluded).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var action in _customEventActions)
            {
                if (action is not null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void Subscribe(CustomEventAction<TCustomEvent> action)
    {
        if (IndexOf(action) >= 0)
        {
            return;
        }

        _customEventActions.Add(action);
    }

    public void Unsubscribe(CustomEventAction<TCustomEvent> action)
    {
        var index = IndexOf(action);
        if (index < 0)
        {
            KDLog.Error("Essentials", "EventManager", "Event that you trying to unsubscribe is not subscribed! | Action Name: " + action.Method.Name);
            return;
        }

        if (_publishDepth > 0)
        {
            _customEventActions[index] = null;
            _hasEmptyEntries = true;
        }
        else
        {
            _customEventActions.RemoveAt(index);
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
            if (--_publishDepth == 0 && _hasEmptyEntries)
            {
                _customEventActions.RemoveAll(static a => a is null);
                _hasEmptyEntries = false;
            }
        }
    }

    /// <summary>Test hook: is an equal handler subscribed.</summary>
    public bool Contains(CustomEventAction<TCustomEvent> action) => IndexOf(action) >= 0;

    private int IndexOf(CustomEventAction<TCustomEvent> action)
    {
        for (var i = 0; i < _customEventActions.Count; i++)
        {
            var existing = _customEventActions[i];
            if (existing is not null && existing.Equals(action))
            {
                return i;
            }
        }

        return -1;
    }
}
