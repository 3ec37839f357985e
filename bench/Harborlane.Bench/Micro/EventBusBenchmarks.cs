using BenchmarkDotNet.Attributes;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Bench.Micro;

/// <summary>Publishing on the event bus to a handful of subscribers.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private readonly List<CustomEventAction<Event_Essentials_Application_Pause>> _handlers = [];
    private readonly Event_Essentials_Application_Pause _event = Event_Essentials_Application_Pause.Create(true);
    private int _heard;

    [Params(1, 5)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Subscribers; i++)
        {
            // Distinct closures: the bus drops a handler equal to one already subscribed.
            var weight = i + 1;
            CustomEventAction<Event_Essentials_Application_Pause> handler = e => _heard += e.PauseStatus ? weight : 0;
            _handlers.Add(handler);
            EventManager.Instance.Subscribe(handler);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var handler in _handlers)
        {
            EventManager.Instance.Unsubscribe(handler);
        }

        _handlers.Clear();
    }

    /// <summary>An event record made once and published again.</summary>
    [Benchmark(Baseline = true)]
    public int Publish()
    {
        EventManager.Instance.Publish(_event);
        return _heard;
    }

    /// <summary>How game code publishes: a fresh record each time.</summary>
    [Benchmark]
    public int CreateAndPublish()
    {
        EventManager.Instance.Publish(Event_Essentials_Application_Pause.Create(true));
        return _heard;
    }
}
