using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The warehouse: its collector at the front, booking what it receives as the meat and flour stock, the points
/// where workers appear ("_points", else two by the doors), and the loading bay where they are loaded.
/// </summary>
public sealed class StorageTemplate : BuildingTemplate<BuildingStorage, BuildingWarehouseData>
{
    /// <summary>
    /// The loading bay's trigger, around the warehouse's middle: it holds the loading point in front of the doors
    /// and, behind, the ground a worker sent to the warehouse itself would reach. It stays narrower than the walls,
    /// clear of the collector by the corner, so a worker is never in both at once, and short of the spawn points,
    /// so one waiting there is not loaded.
    /// </summary>
    public static readonly Vector3 LoadingBaySize = new(7f, 1.5f, 8.6f);

    /// <summary>In front of the doors, clear of the walls by more than a walker's width, inside the bay.</summary>
    public static readonly Vector3 LoadingPointLocalPosition = new(0f, 0f, 3.7f);

    public override string Name => "Storage";

    protected override bool HasReceivingCollector(BuildingWarehouseData data) => true;

    protected override BuildingFootprint BuildModel(GameObject level, BuildingWarehouseData data, int levelIndex) => BuildingLooks.Storage(level, levelIndex);

    protected override void AfterModel(GameObject level, BuildingWarehouseData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, "STORAGE");

    protected override void Furnish(GameObject building, BuildingStorage component, CityLayoutEntry entry, BuildingWarehouseData data)
    {
        var points = entry.Points.Count > 0 ? entry.Points : [new Vector3(-2f, 0f, 5f), new Vector3(2f, 0f, 5f)];
        var spawnPoints = new Transform[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            spawnPoints[i] = Point(building, "Worker Spawn", points[i]);
        }

        component.WorkerSpawnPoints = spawnPoints;
        component.WorkerLoadingPoint = LoadingBay(building);
        component.ManufactureHandler = building.AddComponent<BuildingManufactureHandler>();
        component.HasCollector = true;
        component.Collector = ZoneParts.Collector<ItemCollectorStorage>(building, new Vector3(5.6f, 0f, 3f), Color4.FromHex("#E8A33D"), entry.HasCollectorBoard);
    }

    /// <summary>The bay's trigger, and the point in front of the doors where loaded workers stand, facing them.</summary>
    internal static Transform LoadingBay(GameObject building)
    {
        var bay = building.World.CreateObject("Loading Bay", building.Transform);
        bay.Tag = Tags.Storage;
        bay.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        bay.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, LoadingBaySize.Y / 2f, 0f);
            c.Size = LoadingBaySize;
        });
        var point = Point(building, "Worker Loading Point", LoadingPointLocalPosition);
        point.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f));
        return point;
    }
}
