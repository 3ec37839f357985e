using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.City;

/// <summary>
/// A small content folder for city layouts: a store, a house and a warehouse with their data, unlockables and
/// upgradeables, and a layout file written per test. Building needs a world; it is made on first use.
/// </summary>
internal sealed class CityLayoutFixture : IDisposable
{
    public const string LayoutPath = "game/city/CityLayout.json";

    private readonly TempContent _content = new();
    private World? _world;

    public CityLayoutFixture()
    {
        _content.Write("game/buildings/Shop.json", """
            { "type": "BuildingStoreData", "_playableType": "Building", "_playableNo": 1, "_storeType": "HotDog",
              "_stackSize": [10, 20, 30], "_productionSpeed": [2, 1.5, 1], "_revenueValuePerSale": [5, 8, 12] }
            """);
        _content.Write("game/buildings/Home.json", """
            { "type": "BuildingHouseData", "_playableType": "Building", "_playableNo": 2,
              "_spawnTimerRange": [4, 8], "_spawnDelayRange": [0.5, 1], "_spawnCitizenCount": [2, 3] }
            """);
        _content.Write("game/buildings/Depot.json", """
            { "type": "BuildingWarehouseData", "_playableType": "Building", "_playableNo": 3, "_stackSize": [10], "_productionSpeed": [1] }
            """);
        _content.Write("game/zones/ShopUnlock.json", """
            { "type": "UnlockableDataSO", "_unlockableType": "HotDogStore", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [20] }
            """);
        _content.Write("game/zones/ShopUpgrade.json", """
            { "type": "UpgradeableDataSO", "_upgradeableType": "HotDogStore", "_fillableUsingType": "Reusable", "_maxLevel": 2, "_arrangedPriceList": [30, 60] }
            """);
        _content.Write("game/zones/HomeUpgrade.json", """
            { "type": "UpgradeableDataSO", "_upgradeableType": "House", "_fillableUsingType": "Reusable", "_maxLevel": 1, "_arrangedPriceList": [40] }
            """);
        _content.Write("game/zones/TallUpgrade.json", """
            { "type": "UpgradeableDataSO", "_upgradeableType": "PizzaStore", "_fillableUsingType": "Reusable", "_maxLevel": 5, "_arrangedPriceList": [40] }
            """);
    }

    public MemoryKeyValueStore Store { get; } = new();

    public World World => _world ??= new World(Store);

    /// <summary>Adds a content file before the content is loaded.</summary>
    public void Write(string path, string json) => _content.Write(path, json);

    /// <summary>Writes a layout of these entries (JSON objects) and loads the content.</summary>
    public ContentLibrary Load(params string[] entries)
    {
        _content.Write(LayoutPath, $$"""{ "type": "CityLayoutSO", "_entries": [ {{string.Join(",\n", entries)}} ] }""");
        return _content.Load();
    }

    /// <summary>Loads the layout and builds it into the world.</summary>
    public CityBuildContext Build(params string[] entries)
    {
        var layout = Load(entries).Get<CityLayoutSO>(CityBuilder.LayoutAsset);
        return CityBuilder.Build(World, layout);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        _world?.Quit();
        _content.Dispose();
    }
}
