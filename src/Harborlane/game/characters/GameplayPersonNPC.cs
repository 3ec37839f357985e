using Harborlane.Game.NPC;

namespace Harborlane.Game.Characters;

/// <summary>A citizen or worker: a character whose life is a sequence of tasks, run after its state every frame.</summary>
public abstract class GameplayPersonNPC : GameplayPerson
{
    /// <summary>Set on the pooled template.</summary>
    public GameplayPersonModuleNPCTaskHandler? TaskHandler { get; set; }

    /// <summary>Set on the pooled template.</summary>
    public AbstractNPCDataSO? NpcDataSO { get; set; }

    /// <summary>Modules first, then the task handler, which starts a first task at once.</summary>
    public override void Initialize()
    {
        base.Initialize();
        TaskHandler?.Initialize();
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        TaskHandler?.ResetComponent();
    }

    /// <summary>The current state's step, then the current task step's.</summary>
    protected override void Update()
    {
        base.Update();
        TaskHandler?.Tick();
    }
}
