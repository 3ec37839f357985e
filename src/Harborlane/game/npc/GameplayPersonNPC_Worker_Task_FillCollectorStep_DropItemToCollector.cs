using Harborlane.Game.Characters;
using Harborlane.Game.Items;

namespace Harborlane.Game.NPC;

/// <summary>
/// The worker takes its load to the target collector, whose state takes it in; the step ends when the pile is
/// empty, or when the collector takes no more of the top food item (it is full, refuses it, or is gone).
/// </summary>
public sealed class GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector : AbstractGameplayPersonNPCWorkerTaskStep
{
    public override TaskTypeWorker TaskType => TaskTypeWorker.FillCollectors;

    public override void TaskStepEnter()
    {
        base.TaskStepEnter();
        if (Worker?.TargetCollector is { } target && GameplayPersonWorker.IsTargetReachable(target))
        {
            WalkTo(target.Transform);
        }
        else
        {
            WalkToRandomSpawnPoint();
        }
    }

    public override void ExecuteTask()
    {
        if (Worker is not { } worker)
        {
            return;
        }

        var stack = worker.StackHolder;
        if (stack.IsStackEmpty)
        {
            worker.TargetCollector = null;
            EndStep();
            return;
        }

        // A collector that is gone takes nothing: what is carried goes to the bin, and the next task looks afresh.
        if (worker.TargetCollector is not { } collector || !GameplayPersonWorker.IsTargetReachable(collector) ||
            TopFoodData(stack) is not { } data ||
            !collector.IsResourceLowerThanMax(data) || !CarriableFilters.Contains(collector.CollectItemFilters, data))
        {
            EndStep();
        }
    }

    private static AbstractCarriableDataSO? TopFoodData(GameplayPersonModuleStackHolder stack)
    {
        var carried = stack.StackedCarriableItemList;
        for (var i = carried.Count - 1; i >= 0; i--)
        {
            if (carried[i] is FoodItem food)
            {
                return food.AbstractCarriableDataSO;
            }
        }

        return null;
    }
}
