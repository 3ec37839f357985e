using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;

namespace Harborlane.Game.City.Templates;

/// <summary>A house: its citizens come out of the front door; its electrical box stands by the side wall.</summary>
public sealed class HouseTemplate : BuildingTemplate<BuildingHouse, BuildingHouseData>
{
    public override string Name => "House";

    protected override bool NeedsUpgradeable => true;

    protected override BuildingFootprint BuildModel(GameObject level, BuildingHouseData data, int levelIndex) =>
        BuildingLooks.House(level, levelIndex, data.PlayableNo);

    protected override void Furnish(GameObject building, BuildingHouse component, CityLayoutEntry entry, BuildingHouseData data)
    {
        var door = Point(building, "Citizen Spawn", new Vector3(0f, 0f, 3f));
        var box = building.World.CreateObject("Electrical Box", building.Transform);
        box.Transform.LocalPosition = new Vector3(-3.2f, 0f, 1.5f);
        CityParts.Block(box, "Cabinet", Vector3.Zero, new Vector3(0.7f, 1.2f, 0.45f), Color4.FromHex("#8A8F99"));
        CityParts.Block(box, "Bolt", new Vector3(0f, 0.5f, 0.23f), new Vector3(0.25f, 0.35f, 0.02f), Color4.FromHex("#F2C230"));
        component.ElectricalBox = box.AddComponent<City.ElectricalBox>();
        component.CitizenSpawner = building.AddComponent<BuildingHouseCitizenSpawner>(s => s.CitizenSpawnPoint = door);
    }
}
