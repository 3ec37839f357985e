using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The flour mill with its silos, the grinder on the field's side whose hopper the harvested wheat flies into, and
/// the pile of the pick-up named in "_items" in front of the grinder. Its wheat field is an entry of its own after it, which hooks itself up.
/// </summary>
public sealed class FlourFactoryTemplate : BuildingTemplate<BuildingFactory, BuildingFactoryData>
{
    /// <summary>Where, in the mill's space, harvested wheat flies to: the top of the grinder's hopper.</summary>
    public static readonly Vector3 IntakePoint = new(-5.2f, 2.2f, -0.8f);

    public override string Name => "FlourFactory";

    protected override string? CheckData(BuildingFactoryData data) =>
        data.FactoryType == FactoryType.Flour ? null : $"field \"_data\" names \"{data.Name}\", a {data.FactoryType} factory; a {Name} needs a Flour one";

    protected override string? CheckEntry(CityLayoutEntry entry, BuildingFactoryData data) =>
        CheckOneItem<AbstractCollectableDataSO>(entry, "the pick-up the mill piles");

    protected override BuildingFootprint BuildModel(GameObject level, BuildingFactoryData data, int levelIndex) => BuildingLooks.FlourFactory(level, levelIndex);

    protected override void AfterModel(GameObject level, BuildingFactoryData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, "FLOUR MILL");

    protected override void Furnish(GameObject building, BuildingFactory component, CityLayoutEntry entry, BuildingFactoryData data)
    {
        var pile = ZoneParts.Pile<ItemStack>(building, "Output Pile", new Vector3(-5.2f, 0f, 1.6f), new Vector3Int(2, 1, 2), new Vector3(0.55f, 0.38f, 0.45f),
            s => s.CollectableObjectData = (AbstractCollectableDataSO)entry.Items[0]);
        var handler = building.AddComponent<BuildingFlourFactoryManufactureHandler>(h =>
        {
            h.Stack = pile;
            h.IsNeedInteract = true;
        });
        component.ManufactureHandler = handler;
        component.Animator = ZoneParts.Machine(building, IntakePoint with { Y = 0f }, handler, Grinder);
        Point(building, "Wheat Intake", IntakePoint);
    }

    /// <summary>A grinder with a funnel on top: the part the production clip squeezes.</summary>
    private static void Grinder(GameObject machine)
    {
        CityParts.Block(machine, "Body", Vector3.Zero, new Vector3(1.1f, 1.2f, 1.1f), Color4.FromHex("#B5651D"));
        CityParts.Part(machine, "Hopper", PrimitiveShape.Cone, new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 0.8f, 1.3f), new Vector3(180f, 0f, 0f), Color4.FromHex("#D9A441"));
        CityParts.Part(machine, "Spout", PrimitiveShape.Cylinder, new Vector3(0.65f, 0.4f, 0f), new Vector3(0.3f, 0.4f, 0.3f), new Vector3(0f, 0f, 90f), Color4.FromHex("#8A8F99"));
    }
}
