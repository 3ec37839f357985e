using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters;

/// <summary>A hired worker spawned by the storage, carrying goods from the storage to the collectors.</summary>
public sealed class GameplayPersonWorker : GameplayPersonNPC
{
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Worker;

    private BuildingStorage? _lastEnteredStorage;

    /// <summary>The last storage entered or left; never cleared.</summary>
    public BuildingStorage? LastEnteredStorage => _lastEnteredStorage;

    /// <summary>The collector the worker fills now.</summary>
    public ItemCollector? TargetCollector { get; set; }

    /// <summary>The resource the worker fetches for its collector.</summary>
    public AbstractCarriableDataSO? TargetItem { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Worker_WalkAround));
    }

    public void EnterStorage(BuildingStorage storage)
    {
        _lastEnteredStorage = storage;
        SwitchState(typeof(State_GameplayPerson_Worker_ApproachingStorage));
    }

    public void ExitStorage(BuildingStorage storage)
    {
        _lastEnteredStorage = storage;
        SwitchState(typeof(State_GameplayPerson_Worker_WalkAround));
    }

    public override void EnterItemCollector(ItemCollector collector)
    {
        base.EnterItemCollector(collector);
        SwitchState(typeof(State_GameplayPerson_Worker_ApproachingCollector));
    }

    public override void ExitItemCollector(ItemCollector collector)
    {
        base.ExitItemCollector(collector);
        SwitchState(typeof(State_GameplayPerson_Worker_WalkAround));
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
