using Harborlane.Essentials.Patterns;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>Runs an NPC's tasks one step after another; the NPC ticks it every frame after its state.</summary>
public class GameplayPersonModuleNPCTaskHandler : ComponentModule<GameplayPersonNPC>
{
    private AbstractGameplayPersonNPCTaskStep? _currentTaskStep;

    /// <summary>The step running now; null while the NPC has no task.</summary>
    public AbstractGameplayPersonNPCTaskStep? CurrentTaskStep => _currentTaskStep;

    public override void ResetComponent()
    {
        base.ResetComponent();
        _currentTaskStep?.TaskStepExit();
        _currentTaskStep = null;
    }

    /// <summary>Leaves the current step and enters <paramref name="step"/>.</summary>
    public void EnterTaskStep(AbstractGameplayPersonNPCTaskStep step)
    {
        _currentTaskStep?.TaskStepExit();
        _currentTaskStep = step;
        step.TaskStepEnter();
    }

    /// <summary>One frame of the current step.</summary>
    public void Tick()
    {
        if (_currentTaskStep is { IsTaskStepOver: false } step)
        {
            step.ExecuteTask();
        }
    }
}
