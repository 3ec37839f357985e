using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A step of a worker task; its NPC is a <see cref="GameplayPersonWorker"/>.</summary>
public abstract class AbstractGameplayPersonNPCWorkerTaskStep : AbstractGameplayPersonNPCTaskStep
{
    public override GameplayPersonType TaskStepResponsibleType => GameplayPersonType.Worker;

    public abstract TaskTypeWorker TaskType { get; }

    /// <summary>The worker doing the step.</summary>
    public GameplayPersonWorker Worker => (GameplayPersonWorker)BaseComp;
}
