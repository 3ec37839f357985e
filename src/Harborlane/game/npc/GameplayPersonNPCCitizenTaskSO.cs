using Harborlane.Engine.Content;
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

    public TaskTypeCitizen TaskType => _taskTypeCitizen;

    public override GameplayPersonType TaskResponsibleType => GameplayPersonType.Citizen;
}
