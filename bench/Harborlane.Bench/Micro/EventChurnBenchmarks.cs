using BenchmarkDotNet.Attributes;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Bench.Micro;

/// <summary>
/// Subscribe and unsubscribe churn on one busy event type, as pooled characters enabling and disabling do:
/// each operation takes a handler out of the middle of the list and puts it back.
/// </summary>
[MemoryDiagnoser]
public class EventChurnBenchmarks
{
    private readonly List<Listener> _listeners = [];

    [Params(10, 1000)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Subscribers; i++)
        {
            var listener = new Listener();
            _listeners.Add(listener);
            EventManager.Instance.Subscribe<Event_Essentials_Application_Pause>(listener.OnPause);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var listener in _listeners)
        {
            EventManager.Instance.Unsubscribe<Event_Essentials_Application_Pause>(listener.OnPause);
        }

        _listeners.Clear();
    }

    /// <summary>One hundred unsubscribe-and-subscribe pairs spread over the list, then one publish.</summary>
    [Benchmark]
    public int ChurnThenPublish()
    {
        var step = Math.Max(1, _listeners.Count / 100);
        for (var i = 0; i < _listeners.Count; i += step)
        {
            // A fresh handler each call, as subscribers do; equality finds the subscribed one.
            EventManager.Instance.Unsubscribe<Event_Essentials_Application_Pause>(_listeners[i].OnPause);
            EventManager.Instance.Subscribe<Event_Essentials_Application_Pause>(_listeners[i].OnPause);
        }

        EventManager.Instance.Publish(Event_Essentials_Application_Pause.Create(true));
        return _listeners[0].Heard;
    }

    private sealed class Listener
    {
        public int Heard { get; private set; }

        public void OnPause(Event_Essentials_Application_Pause e) => Heard++;
    }
}
