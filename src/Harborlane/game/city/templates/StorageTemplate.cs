using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The warehouse: its collector at the front, booking what it receives as the meat and flour stock, and the points
/// where workers appear ("_points", else two by the doors).
/// </summary>
public sealed class StorageTemplate : BuildingTemplate<BuildingStorage, BuildingWarehouseData>
{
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
        component.ManufactureHandler = building.AddComponent<BuildingManufactureHandler>();
        component.HasCollector = true;
        component.Collector = ZoneParts.Collector<ItemCollectorStorage>(building, new Vector3(5.6f, 0f, 3f), Color4.FromHex("#E8A33D"), entry.HasCollectorBoard);
    }
}
