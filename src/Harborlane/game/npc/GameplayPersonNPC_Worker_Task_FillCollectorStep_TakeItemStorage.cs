using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Events;

namespace Harborlane.Game.NPC;

/// <summary>
/// The worker walks into the loading bay of the storage (or of the depot that makes the shorter walk to its target), where its storage state loads it, until its pile is full, it
/// holds all the target collector has room for, or the storage runs out of what it fetches. Without the resource it waits at a spawn point; when the storage's
/// counts change it either goes in after all or, with nothing left to fetch, looks for a target again and moves on.
/// </summary>
public sealed class GameplayPersonNPC_Worker_Task_FillCollectorStep_TakeItemStorage : AbstractGameplayPersonNPCWorkerTaskStep
{
    private readonly CustomEventAction<Event_Gameplay_OnCollectorUpdate> _onCollectorUpdate;
    private bool _isSubscribed;
    private bool _isWaiting;

    public GameplayPersonNPC_Worker_Task_FillCollectorStep_TakeItemStorage() => _onCollectorUpdate = OnCollectorUpdate;

    public override TaskTypeWorker TaskType => TaskTypeWorker.FillCollectors;

    public override void TaskStepEnter()
    {
        base.TaskStepEnter();
        _isWaiting = false;
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onCollectorUpdate);
            _isSubscribed = true;
        }

        if (StorageHasNeededResource)
        {
            _isWaiting = false;
            WalkToStorage();
        }
        else if (!_isWaiting)
        {
            _isWaiting = true;
            WalkToRandomSpawnPoint();
        }
    }

    public override void ExecuteTask()
    {
        if (Worker is not { } worker)
        {
            return;
        }

        if (worker.TargetCollector is { } target && !GameplayPersonWorker.IsTargetReachable(target))
        {
            // The store closed or its collector went away while the worker was loading: what it carries may
            // still suit another collector, so it looks again and goes on.
            worker.FindTargetCollector();
            EndStep();
            return;
        }

        if (worker.StackHolder.IsStackFull || worker.CarriesWhatTheTargetLacks() || !StorageHasNeededResource)
        {
            EndStep();
        }
    }

    public override void TaskStepExit()
    {
        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onCollectorUpdate);
            _isSubscribed = false;
        }
    }

    private void OnCollectorUpdate(Event_Gameplay_OnCollectorUpdate e)
    {
        if (!IsStorageCollector(e.Collector) || Worker is not { } worker)
        {
            return;
        }

        if (worker.TargetCollector is null || !StorageHasNeededResource)
        {
            worker.FindTargetCollector();
            EndStep();
            return;
        }

        _isWaiting = false;
        WalkToStorage();
    }

    /// <summary>To the way into the stock (the storage or a depot) that makes the shortest walk on to the target.</summary>
    private void WalkToStorage()
    {
        var target = Worker.TargetCollector?.Transform.Position ?? Worker.Transform.Position;
        if ((CommonSpots.Instance?.GetStorageBetween(Worker.Transform.Position, target) ?? Storage) is { } storage)
        {
            WalkTo(storage.WorkerLoadingPoint ?? storage.Transform);
        }
    }
}
