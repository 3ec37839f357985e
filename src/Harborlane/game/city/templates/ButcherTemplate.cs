using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The butcher: the player works on the mat at its front, the block beside it cuts, and the pick-up named
/// in "_items" piles up next to it.
/// </summary>
public sealed class ButcherTemplate : BuildingTemplate<BuildingFactory, BuildingFactoryData>
{
    public override string Name => "Butcher";

    protected override string? CheckData(BuildingFactoryData data) =>
        data.FactoryType == FactoryType.Butcher ? null : $"field \"_data\" names \"{data.Name}\", a {data.FactoryType} factory; a {Name} needs a Butcher one";

    protected override string? CheckEntry(CityLayoutEntry entry, BuildingFactoryData data) =>
        CheckOneItem<AbstractCollectableDataSO>(entry, "the pick-up the butcher piles");

    protected override BuildingFootprint BuildModel(GameObject level, BuildingFactoryData data, int levelIndex) => BuildingLooks.Butcher(level, levelIndex);

    protected override void AfterModel(GameObject level, BuildingFactoryData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, "BUTCHER");

    protected override void Furnish(GameObject building, BuildingFactory component, CityLayoutEntry entry, BuildingFactoryData data)
    {
        var zone = InteractionZoneTemplate.Build(building, new Vector3(-1.8f, 0f, 4.6f), InteractionZoneType.MeatCrafting, 2f);
        var pile = ZoneParts.Pile<ItemStack>(building, "Output Pile", new Vector3(1.9f, 0f, 4.4f), new Vector3Int(2, 1, 2), new Vector3(0.6f, 0.32f, 0.5f),
            s => s.CollectableObjectData = (AbstractCollectableDataSO)entry.Items[0]);
        var handler = building.AddComponent<BuildingButcherFactoryManufactureHandler>(h =>
        {
            h.Stack = pile;
            h.IsNeedInteract = true;
            h.InteractionZone = zone;
        });
        component.ManufactureHandler = handler;
        // Beyond the mat, away from the pile and the stores: the walk from work to pick-up to counter stays clear.
        component.Animator = ZoneParts.Machine(building, new Vector3(-4f, 0f, 4.3f), handler, Block);
    }

    /// <summary>A chopping block with a cleaver stuck in it: the part the production clip squeezes.</summary>
    private static void Block(GameObject machine)
    {
        CityParts.Part(machine, "Block", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Color4.FromHex("#8B5A2B"));
        CityParts.Part(machine, "Blade", PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.35f, 0.05f), Color4.FromHex("#C9CED6"));
        CityParts.Part(machine, "Handle", PrimitiveShape.Box, new Vector3(0.38f, 1.22f, 0f), new Vector3(0.3f, 0.08f, 0.08f), Color4.FromHex("#3B2A1A"));
    }
}
