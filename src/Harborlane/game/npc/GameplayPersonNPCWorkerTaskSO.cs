using Harborlane.Engine.Content;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A task done by workers.</summary>
public class GameplayPersonNPCWorkerTaskSO : AbstractGameplayPersonNPCTaskSO
{
    [Authored]
    private TaskTypeWorker _taskTypeWorker;

    public GameplayPersonNPCWorkerTaskSO()
    {
    }

    public GameplayPersonNPCWorkerTaskSO(TaskTypeWorker taskType) => _taskTypeWorker = taskType;

    public TaskTypeWorker TaskType => _taskTypeWorker;

    public override GameplayPersonType TaskResponsibleType => GameplayPersonType.Worker;
}
