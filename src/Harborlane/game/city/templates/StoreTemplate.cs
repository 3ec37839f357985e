using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A food store: its sign, the price of one sale over the counter, the line of customers out front, the money
/// pile, the sell bar, the food it hands its customers ("_items") and the collector its inputs go into.
/// </summary>
public sealed class StoreTemplate : BuildingTemplate<BuildingStore, BuildingStoreData>
{
    // In front of the collector, on the street side: the player hands the goods over and steps back onto the money,
    // in the camera's view. Behind the far corner the store's own walls hid it and stood in the way.
    public static readonly Vector3 MoneyPilePoint = new(-5f, 0f, 4.3f);
    public static readonly Vector3 CollectorPoint = new(-5.1f, 0f, 1.2f);

    // The line runs along the pavement past the counter, the first place at the counter's door end: the strip
    // between the counter and the road is too shallow for a line straight out.
    public static readonly Vector3 QueueStartPoint = new(0.9f, 0f, 4.1f);
    public const int QueueCapacity = 5;
    public const float QueueSpacing = 1.1f;

    public static readonly Vector3Int MoneyPileGrid = new(2, 1, 3);
    public static readonly Vector3 MoneyPileSpacing = new(0.55f, 0.13f, 0.32f);

    private static readonly Color4 _cash = Color4.FromHex("#3FB950");

    public override string Name => "Store";

    /// <summary>The words over a store: its own when authored, else its kind's.</summary>
    public static string SignText(BuildingStoreData data) => data.SignText.Length > 0 ? data.SignText : SignText(data.StoreType);

    /// <summary>The words over each kind of store.</summary>
    public static string SignText(StoreType storeType) => storeType switch
    {
        StoreType.HotDog => "HOT DOGS",
        StoreType.Pizza => "PIZZA",
        StoreType.Donut => "DONUTS",
        _ => storeType.ToString().ToUpperInvariant(),
    };

    /// <summary>A store naming no food still sells; its customers leave with nothing in their hands.</summary>
    protected override string? CheckEntry(CityLayoutEntry entry, BuildingStoreData data) =>
        entry.Items.Count == 0 ? null : CheckOneItem<FoodItemSO>(entry, "the food the store hands its customers");

    protected override bool HasReceivingCollector(BuildingStoreData data) => data.ResourceArrays.Count > 0;

    protected override BuildingFootprint BuildModel(GameObject level, BuildingStoreData data, int levelIndex) =>
        BuildingLooks.Store(level, data.StoreType, levelIndex);

    protected override void AfterModel(GameObject level, BuildingStoreData data, int levelIndex, BuildingFootprint footprint) =>
        Sign(level, footprint, SignText(data));

    /// <summary>
    /// What tells the money pile from the price over the counter: a wide green border round its tile and a "CASH"
    /// sign over it, both kept bright at night.
    /// </summary>
    private static void CashMarking(GameObject pile)
    {
        var width = (MoneyPileGrid.X * MoneyPileSpacing.X) + 0.8f;
        var depth = (MoneyPileGrid.Z * MoneyPileSpacing.Z) + 0.8f;
        var border = CityParts.Part(pile, "Cash Border", PrimitiveShape.Box, new Vector3(0f, 0.025f, 0f), new Vector3(width + 0.5f, 0.05f, depth + 0.5f), _cash);
        CityParts.Glow(border, CityParts.PadGlow);
        CityParts.Label(pile, "Cash Sign", new Vector3(0f, 1.5f, 0f), "CASH", Color4.FromHex("#B8FFA8"), 26f);
    }

    protected override void Furnish(GameObject building, BuildingStore component, CityLayoutEntry entry, BuildingStoreData data)
    {
        // Facing along the line towards its head, so customers look at the one in front of them.
        var queueStart = Point(building, "Queue Start", QueueStartPoint);
        queueStart.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        var sellPoint = Point(building, "Sell Point", new Vector3(-0.6f, 1.1f, 3f));
        var pile = ZoneParts.Pile<MoneyStack>(building, "Money Pile", MoneyPilePoint, MoneyPileGrid, MoneyPileSpacing,
            s => s.MoneyObject = MoneyBundleTemplate.Instance);
        CashMarking(pile.GameObject);
        component.ManufactureHandler = building.AddComponent<BuildingStoreManufactureHandler>(h => h.Stack = pile);
        component.QueueController = building.AddComponent<BuildingQueueController>(q =>
        {
            q.CustomerQueueStartPivot = queueStart;
            q.CustomerCapacity = QueueCapacity;
            q.SpaceBetweenCustomersInQueue = QueueSpacing;
        });
        component.SellController = building.AddComponent<BuildingSellController>(c =>
        {
            c.ProductSellPoint = sellPoint;
            c.CarriableToSellData = entry.Items.Count > 0 ? entry.Items[0] : null;
        });
        var sellBar = Point(building, "Sell Bar", new Vector3(-0.6f, 3.2f, 3.2f)).GameObject;
        var sellBarGraphic = sellBar.AddComponent<BarFillGraphic>();
        sellBarGraphic.Build(1.8f, 0.28f, Color4.FromHex("#1E2A36"), Color4.FromHex("#7BD36A"));
        component.SellFillBar = sellBar.AddComponent<FillBar>(b => b.FillImage = sellBarGraphic);

        // Shown by the selling cycle only while the store is ready to sell.
        sellBar.SetActive(false);
        component.SalePriceText = CityParts.Label(building, "Sale Price", new Vector3(-0.6f, 2.2f, 3.4f), string.Empty, Color4.FromHex("#FFFFFF"), 24f);
        component.HasCollector = data.ResourceArrays.Count > 0;
        if (component.HasCollector)
        {
            component.Collector = ZoneParts.Collector<ItemCollector>(building, CollectorPoint, Color4.FromHex("#5FB85A"), entry.HasCollectorBoard);
        }
    }
}
