namespace Harborlane.Engine.UI;

/// <summary>
/// A list of no-argument listeners, as buttons and UI callbacks keep them. A listener may add or remove listeners
/// (its own included) while the list is being invoked; the change takes effect from the next invoke.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of an equal listener; removing one that is not there does nothing.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (var listener in _snapshot)
        {
            listener();
        }
    }
}
