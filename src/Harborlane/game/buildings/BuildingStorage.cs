using System.Collections;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Events;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The warehouse where the workers start. It keeps as many workers out as the worker-count ability's level:
/// the hired ones shortly after it opens, then one more for every level bought.
/// </summary>
public sealed class BuildingStorage : BuildingManufacturer
{
    /// <summary>Unscaled seconds between opening and sending out the hired workers.</summary>
    public const float FirstSpawnDelay = 0.15f;

    // Each worker out with the pool it came from, to go back to when the storage closes.
    private readonly List<(GameplayPersonWorker Worker, string PoolKey)> _workers = [];
    private int _lastSpawnIndex = -1;
    private Routine? _firstSpawnRoutine;

    /// <summary>Where workers appear; set in the scene.</summary>
    public Transform[] WorkerSpawnPoints { get; set; } = [];

    /// <summary>
    /// Where a worker sent to the storage walks, facing the way it faces; the storage itself when not set. The
    /// storage's middle is inside its walls, and the walk would end on whichever side of them is nearest, maybe
    /// round the back.
    /// </summary>
    public Transform? WorkerLoadingPoint { get; set; }

    /// <summary>Draws spawn points; tests fix it.</summary>
    public Random Random { get; set; } = World.CurrentRandom;

    /// <summary>Workers this storage has sent out.</summary>
    public int SpawnedWorkerCount { get; private set; }

    /// <summary>
    /// Called with each new worker's place. The worker characters hook in here: they take a worker from the pool
    /// at that place and start it.
    /// </summary>
    public event Action<BuildingStorage, Vector3>? OnWorkerSpawnRequested;

    public override bool CanManufacture => true;

    /// <summary>A depot on the storage's stock: workers load here, none are sent out from here.</summary>
    public bool IsAccessPoint => BuildingData is BuildingWarehouseData { IsAccessPoint: true };

    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Gameplay_Property_Person_Upgraded>(OnPropertyUpgraded);
        _firstSpawnRoutine = StartRoutine(SpawnHiredWorkers());
    }

    public override void Terminate()
    {
        base.Terminate();
        StopRoutine(_firstSpawnRoutine);
        _firstSpawnRoutine = null;
        EventManager.Instance.Unsubscribe<Event_Gameplay_Property_Person_Upgraded>(OnPropertyUpgraded);
        ReleaseWorkers();
    }

    /// <summary>How many workers this storage has out in the city now.</summary>
    public int WorkerCount => _workers.Count;

    /// <summary>One of the workers out in the city, in the order they were sent.</summary>
    public GameplayPersonWorker GetWorker(int index) => _workers[index].Worker;

    /// <summary>
    /// Sends out one worker at a spawn point (never the same point twice in a row): the male worker kind of the NPC
    /// settings, taken from its pool, placed there facing the world's forward and started, so it sets off on its
    /// task at once.
    /// </summary>
    public void SpawnWorker()
    {
        var point = GetRandomSpawnPoint();
        var position = point?.Position ?? Transform.Position;
        SpawnedWorkerCount++;
        OnWorkerSpawnRequested?.Invoke(this, position);
        var key = NPCSettings.GetObjectPoolKey(NPCSettings.Instance?.GetNPCData<NPCWorkerDataSO>(GameplayPersonGender.Male));
        if (key.Length == 0 || GenericObjectPool.Instance is not { } pool || !pool.HasScriptPool(key))
        {
            KDLog.Warning("Gameplay", nameof(BuildingStorage), "No male worker kind with a pool is set up, so no worker is sent out!");
            return;
        }

        var worker = pool.SpawnSc<GameplayPersonWorker>(key, position, Quaternion.Identity);
        _workers.Add((worker, key));
        worker.Initialize();
    }

    public Transform? GetRandomSpawnPoint()
    {
        var points = WorkerSpawnPoints;
        if (points.Length == 0)
        {
            return null;
        }

        if (points.Length == 1)
        {
            return points[0];
        }

        int index;
        do
        {
            index = Random.Next(points.Length);
        }
        while (index == _lastSpawnIndex);
        _lastSpawnIndex = index;
        return points[index];
    }

    /// <summary>
    /// Tops the workers up to the ability's level: a purchase of several levels sends as many workers, and an
    /// upgrade that did not change the level (bought at the maximum) sends none.
    /// </summary>
    private void OnPropertyUpgraded(Event_Gameplay_Property_Person_Upgraded e)
    {
        var property = e.GameplayPersonProperty;
        if (property is null || property.PropertyType != GameplayPersonPropertyType.WorkerCount || property.PersonType != GameplayPersonType.Worker)
        {
            return;
        }

        TopUpWorkers(property.CurrentLevel);
    }

    private IEnumerator SpawnHiredWorkers()
    {
        yield return Wait.SecondsRealtime(FirstSpawnDelay);
        _firstSpawnRoutine = null;
        var property = PropertySettings.Instance?.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount);
        TopUpWorkers(property?.CurrentLevel ?? 0);
    }

    // The workers live in the pool's lasting part of the scene: a storage that closes (the city reloading) takes
    // its workers back there, rather than leaving them to walk a city that is gone.
    private void ReleaseWorkers()
    {
        var pool = GenericObjectPool.Instance;
        foreach (var (worker, key) in _workers)
        {
            if (worker.IsDestroyed)
            {
                continue;
            }

            worker.ResetComponent();
            if (pool is not null && pool.HasScriptPool(key))
            {
                pool.ReleasePooledObject(key, worker);
            }
        }

        _workers.Clear();
        SpawnedWorkerCount = 0;
    }

    private void TopUpWorkers(int wanted)
    {
        if (IsAccessPoint)
        {
            return;
        }

        while (SpawnedWorkerCount < wanted)
        {
            SpawnWorker();
        }
    }
}
