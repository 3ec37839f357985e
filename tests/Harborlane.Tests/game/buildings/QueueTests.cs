/*
 * Checks a store's customer line in two ways: with idle citizens enqueued by hand, to test places,
 * capacity and notifications, and with citizens who walk up, buy and leave by themselves. The
 * walking tests move the world on with StepUntil, which gives each condition a time limit, and
 * assert its result so that a stall shows up where it happens. Places are measured from the
 * queue's start pivot, backwards along its forward direction.
 */
using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Events;
using Harborlane.Game.NPC;
using Harborlane.Tests.NPC;

namespace Harborlane.Tests.Buildings;

/// <summary>A store's line on a real world: its places, who is in it, and citizens walking up it.</summary>
public sealed class QueueTests : IDisposable
{
    private readonly CitizenScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ALineLongerThanItsPlacesBunchesUpAtTheLastPlaceAndIsFullFromItsCapacityOn()
    {
        var queue = _scene.Store(Vector3.Zero, capacity: 3, spacing: 1.5f).QueueController!;
        _scene.Step();
        var pivot = queue.CustomerQueueStartPivot!;
        var full = new List<bool>();
        using (new LogCapture())
        {
            foreach (var citizen in Idle(5))
            {
                // Enqueue still accepts citizens when the line is full; IsQueueFull only reports
                // it. With a capacity of 3 it turns true at the third citizen and stays true for
                // the fourth and fifth.
                queue.Enqueue(citizen);
                full.Add(queue.IsQueueFull);
            }
        }

        // The places lie 0, 1.5 and 3 m behind the pivot. Indexes 3 and 4 have no place of their
        // own and share that of index 2.
        var places = Enumerable.Range(0, 5).Select(queue.GetWorldPosition).ToList();

        Assert.Equal([false, false, true, true, true], full);
        Assert.Equal(pivot.Position, places[0]);
        Assert.Equal(pivot.Position - (pivot.Forward * 1.5f), places[1], new PointComparer());
        Assert.Equal(pivot.Position - (pivot.Forward * 3f), places[2], new PointComparer());
        Assert.Equal(places[2], places[3]);
        Assert.Equal(places[2], places[4]);
        // Five citizens fill indexes 0 to 4, so index 5 belongs to nobody and gives the zero
        // vector instead of throwing.
        Assert.Equal(Vector3.Zero, queue.GetWorldPosition(5));
        Assert.Equal(pivot.Forward, queue.GetStorePosition(queue.GetCurrentCustomer!)!.Value.ForwardPositionWhenArrived);
    }

    [Fact]
    public void DequeuingACitizenNotInLineOrFromAnEmptyLineReturnsNothingAndChangesNothing()
    {
        var queue = _scene.Store(Vector3.Zero).QueueController!;
        _scene.Step();
        List<GameplayPersonCitizen> citizens;
        using (new LogCapture())
        {
            citizens = Idle(2);
        }

        queue.Enqueue(citizens[0]);
        var notified = 0;
        var published = 0;
        // Both listeners are added after the first Enqueue, so joining is not counted. Of the
        // three dequeues below, only the one that removes a member may notify, which makes one
        // call on each channel.
        queue.OnQueueUpdated += () => notified++;
        var onEvent = new CustomEventAction<Event_Gameplay_Building_QueueUpdated>(_ => published++);
        EventManager.Instance.Subscribe(onEvent);

        var stranger = queue.Dequeue(citizens[1]);
        var member = queue.Dequeue(citizens[0]);
        GameplayPersonCitizen? fromEmpty;
        using (new LogCapture())
        {
            fromEmpty = queue.Dequeue();
        }

        // EventManager.Instance is shared beyond this test, so the handler has to be taken off
        // again.
        EventManager.Instance.Unsubscribe(onEvent);

        Assert.Null(stranger);
        Assert.Same(citizens[0], member);
        Assert.Null(fromEmpty);
        Assert.Equal((1, 1), (notified, published));
        Assert.Null(queue.GetStorePosition(citizens[1]));
        Assert.Equal(-1, queue.GetIndexPosition(citizens[1]));
    }

    [Fact]
    public void EachSaleMovesEveryoneStillWaitingOnePlaceUp()
    {
        var store = _scene.Store(Vector3.Zero, capacity: 4, spacing: 1.2f);
        _scene.Step();
        var queue = store.QueueController!;
        var citizens = Enumerable.Range(0, 3).Select(i => _scene.Citizen(new Vector3(-3f + i, 0f, 6f))).ToList();
        Assert.True(_scene.StepUntil(() => queue.QueueCount == 3 && citizens.All(IsStill), 10f));
        // Remembers who stands first before any sale, to check at the end that he was the one who
        // left.
        var line = queue.GetCurrentCustomer!;

        var placesAfterEachSale = new List<Vector3[]>();
        for (var sale = 1; sale <= 2; sale++)
        {
            // Stock for a single sale at a time, so the line shrinks by exactly one and can settle
            // before it is measured: 3, then 2, then 1.
            CitizenScene.Stock(store, 1);
            Assert.True(_scene.StepUntil(() => queue.QueueCount == 3 - sale, 10f));
            Assert.True(_scene.StepUntil(() => citizens.Where(queue.IsInQueue).All(IsStill), 5f));
            // Sorted by place in line, because the list is in spawn order and the citizens may
            // have joined in another.
            placesAfterEachSale.Add([.. citizens.Where(queue.IsInQueue).OrderBy(queue.GetIndexPosition).Select(c => c.Transform.Position)]);
        }

        Assert.False(queue.IsInQueue(line));
        Assert.Equal(2, placesAfterEachSale[0].Length);
        Assert.Equal(queue.CustomerQueueStartPivot!.Position, placesAfterEachSale[0][0], new PointComparer());
        Assert.Equal(queue.CustomerQueueStartPivot.Position - (queue.CustomerQueueStartPivot.Forward * 1.2f), placesAfterEachSale[0][1], new PointComparer());
        Assert.Single(placesAfterEachSale[1]);
        Assert.Equal(queue.CustomerQueueStartPivot.Position, placesAfterEachSale[1][0], new PointComparer());
    }

    [Fact]
    public void ACitizenArrivingAtAFullLineTurnsBackHomeWithNothing()
    {
        // One place and no stock: the first citizen fills the line and cannot be served, so it is
        // still full when the second arrives.
        var store = _scene.Store(Vector3.Zero, capacity: 1);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        _scene.Step();
        var waiting = _scene.Citizen(new Vector3(0f, 0f, 6f), house);
        Assert.True(_scene.StepUntil(() => store.QueueController!.IsInQueue(waiting), 5f));

        var latecomer = _scene.Citizen(new Vector3(2f, 0f, 6f), house);
        Assert.True(_scene.StepUntil(() => latecomer.TaskHandler!.CurrentTaskStep is GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome, 5f));
        // Measured in the frame in which he turns back. The distance must be within the joining
        // threshold, so he walked all the way up before giving up.
        var gaveUpAt = Vector3.Distance(latecomer.Transform.Position, store.QueueController!.CustomerQueueStartPivot!.Position);
        var home = _scene.StepUntil(() => !latecomer.GameObject.ActiveSelf, 15f);

        Assert.True(gaveUpAt <= GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore.EnqueueDistanceThreshold);
        Assert.True(home);
        Assert.True(latecomer.StackHolder.IsStackEmpty);
        Assert.Null(latecomer.TargetStore);
        Assert.Equal([waiting], [store.QueueController.GetCurrentCustomer]);
    }

    /// <summary>
    /// A citizen without a navigation agent does not match the pattern and so counts as not still.
    /// </summary>
    private static bool IsStill(GameplayPersonCitizen citizen) => citizen.Movement.NavigationAgent is { HasPath: false };

    /// <summary>Citizens with nothing to do, to stand in a line put together by hand.</summary>
    private List<GameplayPersonCitizen> Idle(int count) =>
        [.. Enumerable.Range(0, count).Select(i => _scene.Citizen(new Vector3(i, 0f, 10f), data: new NPCCitizenDataSO(GameplayPersonGender.Female)))];

    private sealed class PointComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Two centimetres of tolerance cover rounding and the small error with which a walker
        /// stops.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.02f;

        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance no hash of the
        /// coordinates can promise that, so one value serves for all.
        /// </summary>
        public int GetHashCode(Vector3 point) => 0;
    }
}
