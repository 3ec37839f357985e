/*
 * Tests publishing and subscribing through EventManager, which keeps a separate EventList for each
 * event type. Both are reached through static Instance properties and outlive a test, so each test
 * removes the handlers it added; a leftover would disturb the counts and call orders of the
 * others. Handlers write to _calls, which is new for each test, and the tests compare that record
 * with the expected delivery order. Several handlers change the subscriptions while a publish is
 * running, which is the hardest case for the list.
 */
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Patterns;

public sealed class EventBusTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void EqualHandlersAreKeptOnceAndAnUnmatchedUnsubscribeLogs()
    {
        using var log = new LogCapture();
        var bus = EventManager.Instance;

        bus.Subscribe<Ping>(OnPingA);
        // This creates a second delegate object, but delegates with the same target and method are
        // equal, so the list still counts one.
        bus.Subscribe<Ping>(OnPingA);
        Assert.Equal(1, EventList<Ping>.Instance.Count);

        bus.Unsubscribe<Ping>(OnPingA);
        Assert.Equal(0, EventList<Ping>.Instance.Count);
        Assert.Empty(log.Lines);

        bus.Unsubscribe<Ping>(OnPingA);
        Assert.Equal(
            "KD | Essentials | EventManager | Message: Event that you trying to unsubscribe is not subscribed! | Action Name: OnPingA",
            Assert.Single(log.Messages));
    }

    [Fact]
    public void SubscribersRunInFirstSubscriptionOrderAndLateSubscribersWaitForTheNextPublish()
    {
        var bus = EventManager.Instance;
        bus.Subscribe<Ping>(OnPingB);
        // This handler subscribes OnPingC in the middle of a publish. C is missing from the first
        // round and comes last in the second, and the repeated subscription in that second round
        // does not add it twice.
        bus.Subscribe<Ping>(OnPingSubscribesC);
        bus.Subscribe<Ping>(OnPingA);

        bus.Publish(new Ping());
        Assert.Equal(["B", "subscribe C", "A"], _calls);

        _calls.Clear();
        bus.Publish(new Ping());
        Assert.Equal(["B", "subscribe C", "A", "C"], _calls);

        foreach (var handler in new CustomEventAction<Ping>[] { OnPingA, OnPingB, OnPingSubscribesC, OnPingC })
        {
            bus.Unsubscribe(handler);
        }
    }

    [Fact]
    public void RemovalsDuringAPublishNeverCallARemovedHandlerNorSkipALiveOne()
    {
        var bus = EventManager.Instance;
        bus.Subscribe<Ping>(OnPingRemovesItselfAndB);
        bus.Subscribe<Ping>(OnPingB);
        bus.Subscribe<Ping>(OnPingA);

        // The first handler removes itself and B, which has not run yet. B must be skipped at
        // once, and A must still be reached although entries before it have gone.
        bus.Publish(new Ping());

        Assert.Equal(["remove self and B", "A"], _calls);
        Assert.Equal(1, EventList<Ping>.Instance.Count);
        bus.Unsubscribe<Ping>(OnPingA);
        Assert.Equal(0, EventList<Ping>.Instance.Count);
    }

    [Fact]
    public void AFailingHandlerEndsDeliveryAndTheListStaysUsable()
    {
        var bus = EventManager.Instance;
        bus.Subscribe<Ping>(OnPingRemovesItselfThenThrows);
        bus.Subscribe<Ping>(OnPingA);

        Assert.Throws<InvalidOperationException>(() => bus.Publish(new Ping()));
        // A is subscribed after the failing handler, so the exception leaves Publish before A is
        // called.
        Assert.Empty(_calls);

        // The failing handler removed itself before throwing, and that removal must have held, so
        // this publish reaches only A.
        bus.Publish(new Ping());
        Assert.Equal(["A"], _calls);
        bus.Unsubscribe<Ping>(OnPingA);
    }

    [Fact]
    public void EachRecordTypeHasItsOwnSubscribersAndANeverSubscribedTypeReachesNobody()
    {
        var bus = EventManager.Instance;
        bus.Subscribe<Ping>(OnPingA);

        bus.Publish(new Unheard());
        Assert.Empty(_calls);
        Assert.Equal(0, EventList<Unheard>.Instance.Count);

        bus.Publish(new Ping());
        Assert.Equal(["A"], _calls);
        bus.Unsubscribe<Ping>(OnPingA);
    }

    [Fact]
    public void ChurnKeepsFirstSubscriptionOrderAndEveryHandlerOnce()
    {
        // Pooled owners come and go many times; the order left behind must be the order of (re)subscription.
        var bus = EventManager.Instance;
        var listeners = Enumerable.Range(0, 40).Select(i => new Listener(i, _calls)).ToList();
        listeners.ForEach(l => bus.Subscribe<Ping>(l.OnPing));
        // Removes the 20 even listeners and leaves the odd ones in their original order.
        for (var i = 0; i < 40; i += 2)
        {
            bus.Unsubscribe<Ping>(listeners[i].OnPing);
        }

        bus.Subscribe<Ping>(listeners[4].OnPing);
        // Listener 3 is still subscribed, so this changes nothing and it keeps its place at the
        // front.
        bus.Subscribe<Ping>(listeners[3].OnPing);
        // Leaving and coming back costs listener 1 its old place; it now stands behind listener 4.
        bus.Unsubscribe<Ping>(listeners[1].OnPing);
        bus.Subscribe<Ping>(listeners[1].OnPing);
        listeners[5].ResubscribeDuringPublish = true;

        bus.Publish(new Ping());
        // Gives 3, 5, 7 and so on to 39, then 4 and 1: 21 calls. Listener 5 resubscribes itself
        // during this publish but appears once, since a new subscription waits for the next one.
        var expected = Enumerable.Range(0, 40).Where(i => i % 2 == 1 && i != 1).Select(i => i.ToString()).Concat(["4", "1"]).ToList();
        Assert.Equal(expected, _calls);

        _calls.Clear();
        bus.Publish(new Ping());
        // Resubscribing has moved listener 5 from second place to the very end.
        Assert.Equal(expected.Where(c => c != "5").Append("5"), _calls);

        using var log = new LogCapture();
        // These are exactly the 21 listeners still subscribed, so no removal may log a mismatch
        // and the count must reach zero.
        foreach (var listener in listeners.Where(l => l.Id % 2 == 1 || l.Id == 4))
        {
            bus.Unsubscribe<Ping>(listener.OnPing);
        }

        Assert.Empty(log.Lines);
        Assert.Equal(0, EventList<Ping>.Instance.Count);
    }

    [Fact]
    public void TrackerCallsBackOnlyForItsFlags()
    {
        var calls = 0;
        var tracker = new EventTracker(ConditionCheckEventType.TutorialStepStarted | ConditionCheckEventType.SceneCompleteLoading);
        tracker.StartTrack(() => calls++);
        var bus = EventManager.Instance;

        // The payload can be null because the tracker's callback takes no event and only counts.
        // Of the four events published here, the first two match the flags.
        bus.Publish(Event_Essentials_Tutorial_StepStarted.Create(null!));
        bus.Publish(Event_Essentials_SceneCompleteLoading.Create(1));
        bus.Publish(Event_Essentials_Tutorial_Completed.Create(null!));
        bus.Publish(Event_Essentials_SceneStartToLoading.Create(1));
        Assert.Equal(2, calls);

        // This lambda is not equal to the one given to StartTrack, yet counting stops, so the
        // tracker does not rely on getting the same delegate back.
        tracker.StopTrack(() => calls++);
        bus.Publish(Event_Essentials_SceneCompleteLoading.Create(1));
        Assert.Equal(2, calls);
        Assert.Equal(0, EventList<Event_Essentials_Tutorial_StepStarted>.Instance.Count);
    }

    private void OnPingA(Ping e) => _calls.Add("A");

    private void OnPingB(Ping e) => _calls.Add("B");

    private void OnPingC(Ping e) => _calls.Add("C");

    private void OnPingSubscribesC(Ping e)
    {
        _calls.Add("subscribe C");
        EventManager.Instance.Subscribe<Ping>(OnPingC);
    }

    private void OnPingRemovesItselfAndB(Ping e)
    {
        _calls.Add("remove self and B");
        EventManager.Instance.Unsubscribe<Ping>(OnPingRemovesItselfAndB);
        EventManager.Instance.Unsubscribe<Ping>(OnPingB);
    }

    private void OnPingRemovesItselfThenThrows(Ping e)
    {
        // Unsubscribing has to come before the throw, so the list has already changed when
        // delivery breaks off.
        EventManager.Instance.Unsubscribe<Ping>(OnPingRemovesItselfThenThrows);
        throw new InvalidOperationException("handler failed");
    }

    /// <summary>
    /// Handlers of different listeners are unequal because their targets differ, so 40 listeners
    /// make 40 separate subscriptions of one method.
    /// </summary>
    private sealed class Listener(int id, List<string> calls)
    {
        public int Id => id;

        public bool ResubscribeDuringPublish { get; set; }

        public void OnPing(Ping e)
        {
            calls.Add(id.ToString());
            if (ResubscribeDuringPublish)
            {
                // Cleared first, so the listener moves to the end of the order only once and later
                // publishes find a stable list.
                ResubscribeDuringPublish = false;
                EventManager.Instance.Unsubscribe<Ping>(OnPing);
                EventManager.Instance.Subscribe<Ping>(OnPing);
            }
        }
    }

    private sealed class Ping : ICustomEvent
    {
    }

    private sealed class Unheard : ICustomEvent
    {
    }
}
