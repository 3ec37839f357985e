using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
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

    /// <summary>A task made in code: its weight, its limit (none when null) and its conditions.</summary>
    public GameplayPersonNPCWorkerTaskSO(TaskTypeWorker taskType, int coefficient, int? limit = null, params ConditionDataSO[] conditions)
        : base(coefficient, limit, conditions) => _taskTypeWorker = taskType;

    public TaskTypeWorker TaskType => _taskTypeWorker;

    public override GameplayPersonType TaskResponsibleType => GameplayPersonType.Worker;
}
