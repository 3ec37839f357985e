using Harborlane.Game.Characters;
using Harborlane.Game.NPC;
using TaskFactory = Harborlane.Game.NPC.TaskFactory;

namespace Harborlane.Tests.NPC;

/// <summary>
/// Runs a worker's collector-filling task the way its task handler does: the steps in order through the NPC's
/// own step slot (ticked after its state every frame), and a fresh task as soon as one is over.
/// </summary>
internal sealed class WorkerTaskLoop
{
    private readonly GameplayPersonNPCWorkerTaskSO _task = new(TaskTypeWorker.FillCollectors);
    private List<AbstractGameplayPersonNPCTaskStep> _steps = [];
    private int _index;

    public WorkerTaskLoop(GameplayPersonWorker worker)
    {
        Worker = worker;
        StartTask();
    }

    public GameplayPersonWorker Worker { get; }

    /// <summary>Tasks finished so far.</summary>
    public int FinishedTasks { get; private set; }

    public AbstractGameplayPersonNPCTaskStep Current => _steps[_index];

    public bool IsIn<TStep>() => Current is TStep;

    private void StartTask()
    {
        _steps = TaskFactory.CreateTaskSteps(_task)!;
        foreach (var step in _steps)
        {
            step.Initalize(Worker);
        }

        _index = 0;
        Enter();
    }

    private void Enter()
    {
        var step = _steps[_index];
        step.OnTaskStepOver += OnStepOver;
        Worker.TaskHandler!.EnterTaskStep(step);
    }

    private void OnStepOver()
    {
        var step = _steps[_index];
        step.OnTaskStepOver -= OnStepOver;
        if (_index + 1 < _steps.Count)
        {
            _index++;
            Enter();
            return;
        }

        FinishedTasks++;
        StartTask();
    }
}
