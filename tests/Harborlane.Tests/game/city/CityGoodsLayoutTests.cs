/*
 * Loads small layouts through CityLayoutFixture to check what entries that handle goods must name,
 * and what collectors and boards they get. The constructor writes the extra items and buildings
 * first, because the fixture reads its content folder when Load or Build is called. The theory
 * puts one bad entry beside a valid player start and reads the resulting ContentException; the
 * fact builds a valid city and inspects its buildings. xUnit creates the class anew for each case,
 * so no case sees another's content or world.
 */
using Harborlane.Engine.Content;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.City;

/// <summary>Layout entries for the places where goods change hands: what they must name, and the collectors' boards.</summary>
public sealed class CityGoodsLayoutTests : IDisposable
{
    /// <summary>
    /// A layout needs exactly one player start. Passed first, it takes index 0, which is why the
    /// messages below speak of entry 1.
    /// </summary>
    private const string Player = """{ "_id": "Start", "_template": "PlayerStart", "_position": [0, 0, -8] }""";

    private readonly CityLayoutFixture _fixture = new();

    public CityGoodsLayoutTests()
    {
        _fixture.Write("game/items/Meat.json", """{ "type": "FoodItemSO", "_itemMesh": "MeatCut", "_modelHeight": 0.3, "_foodItemType": "Meat", "_spriteAssetIconIndex": 1 }""");
        // Loose turns into Meat when collected but is not itself a FoodItemSO, so it serves as the
        // wrong kind of item for a store.
        _fixture.Write("game/items/Loose.json", """{ "type": "CollectableFoodItemSO", "_itemMesh": "MeatCut", "_modelHeight": 0.3, "_collectableTriggerAreaSize": 0.5, "_afterCollectType": "ConvertAndStack", "_toBeConvertedItem": "Meat" }""");
        // The one resource line, Meat up to 10, gives this store an input and therefore a
        // collector; the fixture's Shop has none.
        _fixture.Write("game/buildings/Grill.json", """
            { "type": "BuildingStoreData", "_playableType": "Building", "_playableNo": 7, "_storeType": "HotDog", "_stackSize": [10], "_productionSpeed": [2],
              "_revenueValuePerSale": [5], "_resourceArrays": [ { "ResourceDataArray": [ { "CarriableData": "Meat", "MaxCount": 10 } ] } ] }
            """);
        _fixture.Write("game/buildings/Chops.json", """
            { "type": "BuildingFactoryData", "_playableType": "Building", "_playableNo": 8, "_factoryType": "Butcher", "_stackSize": [10], "_productionSpeed": [1] }
            """);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each row holds the entry's JSON, the text that locates it and the text that explains the
    /// problem. Both texts are matched as substrings, so rewording a loader message means changing
    /// its row.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { """{ "_id": "Depot", "_template": "Storage", "_position": [0, 0, 0], "_data": "Depot", "_hasCollectorBoard": false }""", "entry 1 (\"Depot\")",
            "\"_hasCollectorBoard\" is false, but the Storage's collector receives goods" },
        { """{ "_id": "Grill", "_template": "Store", "_position": [0, 0, 0], "_data": "Grill", "_hasCollectorBoard": false }""", "entry 1 (\"Grill\")",
            "\"_hasCollectorBoard\" is false, but the Store's collector receives goods" },
        { """{ "_id": "Grill", "_template": "Store", "_position": [0, 0, 0], "_data": "Grill", "_items": ["Loose"] }""", "entry 1 (\"Grill\")",
            "\"_items\" needs exactly one FoodItemSO: the food the store hands its customers (\"Loose\" (CollectableFoodItemSO) given)" },
        { """{ "_id": "Chops", "_template": "Butcher", "_position": [0, 0, 0], "_data": "Chops" }""", "entry 1 (\"Chops\")",
            "\"_items\" needs exactly one AbstractCollectableDataSO: the pick-up the butcher piles (none given)" },
        { """{ "_id": "Bin", "_template": "TrashBin", "_position": [0, 0, 0] }""", "entry 1 (\"Bin\")", "\"_items\" is empty; a TrashBin needs the items it takes" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void AnEntryMissingWhatItsGoodsNeedStopsTheStartWithOneMessageNamingTheFileAndTheEntry(string entry, string where, string problem)
    {
        // Loading alone has to throw; the layout is never built, so a bad one is stopped before
        // any world exists.
        var error = Assert.Throws<ContentException>(() => _fixture.Load(Player, entry));

        Assert.StartsWith(Path.Combine("game", "city", "CityLayout.json") + ":", error.Message, StringComparison.Ordinal);
        Assert.Contains(where, error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AStoreWithoutInputsMayGoWithoutABoardAndTheCollectorsOfTheOthersShowOne()
    {
        // Shop may switch its board off because it receives no goods, whereas the same flag on
        // Grill or Depot is an error in the rows above.
        var city = _fixture.Build(
            Player,
            """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0], "_data": "Shop", "_hasCollectorBoard": false }""",
            """{ "_id": "Grill", "_template": "Store", "_position": [20, 0, 0], "_data": "Grill", "_items": ["Meat"] }""",
            """{ "_id": "Depot", "_template": "Storage", "_position": [0, 0, 20], "_data": "Depot" }""");
        _fixture.Step();

        // Two stores stand in this city, so they are told apart by the name of their data.
        var shop = city.Buildings.OfType<BuildingStore>().Single(b => b.BuildingData!.Name == "Shop");
        var grill = city.Buildings.OfType<BuildingStore>().Single(b => b.BuildingData!.Name == "Grill");
        var depot = city.Buildings.OfType<BuildingStorage>().Single();

        Assert.False(shop.HasCollector);
        Assert.True(grill.Collector!.HasCollectorBoard);
        // One input gives one board. The text reads as 0 held, 10 from Grill's MaxCount and sprite
        // 1 from Meat's icon index, so changing either JSON value changes this string.
        Assert.Equal(["0<size=.3>/10<size=.5><sprite=1>"], grill.Collector.CollectorResourceBoards.Select(b => b.ResourceCountText!.Text));
        Assert.IsType<ItemCollectorStorage>(depot.Collector);
        Assert.True(depot.Collector.HasCollectorBoard);
        Assert.Equal("Meat", grill.SellController!.CarriableToSellData!.Name);
    }
}
