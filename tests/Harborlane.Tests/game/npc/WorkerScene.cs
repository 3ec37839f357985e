using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Items;
using Harborlane.Game.NPC;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Game.Settings;
using Harborlane.Tests.Characters;

namespace Harborlane.Tests.NPC;

/// <summary>
/// A little yard for workers on the character fixture: the shipped warehouse at (0, 0, -10) facing +Z, with its
/// loading bay, its collector and two spawn points at (∓2, 0, -5); one hot-dog store whose collector stands at
/// (0, 0, 10) and takes up to 10 meat; a trash bin at (8, 0, 0) and a farther one at (-14, 0, 0); the shipped NPC
/// kinds in the pool. The storage sends out no workers of its own unless asked (the worker-count level is stored
/// as 0).
/// </summary>
internal sealed class WorkerScene : IDisposable
{
    public static readonly Vector3 StoragePosition = new(0f, 0f, -10f);
    public static readonly Vector3 CollectorPosition = new(0f, 0f, 10f);

    private static readonly NPCSettings _npcs = CharacterFixture.Content.Get<NPCSettings>(nameof(NPCSettings));

    private readonly CharacterFixture _scene;
    private readonly List<AbstractGameplayPersonNPCTaskStep> _drivenSteps = [];

    public WorkerScene(int hiredWorkers = 0)
    {
        _scene = new CharacterFixture(extraPools: _npcs.CreateNPCPools());
        _npcs.Initialize();
        World.Store.SetInt(_scene.Properties.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount)!.SaveKey, hiredWorkers);
        NavigationWorld.Of(World).SetBounds(new Vector2(-30f, -30f), new Vector2(30f, 30f));

        using (World.DeferActivation())
        {
            Spots = World.CreateObject("Common Spots").AddComponent<CommonSpots>();
            Storage = BuildStorage();
            Store = BuildStore();
            NearBin = ZoneParts.TrashBin(World.CreateObject("Near"), new Vector3(8f, 0f, 0f), [Meat, Flour]);
            FarBin = ZoneParts.TrashBin(World.CreateObject("Far"), new Vector3(-14f, 0f, 0f), [Meat, Flour]);
            Spots._storage = Storage;
            Spots._stores = [Store];
            Spots._trashBins = [NearBin, FarBin];
        }

        Step();
    }

    public Engine.Core.World World => _scene.World;

    public CommonSpots Spots { get; }

    public BuildingStorage Storage { get; }

    public BuildingStore Store { get; }

    public ItemCollector StoreCollector => Store.Collector!;

    public ItemCollector StorageCollector => Storage.Collector!;

    public TrashBin NearBin { get; }

    public TrashBin FarBin { get; }

    public static AbstractCarriableDataSO Meat => CharacterFixture.Data("Meat");

    public static AbstractCarriableDataSO Flour => CharacterFixture.Data("Flour");

    /// <summary>The storage's stock of meat: the balance, which its board mirrors.</summary>
    public static int MeatInStorage => HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat);

    /// <summary>Books meat into or out of the storage as drops and takes do, so the board and its update follow.</summary>
    public void SetStorageMeat(int count) => StorageCollector.UpdateResourceCurrency(Meat, count - MeatInStorage);

    /// <summary>Sets the store collector's meat count as deliveries would leave it.</summary>
    public void SetStoreMeat(int count) => StoreCollector.UpdateResourceCurrency(Meat, count - StoreCollector.GetResourceCount(Meat));

    /// <summary>A worker of no NPC kind standing at <paramref name="position"/>: started, but it has no task to take up.</summary>
    public GameplayPersonWorker Worker(Vector3 position) => _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, position);

    /// <summary>The shipped male worker out of its pool at a spawn point (or the given place), on its task at once.</summary>
    public WorkerTaskLoop WorkingWorker(Vector3? position = null)
    {
        var key = NPCSettings.GetObjectPoolKey(_npcs.GetNPCData<NPCWorkerDataSO>(GameplayPersonGender.Male));
        var worker = _scene.Pools.SpawnSc<GameplayPersonWorker>(key, position ?? Storage.WorkerSpawnPoints[1].Position, Quaternion.Identity);
        var loop = new WorkerTaskLoop(worker);
        worker.Initialize();
        return loop;
    }

    /// <summary>Runs a step by hand on the worker of no kind: enters it now and ticks it after every frame.</summary>
    public void Drive(AbstractGameplayPersonNPCTaskStep step, GameplayPersonWorker worker)
    {
        step.Initalize(worker);
        step.TaskStepEnter();
        _drivenSteps.Add(step);
    }

    public AbstractCarriableItem Item(string asset) => _scene.Item(asset);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _scene.Step();
            foreach (var step in _drivenSteps)
            {
                step.ExecuteTask();
            }
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/>; whether it came to hold.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 20f)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _npcs.Terminate();
    }

    private BuildingStorage BuildStorage()
    {
        var root = World.CreateObject("Storage");
        root.Transform.Position = StoragePosition;
        var size = new Vector3(8f, 3.6f, 6f);
        root.AddComponent<NavMeshObstacle>(o =>
        {
            o.Center = new Vector3(0f, size.Y / 2f, 0f);
            o.Size = size;
        });
        var points = new[] { new Vector3(-2f, 0f, 5f), new Vector3(2f, 0f, 5f) }.Select(p =>
        {
            var point = World.CreateObject("Worker Spawn", root.Transform).Transform;
            point.LocalPosition = p;
            return point;
        }).ToArray();
        var loadingPoint = StorageTemplate.LoadingBay(root);
        var collector = ZoneParts.Collector<ItemCollectorStorage>(root, new Vector3(5.6f, 0f, 3f), Color4.FromHex("#E8A33D"), hasBoard: true);
        return root.AddComponent<BuildingStorage>(s =>
        {
            s.BuildingData = CharacterFixture.Content.Get<BuildingWarehouseData>("Storage");
            s.WorkerSpawnPoints = points;
            s.WorkerLoadingPoint = loadingPoint;
            s.HasCollector = true;
            s.Collector = collector;
        });
    }

    private BuildingStore BuildStore()
    {
        var root = World.CreateObject("Hot Dog Store");
        root.Transform.Position = CollectorPosition + new Vector3(0f, 0f, 3f);
        var collector = ZoneParts.Collector<ItemCollector>(root, new Vector3(0f, 0f, -3f), Color4.FromHex("#C8553D"), hasBoard: true);
        return root.AddComponent<BuildingStore>(s =>
        {
            s.BuildingData = CharacterFixture.Content.Get<BuildingStoreData>("HotDogStore");
            s.HasCollector = true;
            s.Collector = collector;
        });
    }
}
