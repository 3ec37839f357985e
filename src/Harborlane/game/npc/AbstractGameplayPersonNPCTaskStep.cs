using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>One step of an NPC task. A step ends only by raising <see cref="OnTaskStepOver"/>.</summary>
public abstract class AbstractGameplayPersonNPCTaskStep
{
    private bool _isTaskStepOver;

    /// <summary>Raised by the step when it is done; the task handler then moves to the next step.</summary>
    public event Action? OnTaskStepOver;

    public bool IsTaskStepOver => _isTaskStepOver;

    public abstract GameplayPersonType TaskStepResponsibleType { get; }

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
