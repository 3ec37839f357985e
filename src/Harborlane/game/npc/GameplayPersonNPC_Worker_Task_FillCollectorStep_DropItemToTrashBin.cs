using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Game.NPC;

/// <summary>
/// The worker throws what is left into the trash bin nearest to it; the step, and with it the task, ends when
/// the pile is empty. With no bin standing in the city it waits at a storage spawn point until one is.
/// </summary>
public sealed class GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToTrashBin : AbstractGameplayPersonNPCWorkerTaskStep
{
    private TrashBin? _targetBin;
    private bool _isWaitingForBin;

    public override TaskTypeWorker TaskType => TaskTypeWorker.FillCollectors;

    public override void TaskStepEnter()
    {
        base.TaskStepEnter();
        _targetBin = null;
        _isWaitingForBin = false;
        if (Worker is not { } worker || worker.StackHolder.IsStackEmpty)
        {
            EndStep();
            return;
        }

        HeadForClosestBin();
    }

    public override void ExecuteTask()
    {
        if (Worker is not { } worker)
        {
            return;
        }

        if (worker.StackHolder.IsStackEmpty)
        {
            EndStep();
            return;
        }

        if (_targetBin is null || _targetBin.IsDestroyed || !_targetBin.GameObject.ActiveInHierarchy)
        {
            HeadForClosestBin();
        }
    }

    public override void TaskStepExit()
    {
        _targetBin = null;
        Worker.TargetTrashBin = null;
    }

    // A bin that is gone is replaced by the nearest one left; with none at all the worker waits by the storage and
    // looks again every frame (the list of bins is short).
    private void HeadForClosestBin()
    {
        if (Worker is not { } worker)
        {
            return;
        }

        _targetBin = CommonSpots.Instance?.GetAvailableClosestTrashBin(worker.Transform.Position);
        worker.TargetTrashBin = _targetBin;
        if (_targetBin is not null)
        {
            _isWaitingForBin = false;
            WalkTo(_targetBin.Transform);
        }
        else if (!_isWaitingForBin)
        {
            _isWaitingForBin = true;
            WalkToRandomSpawnPoint();
        }
    }
}
