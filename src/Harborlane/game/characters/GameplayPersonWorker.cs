using Harborlane.Engine.Core;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters;

/// <summary>A hired worker spawned by the storage, carrying goods from the storage to the collectors.</summary>
public sealed class GameplayPersonWorker : GameplayPersonNPC
{
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Worker;

    // Scratch lists of the target search, kept so that a search allocates nothing.
    private readonly List<BuildingStore> _availableStores = [];
    private readonly List<ItemCollector> _candidateCollectors = [];
    private BuildingStorage? _lastEnteredStorage;

    /// <summary>The last storage entered or left; never cleared.</summary>
    public BuildingStorage? LastEnteredStorage => _lastEnteredStorage;

    /// <summary>The collector the worker fills now.</summary>
    public ItemCollector? TargetCollector { get; set; }

    /// <summary>The resource the worker fetches for its collector.</summary>
    public AbstractCarriableDataSO? TargetItem { get; set; }

    /// <summary>
    /// The bin the worker was sent to with its leftovers; the only bin it throws anything into, so a worker that
    /// walks past a bin on its way to a collector keeps its load.
    /// </summary>
    public TrashBin? TargetTrashBin { get; set; }

    /// <summary>Picks among the collectors that need something; tests pin it with a seed.</summary>
    public Random Random { get; set; } = World.CurrentRandom;

    /// <summary>
    /// Whether the worker already carries all its target still has room for, so it stops loading: more would only
    /// go into the bin, and every unit taken is a unit of the player's stock.
    /// </summary>
    public bool CarriesWhatTheTargetLacks()
    {
        if (TargetCollector is not { } target || TargetItem is not { } item || target.BuildingManufacturerData is not { } data)
        {
            return false;
        }

        var level = target.Owner?.CurrentLevel ?? 0;
        if (data.GetResourceHasLimit(item, level))
        {
            return false;
        }

        return StackHolder.StackCount >= data.GetMaxValueOfResource(item, level) - target.GetResourceCount(item);
    }

    /// <summary>
    /// Chooses, uniformly at random, a store collector that needs a resource the storage holds (its lowest one),
    /// and makes it the target with that resource. With none, a target that is gone or needs nothing more is
    /// dropped; one that still needs something stays.
    /// </summary>
    public void FindTargetCollector()
    {
        _candidateCollectors.Clear();
        if (CommonSpots.Instance is { Storage.Collector: { } storageCollector } spots)
        {
            spots.GetAvailableStores(_availableStores);
            foreach (var store in _availableStores)
            {
                if (store.HasCollector && store.Collector is { } collector && IsReachable(collector) && collector.ItsNeedResource() &&
                    collector.GetLowestValueResource() is { } lowest && storageCollector.IsResourceGreaterThanZero(lowest))
                {
                    _candidateCollectors.Add(collector);
                }
            }

            _availableStores.Clear();
        }

        if (_candidateCollectors.Count > 0)
        {
            var chosen = _candidateCollectors[Random.Next(_candidateCollectors.Count)];
            _candidateCollectors.Clear();
            TargetCollector = chosen;
            TargetItem = chosen.GetLowestValueResource();
            return;
        }

        if (TargetCollector is not { } target || !IsTargetReachable(target) || !target.ItsNeedResource())
        {
            TargetCollector = null;
            TargetItem = null;
        }
    }

    /// <summary>
    /// Whether a collector can still be walked to and filled: it exists, stands in the city (not hidden), and its
    /// store, if it has one, is open.
    /// </summary>
    public static bool IsTargetReachable(ItemCollector? collector) =>
        collector is not null && IsReachable(collector) && (collector.Owner is not BuildingStore store || CommonSpots.IsAvailable(store));

    private static bool IsReachable(ItemCollector collector) => !collector.IsDestroyed && collector.GameObject.ActiveInHierarchy;

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Worker_WalkAround));
    }

    /// <summary>A worker back in its pool forgets what it was fetching.</summary>
    public override void ResetComponent()
    {
        base.ResetComponent();
        TargetCollector = null;
        TargetItem = null;
        TargetTrashBin = null;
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
