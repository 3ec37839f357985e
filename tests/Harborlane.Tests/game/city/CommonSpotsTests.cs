using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.City;

public sealed class CommonSpotsTests
{
    /// <summary>
    /// Each word is one listed path: "on", "off" (its object inactive), "parent-off" (active itself, under an
    /// inactive object) or "destroyed".
    /// </summary>
    [Theory]
    [InlineData("on off on")]
    [InlineData("off off on")]
    [InlineData("parent-off on destroyed on")]
    [InlineData("on")]
    [InlineData("off parent-off destroyed")]
    [InlineData("")]
    public void ARandomPathIsAnyActivePathAndNoneWhenNoneIsActive(string states)
    {
        var world = new World();
        var spots = world.CreateObject("Common Spots").AddComponent<CommonSpots>(s => s.Random = new Random(5));
        var paths = new List<SplinePath>();
        var active = new List<SplinePath>();
        foreach (var state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var holder = world.CreateObject("Street");
            var path = world.CreateObject("Path " + paths.Count, holder.Transform).AddComponent<SplinePath>();
            paths.Add(path);
            switch (state)
            {
                case "on":
                    active.Add(path);
                    break;
                case "off":
                    path.GameObject.SetActive(false);
                    break;
                case "parent-off":
                    holder.SetActive(false);
                    break;
                case "destroyed":
                    world.DestroyImmediate(path.GameObject);
                    break;
            }
        }

        spots._carPaths = [.. paths];
        var picks = new Dictionary<SplinePath, int>();
        for (var i = 0; i < 600; i++)
        {
            var pick = spots.GetRandomPath();
            if (active.Count == 0)
            {
                Assert.Null(pick);
                continue;
            }

            Assert.NotNull(pick);
            Assert.Contains(pick, active);
            picks[pick] = picks.GetValueOrDefault(pick) + 1;
        }

        // Uniform: every active path comes up about as often as the others.
        foreach (var path in active)
        {
            Assert.InRange(picks.GetValueOrDefault(path), (600 / active.Count) - 60, (600 / active.Count) + 60);
        }

        world.Quit();
    }

    [Fact]
    public void StoresAndFactoriesAreFoundByKindInSceneOrderAndOnlyOpenStoresAreOffered()
    {
        using var content = new TempContent()
            .Write("HotDog.json", StoreData("HotDog", 1))
            .Write("Pizza.json", StoreData("Pizza", 2))
            .Write("Flour.json", """{ "type": "BuildingFactoryData", "_playableType": "Building", "_playableNo": 3, "_factoryType": "Flour", "_stackSize": [10], "_productionSpeed": [1] }""")
            .Write("Open.json", """{ "type": "UnlockableDataSO", "_unlockableType": "Area", "_playableNo": 4, "_setDefaultUnlocked": true, "_fillableUsingType": "SingleTime", "_arrangedPriceList": [10] }""")
            .Write("Locked.json", """{ "type": "UnlockableDataSO", "_unlockableType": "Area", "_playableNo": 5, "_fillableUsingType": "SingleTime", "_arrangedPriceList": [10] }""");
        var library = content.Load();
        var world = new World(new MemoryKeyValueStore());
        var locked = library.Get<UnlockableDataSO>("Locked");
        var open = library.Get<UnlockableDataSO>("Open");

        T Building<T>(string data, UnlockableDataSO? unlockable)
            where T : BuildingBase, new() =>
            world.CreateObject(data).AddComponent<T>(b =>
            {
                b.BuildingData = library.Get<BuildingData>(data);
                b.UnlockableDataSo = unlockable;
            });

        var lockedHotDog = Building<BuildingStore>("HotDog", locked);
        var firstPizza = Building<BuildingStore>("Pizza", open);
        var plainHotDog = Building<BuildingStore>("HotDog", null);
        var secondPizza = Building<BuildingStore>("Pizza", open);
        var flour = Building<BuildingFactory>("Flour", null);
        var spots = world.CreateObject("Common Spots").AddComponent<CommonSpots>(s => s.Random = new Random(9));
        spots.SetBuildings([lockedHotDog, flour, firstPizza, plainHotDog, secondPizza]);

        Assert.Same(lockedHotDog, spots.GetStore(StoreType.HotDog));
        Assert.Same(firstPizza, spots.GetStore(StoreType.Pizza));
        Assert.Null(spots.GetStore(StoreType.Donut));
        Assert.Same(flour, spots.GetFactory(FactoryType.Flour));
        Assert.Null(spots.GetFactory(FactoryType.Butcher));

        // A store with no unlockable zone is open from the start; the locked one is never offered.
        Assert.Equal([firstPizza, plainHotDog, secondPizza], spots.GetAvailableStores());
        var picks = Enumerable.Range(0, 300).Select(_ => spots.GetRandomStore()).ToList();
        Assert.DoesNotContain(lockedHotDog, picks);
        Assert.All(new[] { firstPizza, plainHotDog, secondPizza }, s => Assert.InRange(picks.Count(p => p == s), 70, 130));

        locked.IsFilled = true;
        Assert.Equal([lockedHotDog, firstPizza, plainHotDog, secondPizza], spots.GetAvailableStores());

        locked.IsFilled = false;
        spots.SetBuildings([lockedHotDog, flour]);
        Assert.Null(spots.GetRandomStore());
        Assert.Empty(spots.GetAvailableStores());
        world.Quit();
    }

    [Fact]
    public void TheShippedCityHandsItsBuildingsToTheCommonSpotsBesideTheCarPaths()
    {
        var content = GameContent.Load();
        var world = new World(new MemoryKeyValueStore());
        var city = CityBuilder.Build(world, content.Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        TrafficBuilder.Build(world, content.Get<TrafficRoutesSO>(TrafficBuilder.RoutesAsset), city);
        world.Step(1f / 60f);

        var spots = CommonSpots.Instance!;
        Assert.Single(world.FindObjectsByType<CommonSpots>());
        Assert.NotNull(spots.Storage);
        Assert.NotNull(spots.GetFactory(FactoryType.Flour));
        Assert.NotNull(spots.GetStore(StoreType.HotDog));
        Assert.NotEmpty(spots.Houses);
        Assert.NotEmpty(spots.CarPaths);
        Assert.Equal(spots.Stores.Where(s => s.UnlockableDataSo is not { IsUnlocked: false }), spots.GetAvailableStores());
        Assert.Equal(spots.Houses.Where(h => h.UnlockableDataSo is not { IsUnlocked: false }), spots.GetAvailableHouses());
        world.Quit();
    }

    /// <summary>Bins as "x:z" on the ground, "!" marking an inactive one; the query stands at the origin.</summary>
    [Theory]
    [InlineData("3:0 0:3", 0)]
    [InlineData("0:5 -3:2 4:3", 1)]
    [InlineData("!1:0 5:0", 1)]
    [InlineData("!0:1 3:0 0:-3", 1)]
    [InlineData("6:0 -2:0 2:0", 1)]
    [InlineData("!1:0 !1:1", -1)]
    [InlineData("", -1)]
    public void TheClosestTrashBinIsTheNearestActiveOneAndTheFirstListedOnATie(string bins, int expected)
    {
        var world = new World();
        var spots = world.CreateObject("Common Spots").AddComponent<CommonSpots>();
        var list = new List<TrashBin>();
        foreach (var bin in bins.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var inactive = bin.StartsWith('!');
            var parts = bin.TrimStart('!').Split(':');
            var x = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            var z = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            var trashBin = world.CreateObject("Bin " + list.Count).AddComponent<TrashBin>();
            trashBin.Transform.Position = new Vector3(x, 0f, z);
            trashBin.GameObject.SetActive(!inactive);
            list.Add(trashBin);
        }

        spots._trashBins = [.. list];

        Assert.Same(expected < 0 ? null : list[expected], spots.GetAvailableClosestTrashBin(Vector3.Zero));
        world.Quit();
    }

    private static string StoreData(string storeType, int number) =>
        $$"""{ "type": "BuildingStoreData", "_playableType": "Building", "_playableNo": {{number}}, "_storeType": "{{storeType}}", "_stackSize": [10], "_productionSpeed": [1], "_revenueValuePerSale": [5] }""";
}
