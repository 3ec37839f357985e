using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Tests.Characters;
using Harborlane.Tests.Zones;

namespace Harborlane.Tests.NPC;

/// <summary>
/// The stack scene with the shipped citizens in the pool, open ground to walk on, and stores and houses made by
/// hand: a store's line starts 4 m in front of it and runs back along +Z; a house's door is 3 m in front of it.
/// The scene directory lists them, so citizens find the stores and come home.
/// </summary>
internal sealed class CitizenScene : IDisposable
{
    public const float Frame = CharacterFixture.Frame;

    private static readonly NPCSettings _npcs = CharacterFixture.Content.Get<NPCSettings>(nameof(NPCSettings));
    private readonly List<BuildingBase> _buildings = [];

    public CitizenScene()
    {
        Stacks = new StackScene(_npcs.CreateNPCPools());
        _npcs.Initialize();
        NavigationWorld.Of(World).SetBounds(new Vector2(-40f, -40f), new Vector2(40f, 40f));
        Spots = World.CreateObject("Common Spots").AddComponent<CommonSpots>(c => c.Random = new Random(7));
    }

    public StackScene Stacks { get; }

    public World World => Stacks.World;

    public CommonSpots Spots { get; }

    public static NPCCitizenDataSO CitizenData(GameplayPersonGender gender) => NPCSettings.Instance!.GetNPCData<NPCCitizenDataSO>(gender)!;

    public static GameplayPersonNPCCitizenTaskSO ShoppingTask => (GameplayPersonNPCCitizenTaskSO)CitizenData(GameplayPersonGender.Male).AccomplishableTaskSoArray[0];

    public void Dispose()
    {
        Stacks.Dispose();
        _npcs.Terminate();
    }

    public void Step(int frames = 1) => Stacks.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A store of the shipped data (open unless a locked unlockable is given) with its money pile, sell bar and line.</summary>
    public BuildingStore Store(Vector3 position, int capacity = 3, float spacing = 1f, UnlockableDataSO? unlockable = null, string data = "HotDogStore")
    {
        var sold = StackScene.Asset<BuildingStoreData>(data).StoreType switch
        {
            StoreType.Pizza => "Pizza",
            StoreType.Donut => "Donut",
            _ => "HotDog",
        };
        var pile = Stacks.MoneyPile(position + new Vector3(5f, 0f, 0f));
        var store = Stacks.Building<BuildingStore, ItemCollector>(data, configure: s =>
        {
            s.Transform.Position = position;
            s.UnlockableDataSo = unlockable;
            var pivot = World.CreateObject("Queue Start", s.Transform);
            pivot.Transform.LocalPosition = new Vector3(0f, 0f, 4f);

            // Facing the store: the line runs back from it along +Z.
            pivot.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f));
            var sellPoint = World.CreateObject("Sell Point", s.Transform);
            sellPoint.Transform.LocalPosition = new Vector3(0f, 1f, 3f);
            s.ManufactureHandler = s.GameObject.AddComponent<BuildingStoreManufactureHandler>(h => h.Stack = pile);
            s.QueueController = s.GameObject.AddComponent<BuildingQueueController>(q =>
            {
                q.CustomerQueueStartPivot = pivot.Transform;
                q.CustomerCapacity = capacity;
                q.SpaceBetweenCustomersInQueue = spacing;
            });
            s.SellController = s.GameObject.AddComponent<BuildingSellController>(c =>
            {
                c.CarriableToSellData = StackScene.Asset<AbstractCarriableDataSO>(sold);
                c.ProductSellPoint = sellPoint.Transform;
            });
            var bar = World.CreateObject("Sell Bar", s.Transform);
            var graphic = bar.AddComponent<BarFillGraphic>();
            s.SellFillBar = bar.AddComponent<FillBar>(b => b.FillImage = graphic);
        });
        Add(store);
        return store;
    }

    /// <summary>A house of the shipped first house's data (its own levels in the store), with its door and electrical box.</summary>
    public BuildingHouse House(Vector3 position, int seed = 3, string data = "House1", string upgradeable = "House1Upgrade", BuildingData? houseData = null)
    {
        BuildingHouse house;
        using (World.DeferActivation())
        {
            var root = World.CreateObject("House");
            root.Transform.Position = position;
            var door = World.CreateObject("Citizen Spawn", root.Transform);
            door.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            var box = World.CreateObject("Electrical Box", root.Transform).AddComponent<ElectricalBox>();
            var spawner = root.AddComponent<BuildingHouseCitizenSpawner>(s =>
            {
                s.CitizenSpawnPoint = door.Transform;
                s.Random = new Random(seed);
            });
            house = root.AddComponent<BuildingHouse>(h =>
            {
                h.BuildingData = houseData ?? StackScene.Asset<BuildingData>(data);
                h.HasUpgradeData = true;
                h.UpgradeableData = StackScene.Asset<UpgradeableDataSO>(upgradeable);
                h.CitizenSpawner = spawner;
                h.ElectricalBox = box;
            });
        }

        Add(house);
        return house;
    }

    /// <summary>
    /// A shipped citizen out of its pool at the place, with its home set, started on its tasks: its own kind's
    /// (shopping) or those of the data given.
    /// </summary>
    public GameplayPersonCitizen Citizen(Vector3 position, BuildingHouse? home = null, AbstractNPCDataSO? data = null, int seed = 11)
    {
        var key = NPCSettings.GetObjectPoolKey(CitizenData(GameplayPersonGender.Male));
        var citizen = Stacks.Characters.Pools.SpawnSc<GameplayPersonCitizen>(key, position, Quaternion.Identity);
        citizen.CitizenHome = home;
        citizen.NpcDataSO = data ?? CitizenData(GameplayPersonGender.Male);
        citizen.TaskHandler!.Random = new Random(seed);
        citizen.Initialize();
        return citizen;
    }

    /// <summary>Fills the store's collector with meat for that many hot dogs; the store must have woken (its collector starts empty).</summary>
    public static void Stock(BuildingStore store, int hotDogs) => store.Collector!.UpdateResourceCurrency(Meat, hotDogs);

    public static FoodItemSO Meat => StackScene.Asset<FoodItemSO>("Meat");

    /// <summary>Steps until the condition holds (true) or the seconds run out (false).</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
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

    /// <summary>
    /// Fails the box at once, rather than waiting for its odds: its spare parts drop and it is in an outage. Given
    /// false, both parts are delivered and the power is back.
    /// </summary>
    public static void CutPower(ElectricalBox box, bool isOutage = true)
    {
        box.ElectricalBoxData ??= StackScene.Asset<ElectricalBoxDataSO>("ElectricalBox");
        if (isOutage)
        {
            box.SpawnPowerBatteryParts();
        }
        else
        {
            box.OnElectricalItemAddedToBox();
            box.OnElectricalItemAddedToBox();
        }

        Assert.Equal(isOutage, box.IsPowerOutage);
    }

    /// <summary>Raises the house to the level, as a paid upgrade does: the level is stored and the zone announces it.</summary>
    public static void Upgrade(BuildingHouse house, int level)
    {
        house.UpgradeableData!.CurrentLevel = level;
        EventManager.Instance.Publish(Event_Gameplay_Fillable_Filled.Create(house.UpgradeableData.FillableID, house.UpgradeableData.FillableType, house.UpgradeableData.FillableUsingType));
    }

    /// <summary>Pooled citizens of every kind now out in the world.</summary>
    public int CitizensOut() => World.FindObjectsByType<GameplayPersonCitizen>().Count;

    private void Add(BuildingBase building)
    {
        _buildings.Add(building);
        Spots.SetBuildings(_buildings);
    }
}
