using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Events;

namespace Harborlane.Game.NPC;

/// <summary>
/// The worker looks for a store collector that needs what the storage holds. Without one it waits at a storage
/// spawn point and looks again whenever a collector's counts change; the step ends once it has a target.
/// </summary>
public sealed class GameplayPersonNPC_Worker_Task_FillCollectorStep_WaitForCollector : AbstractGameplayPersonNPCWorkerTaskStep
{
    private readonly CustomEventAction<Event_Gameplay_OnCollectorUpdate> _onCollectorUpdate;
    private bool _isSubscribed;

    // Whether this wait already has its spawn point: a collector update that still brings no target leaves the
    // worker where it waits, rather than sending it to another point at every count change in the city.
    private bool _hasWaitingSpot;

    public GameplayPersonNPC_Worker_Task_FillCollectorStep_WaitForCollector() => _onCollectorUpdate = OnCollectorUpdate;

    public override TaskTypeWorker TaskType => TaskTypeWorker.FillCollectors;

    public override void TaskStepEnter()
    {
        base.TaskStepEnter();
        _hasWaitingSpot = false;
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onCollectorUpdate);
            _isSubscribed = true;
        }

        TryFindTarget();
    }

    public override void ExecuteTask()
    {
        if (Worker?.TargetCollector is not null)
        {
            EndStep();
        }
    }

    public override void TaskStepExit()
    {
        if (Worker?.Movement is Characters.GameplayPersonModuleNPCMovement movement)
        {
            movement.SetSpeedNormal();
        }

        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onCollectorUpdate);
            _isSubscribed = false;
        }
    }

    private void TryFindTarget()
    {
        if (Worker is not { } worker)
        {
            return;
        }

        worker.FindTargetCollector();
        if (worker.TargetCollector is not null && !StorageHasNeededResource)
        {
            worker.TargetCollector = null;
        }

        if (worker.TargetCollector is null && !_hasWaitingSpot)
        {
            _hasWaitingSpot = true;
            WalkToRandomSpawnPoint();
        }
    }

    private void OnCollectorUpdate(Event_Gameplay_OnCollectorUpdate e)
    {
        if (Worker is { TargetCollector: null })
        {
            TryFindTarget();
        }
    }
}
