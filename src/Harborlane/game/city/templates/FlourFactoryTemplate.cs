using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;

namespace Harborlane.Game.City.Templates;

/// <summary>The flour mill with its silos; its wheat field is an entry of its own beside it.</summary>
public sealed class FlourFactoryTemplate : BuildingTemplate<BuildingFactory, BuildingFactoryData>
{
    public override string Name => "FlourFactory";

    protected override string? CheckData(BuildingFactoryData data) =>
        data.FactoryType == FactoryType.Flour ? null : $"field \"_data\" names \"{data.Name}\", a {data.FactoryType} factory; a {Name} needs a Flour one";

    protected override BuildingFootprint BuildModel(GameObject level, BuildingFactoryData data, int levelIndex) => BuildingLooks.FlourFactory(level, levelIndex);

    protected override void AfterModel(GameObject level, BuildingFactoryData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, "FLOUR MILL");

    protected override void Furnish(GameObject building, BuildingFactory component, CityLayoutEntry entry, BuildingFactoryData data)
    {
        Point(building, "Output Pile", new Vector3(-2f, 0f, 4.5f));
        component.ManufactureHandler = building.AddComponent<BuildingManufactureHandler>();
    }
}
