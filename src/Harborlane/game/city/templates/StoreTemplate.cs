using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A food store: its sign, the price of one sale over the counter, the line of customers out front, the money
/// pile, the sell bar and the collector its inputs go into.
/// </summary>
public sealed class StoreTemplate : BuildingTemplate<BuildingStore, BuildingStoreData>
{
    public override string Name => "Store";

    /// <summary>The words over each kind of store.</summary>
    public static string SignText(StoreType storeType) => storeType switch
    {
        StoreType.HotDog => "HOT DOGS",
        StoreType.Pizza => "PIZZA",
        StoreType.Donut => "DONUTS",
        _ => storeType.ToString().ToUpperInvariant(),
    };

    protected override BuildingFootprint BuildModel(GameObject level, BuildingStoreData data, int levelIndex) =>
        BuildingLooks.Store(level, data.StoreType, levelIndex);

    protected override void AfterModel(GameObject level, BuildingStoreData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, SignText(data.StoreType));

    protected override void Furnish(GameObject building, BuildingStore component, CityLayoutEntry entry, BuildingStoreData data)
    {
        Point(building, "Queue Start", new Vector3(-0.6f, 0f, 4.2f));
        Point(building, "Sell Point", new Vector3(-0.6f, 1.1f, 3f));
        var pile = Point(building, "Money Pile", new Vector3(2.6f, 0f, 4.2f)).GameObject.AddComponent<MoneyStack>();
        component.ManufactureHandler = building.AddComponent<BuildingManufactureHandler>(h => h.Stack = pile);
        component.QueueController = building.AddComponent<BuildingQueueController>();
        component.SellController = building.AddComponent<BuildingSellController>();
        var sellBar = Point(building, "Sell Bar", new Vector3(-0.6f, 3.2f, 3.2f)).GameObject;
        var sellBarGraphic = sellBar.AddComponent<BarFillGraphic>();
        sellBarGraphic.Build(1.8f, 0.28f, Color4.FromHex("#1E2A36"), Color4.FromHex("#7BD36A"));
        component.SellFillBar = sellBar.AddComponent<FillBar>(b => b.FillImage = sellBarGraphic);
        component.SalePriceText = CityParts.Label(building, "Sale Price", new Vector3(-0.6f, 2.2f, 3.4f), string.Empty, Color4.FromHex("#FFFFFF"), 24f);
        component.HasCollector = data.ResourceArrays.Count > 0;
        if (component.HasCollector)
        {
            component.Collector = Collector(building, new Vector3(-4.4f, 0f, 2.6f), Color4.FromHex("#5FB85A"));
        }
    }
}
