using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;

namespace Harborlane.Game.City.Templates;

/// <summary>The butcher: the player works at its front to cut meat onto the pile beside it.</summary>
public sealed class ButcherTemplate : BuildingTemplate<BuildingFactory, BuildingFactoryData>
{
    public override string Name => "Butcher";

    protected override string? CheckData(BuildingFactoryData data) =>
        data.FactoryType == FactoryType.Butcher ? null : $"field \"_data\" names \"{data.Name}\", a {data.FactoryType} factory; a {Name} needs a Butcher one";

    protected override BuildingFootprint BuildModel(GameObject level, BuildingFactoryData data, int levelIndex) => BuildingLooks.Butcher(level, levelIndex);

    protected override void AfterModel(GameObject level, BuildingFactoryData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, "BUTCHER");

    protected override void Furnish(GameObject building, BuildingFactory component, CityLayoutEntry entry, BuildingFactoryData data)
    {
        Point(building, "Work Spot", new Vector3(-1.6f, 0f, 4f));
        Point(building, "Output Pile", new Vector3(2f, 0f, 4f));
        component.ManufactureHandler = building.AddComponent<BuildingManufactureHandler>();
    }
}
