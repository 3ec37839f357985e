using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A task done by citizens.</summary>
public class GameplayPersonNPCCitizenTaskSO : AbstractGameplayPersonNPCTaskSO
{
    [Authored]
    private TaskTypeCitizen _taskTypeCitizen;

    public GameplayPersonNPCCitizenTaskSO()
    {
    }

    public GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen taskType) => _taskTypeCitizen = taskType;

    /// <summary>A task made in code: its weight, its limit (none when null) and its conditions.</summary>
    public GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen taskType, int coefficient, int? limit = null, params ConditionDataSO[] conditions)
        : base(coefficient, limit, conditions) => _taskTypeCitizen = taskType;

    public TaskTypeCitizen TaskType => _taskTypeCitizen;

    public override GameplayPersonType TaskResponsibleType => GameplayPersonType.Citizen;
}
