using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>One step of an NPC task. A step ends only by raising <see cref="OnTaskStepOver"/>.</summary>
public abstract class AbstractGameplayPersonNPCTaskStep
{
    private bool _isTaskStepOver;
    private GameplayPersonNPC? _baseComp;

    /// <summary>Raised by the step when it is done; the task handler then moves to the next step.</summary>
    public event Action? OnTaskStepOver;

    public bool IsTaskStepOver => _isTaskStepOver;

    /// <summary>The NPC running this step; set by <see cref="Initalize"/>.</summary>
    public GameplayPersonNPC? BaseComp => _baseComp;

    public abstract GameplayPersonType TaskStepResponsibleType { get; }

    /// <summary>Hands the step its NPC, before the step is first entered.</summary>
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
