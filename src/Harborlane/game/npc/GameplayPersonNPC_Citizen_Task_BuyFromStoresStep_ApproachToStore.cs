using System.Numerics;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;

namespace Harborlane.Game.NPC;

/// <summary>
/// The citizen picks an open store and walks to the start of its line. Close enough, it joins the line and walks
/// to its place, or gives up when the line is full; it keeps walking up the line as the line moves.
/// </summary>
public sealed class GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore : AbstractGameplayPersonNPCCitizenTaskStep
{
    /// <summary>Metres from the start of the line within which the citizen joins it (or gives up).</summary>
    public const float EnqueueDistanceThreshold = 3.5f;

    private readonly Action _onQueueUpdated;
    private bool _hasEnqueued;
    private BuildingQueueController? _subscribedQueue;

    public GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore() => _onQueueUpdated = OnQueueUpdated;

    public override TaskTypeCitizen TaskType => TaskTypeCitizen.BuyFromStores;

    public bool HasEnqueued => _hasEnqueued;

    private BuildingStore? _targetStore => Citizen.TargetStore;

    private BuildingQueueController? _queue => _targetStore?.QueueController;

    /// <summary>
    /// Picks the store and walks to its line. With no store open (or one without a line) there is nothing to
    /// buy: the step ends, and with it the buying, so the citizen walks home.
    /// </summary>
    public override void TaskStepEnter()
    {
        // Back from the last trip the citizen is in no line: the walk up that one is over.
        if (_subscribedQueue is { } last)
        {
            last.OnQueueUpdated -= _onQueueUpdated;
            _subscribedQueue = null;
        }

        _hasEnqueued = false;
        Citizen.TargetStore = CommonSpots.Instance?.GetRandomStoreToShopAt();
        if (_queue?.CustomerQueueStartPivot is { } pivot)
        {
            WalkTo(new NavMeshCoordinate(pivot.Position));
            return;
        }

        Citizen.TargetStore = null;
        RaiseTaskStepOver();
    }

    public override void ExecuteTask()
    {
        if (_targetStore is null || _hasEnqueued)
        {
            return;
        }

        if (_queue is not { CustomerQueueStartPivot: { } pivot } queue)
        {
            GiveUp();
            return;
        }

        var distance = Vector3.Distance(Citizen.Transform.Position, pivot.Position);
        if (distance > EnqueueDistanceThreshold)
        {
            // A walk that ended short of the line (the line stands where nobody can reach) will never get closer.
            if (HasArrived)
            {
                GiveUp();
            }

            return;
        }

        if (queue.IsQueueFull)
        {
            GiveUp();
            return;
        }

        queue.Enqueue(Citizen);
        queue.OnQueueUpdated += _onQueueUpdated;
        _subscribedQueue = queue;
        _hasEnqueued = true;
        if (queue.GetStorePosition(Citizen) is { } place)
        {
            WalkTo(place);
        }

        RaiseTaskStepOver();
    }

    /// <summary>Still in line: walk to the place now; out of it (served or gone): stop listening.</summary>
    private void OnQueueUpdated()
    {
        if (_subscribedQueue is not { } queue)
        {
            return;
        }

        if (queue.GetStorePosition(Citizen) is { } place)
        {
            // Those whose place did not change stay put rather than plan the same walk again.
            if (Citizen.Movement?.NavigationAgent is not { } agent || agent.Destination != place.WorldPosition)
            {
                WalkTo(place);
            }

            return;
        }

        queue.OnQueueUpdated -= _onQueueUpdated;
        _subscribedQueue = null;
    }

    private void GiveUp()
    {
        Citizen.TargetStore = null;
        RaiseTaskStepOver();
    }
}
