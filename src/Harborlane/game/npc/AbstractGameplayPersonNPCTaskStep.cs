using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>
/// One step of an NPC task. A step ends only by raising <see cref="OnTaskStepOver"/>. An NPC keeps its steps and
/// enters them again on its next task of the same kind, so each entry starts from nothing the last trip left.
/// </summary>
public abstract class AbstractGameplayPersonNPCTaskStep
{
    // Kept for the handler's tick test; no step sets it, the notification is what ends a step.
    private bool _isTaskStepOver;
    private GameplayPersonNPC? _baseComp;

    /// <summary>Raised by the step when it is done; the task handler then moves to the next step.</summary>
    public event Action? OnTaskStepOver;

    public bool IsTaskStepOver => _isTaskStepOver;

    /// <summary>The NPC doing the step; set by <see cref="Initalize"/>.</summary>
    public GameplayPersonNPC BaseComp => _baseComp ?? throw new InvalidOperationException($"{GetType().Name} was used before it was given its NPC.");

    public abstract GameplayPersonType TaskStepResponsibleType { get; }

    /// <summary>Gives the step its NPC; called before each task the step is part of, before it is entered.</summary>
    public virtual void Initalize(GameplayPersonNPC npc) => _baseComp = npc;

    public virtual void TaskStepEnter()
    {
    }

    public virtual void ExecuteTask()
    {
    }

    public virtual void TaskStepExit()
    {
    }

    protected void RaiseTaskStepOver() => OnTaskStepOver?.Invoke();
}
