using Harborlane.Engine.Physics;
using Harborlane.Game.Buildings;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.Characters;

/// <summary>The worker's detector: the shared zones, then the storage.</summary>
public sealed class GameplayPersonModuleWorkerCollisionDetector : GameplayPersonModuleCollisionDetector
{
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (HasInitialized && BaseComp is GameplayPersonWorker worker && other.GameObject.CompareTag(Tags.Storage) && StorageOf(other) is { } storage)
        {
            worker.EnterStorage(storage);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (HasInitialized && BaseComp is GameplayPersonWorker worker && other.GameObject.CompareTag(Tags.Storage) && StorageOf(other) is { } storage)
        {
            worker.ExitStorage(storage);
        }
    }

    // The storage's loading bay is a trigger with a body of its own, so the warehouse's walls stay still colliders;
    // its storage is the building it belongs to.
    private static BuildingStorage? StorageOf(Collider other) =>
        ZoneOf<BuildingStorage>(other) ?? other.AttachedRigidbody?.GetComponentInParent<BuildingStorage>();
}
