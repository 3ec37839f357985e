using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters;

/// <summary>A hired worker spawned by the storage, carrying goods from the storage to the collectors.</summary>
public sealed class GameplayPersonWorker : GameplayPersonNPC
{
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Worker;

    /// <summary>The resource the worker fetches for its collector.</summary>
    public AbstractCarriableDataSO? TargetItem { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Worker_WalkAround));
    }

    public override void EnterTrashBin(TrashBin trashBin)
    {
        base.EnterTrashBin(trashBin);
        SwitchState(typeof(State_GameplayPerson_Worker_ApproachingTrashBin));
    }

    public override void ExitTrashBin(TrashBin trashBin)
    {
        base.ExitTrashBin(trashBin);
        SwitchState(typeof(State_GameplayPerson_Worker_WalkAround));
    }

    /// <summary>Logs the current state and task step, to see where a worker is stuck.</summary>
    public void StateTest()
    {
        KDLog.Info("Gameplay", "GameplayPersonWorker", "Current State-> " + (CurrentState?.GetType().Name ?? "none"));
        KDLog.Info("Gameplay", "GameplayPersonWorker", "Current Task-> " + (TaskHandler?.CurrentTaskStep?.GetType().Name ?? "none"));
    }
}
