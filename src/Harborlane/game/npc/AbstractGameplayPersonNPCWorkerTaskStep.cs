using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Transform = Harborlane.Engine.Scenes.Transform;

namespace Harborlane.Game.NPC;

/// <summary>
/// A step of a worker task; its NPC is a <see cref="GameplayPersonWorker"/>. Besides its kind it gives the steps
/// what they share: the storage, walks to a place facing the way that place faces, and an end that is announced
/// only once per entry.
/// </summary>
public abstract class AbstractGameplayPersonNPCWorkerTaskStep : AbstractGameplayPersonNPCTaskStep
{
    private bool _hasEnded;

    public override GameplayPersonType TaskStepResponsibleType => GameplayPersonType.Worker;

    public abstract TaskTypeWorker TaskType { get; }

    /// <summary>The worker doing the step.</summary>
    public GameplayPersonWorker Worker => (GameplayPersonWorker)BaseComp;

    /// <summary>The city's one storage; null when the city has none.</summary>
    protected static BuildingStorage? Storage => CommonSpots.Instance?.Storage;

    /// <summary>Whether the worker has a target and the storage holds some of the resource it fetches for it.</summary>
    protected bool StorageHasNeededResource =>
        Worker is { TargetCollector: not null, TargetItem: { } item } &&
        Storage?.Collector is { } collector && collector.IsResourceGreaterThanZero(item);

    public override void TaskStepEnter() => _hasEnded = false;

    /// <summary>Ends the step; a second call before the next entry does nothing.</summary>
    protected void EndStep()
    {
        if (_hasEnded)
        {
            return;
        }

        _hasEnded = true;
        RaiseTaskStepOver();
    }

    /// <summary>Walks to the place and, on arrival, turns the way it faces.</summary>
    protected void WalkTo(Transform place) =>
        Worker.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(place.Position, place.Forward)));

    /// <summary>Walks to one of the storage's spawn points (never the one chosen last); nowhere when it has none.</summary>
    protected void WalkToRandomSpawnPoint()
    {
        if (Storage?.GetRandomSpawnPoint() is { } point)
        {
            WalkTo(point);
        }
    }

    /// <summary>Whether the collector is the storage's or a depot's (the one stock either way).</summary>
    protected static bool IsStorageCollector(ItemCollector? collector) =>
        CommonSpots.Instance?.IsStorageCollector(collector) ?? false;
}
