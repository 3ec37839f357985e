using Harborlane.Game.Characters;
using Harborlane.Game.NPC;

namespace Harborlane.Tests.NPC;

/// <summary>Watches a worker's own task handler: which step runs, and how many tasks it has finished.</summary>
internal sealed class WorkerTaskLoop
{
    private int _startedTasks;

    public WorkerTaskLoop(GameplayPersonWorker worker)
    {
        Worker = worker;
        worker.TaskHandler!.OnStartNewTask += _ => _startedTasks++;
    }

    public GameplayPersonWorker Worker { get; }

    /// <summary>Tasks finished so far: a worker starts the next one as soon as one is over.</summary>
    public int FinishedTasks => Math.Max(0, _startedTasks - 1);

    public AbstractGameplayPersonNPCTaskStep? Current => Worker.TaskHandler!.CurrentTaskStep;

    public bool IsIn<TStep>() => Current is TStep;
}
