/*
 * Tests how a city layout is validated, built and played, using the fixture's small content folder
 * for most cases and the shipped content for the last two. Bad layouts go only through Load, which
 * must throw a ContentException; valid ones go through Build and are then stepped before their
 * buildings, cameras and labels are read. The entry constants are combined per test, with the
 * player start first where there is one. The fixture owns the world and the temporary content, and
 * Dispose releases both after each case.
 */
using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Camera;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.City;

public sealed class CityLayoutTests : IDisposable
{
    private const string Player = """{ "_id": "Start", "_template": "PlayerStart", "_position": [0, 0, -8] }""";
    /// <summary>
    /// Shop names an unlockable and so starts locked and hidden; Home names none and is open from
    /// the start. The tests rely on that difference.
    /// </summary>
    private const string Shop = """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0], "_data": "Shop", "_unlockable": "ShopUnlock", "_upgradeable": "ShopUpgrade" }""";
    private const string Home = """{ "_id": "Home", "_template": "House", "_position": [12, 0, 0], "_data": "Home", "_upgradeable": "HomeUpgrade" }""";

    private readonly CityLayoutFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Rows hold the entry JSON, where the message must point and what it must say. The entry may
    /// be several objects separated by commas, as in the shared upgradeable row, because the
    /// fixture joins entries with commas anyway. Shop's arrays have three values, so levels 0 to 2
    /// exist and an upgradeable reaching level 5 is refused. The number 1e999 is valid JSON but too
    /// large for a floating-point value, hence the finite number message.
    /// </summary>
    public static TheoryData<string, string, string> BadLayouts => new()
    {
        { """{ "_id": "Mall", "_template": "Mall", "_position": [0, 0, 0] }""", "entry 1 (\"Mall\")", "\"_template\" names \"Mall\", which is not a template" },
        { """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0] }""", "entry 1 (\"Shop\")", "\"_data\" is missing; a Store needs the name of a BuildingStoreData" },
        { """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0], "_data": "Home" }""", "entry 1 (\"Shop\")", "\"_data\" names \"Home\", a BuildingHouseData; a Store needs a BuildingStoreData" },
        { """{ "_id": "Home", "_template": "House", "_position": [0, 0, 0], "_data": "Home" }""", "entry 1 (\"Home\")", "\"_upgradeable\" is missing; a House reads its level" },
        { """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0], "_data": "Shop", "_upgradeable": "TallUpgrade" }""", "entry 1 (\"Shop\")", "cover 3 levels, but its upgradeable \"TallUpgrade\" goes up to level 5" },
        { """{ "_id": "Start", "_template": "Tree", "_position": [0, 0, 0] }""", "entry 1 (\"Start\")", "\"_id\" \"Start\" is already used by entry 0" },
        { """{ "_id": "", "_template": "Tree", "_position": [0, 0, 0] }""", "entry 1", "\"_id\" is empty" },
        { """{ "_id": "Road", "_template": "Street", "_position": [0, 0, 0], "_size": [6, 0, 0] }""", "entry 1 (\"Road\")", "\"_size\" needs a width (x) and a length (z) above zero" },
        { """{ "_id": "Road", "_template": "Street", "_position": [0, 0, 1e999], "_size": [6, 0, 10] }""", "\"_entries\"[1]: field \"_position\"[2]", "is not a finite number" },
        { """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0], "_data": "Shop", "_unlockable": "PizzaUnlock" }""", "\"_entries\"[1]: field \"_unlockable\"", "names \"PizzaUnlock\", but no asset has that name" },
        { """{ "_id": "Shop", "_template": "Store", "_position": [0, 0, 0], "_data": "Shop", "_upgradeable": "HomeUpgrade" }, { "_id": "Home", "_template": "House", "_position": [9, 0, 0], "_data": "Home", "_upgradeable": "HomeUpgrade" }""",
            "entry 2 (\"Home\")", "\"_upgradeable\" \"HomeUpgrade\" (identifier Millbrook_0_Fillable_0_Upgradeable_House) already grows entry 1 (\"Shop\")" },
        { """{ "_id": "Second Start", "_template": "PlayerStart", "_position": [0, 0, 0] }""", "CityLayout.json", "needs exactly one \"PlayerStart\" entry, where the player starts (2 given)" },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void ALayoutMistakeStopsTheStartWithOneMessageNamingTheFileAndTheEntry(string entry, string where, string problem)
    {
        var error = Assert.Throws<ContentException>(() => _fixture.Load(Player, entry));

        Assert.StartsWith(Path.Combine("game", "city", "CityLayout.json") + ":", error.Message, StringComparison.Ordinal);
        Assert.Contains(where, error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACityWithoutAPlayerStartIsRefused()
    {
        // Home is a valid entry by itself, so the missing player start is the only thing left to
        // complain about.
        var error = Assert.Throws<ContentException>(() => _fixture.Load(Home));

        Assert.Contains("(0 given)", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second number is the level expected on show. ShopUpgrade stops at level 2, so a stored 7
    /// must show as 2 rather than index past the three level objects.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void ALockedBuildingIsHiddenAndShowsAtItsStoredLevelOncePaid(int storedLevel, int shownLevel)
    {
        // The stored level has to be in place before the city is built. This first Load serves
        // only to learn the save key; Build then rewrites the layout and loads the content again.
        _fixture.World.Store.SetInt(_fixture.Load(Player).Get<UpgradeableDataSO>("ShopUpgrade").SaveKey, storedLevel);
        var city = _fixture.Build(Player, Shop, Home);
        _fixture.Step();
        var shop = city.Buildings.OfType<BuildingStore>().Single();
        var home = city.Buildings.OfType<BuildingHouse>().Single();

        Assert.False(shop.GameObject.ActiveInHierarchy);
        Assert.True(home.GameObject.ActiveInHierarchy);
        Assert.True(home.IsInitialized);

        // ShopUnlock costs 20, so 100 covers it, and spending the whole price at once unlocks the
        // shop. A step follows before its visibility is read.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);
        shop.UnlockableDataSo!.SpendValueToUnlock(20f);
        _fixture.Step();

        Assert.True(shop.GameObject.ActiveInHierarchy);
        Assert.True(shop.IsInitialized);
        // The first active level object gives the level shown; the next assertion makes sure no
        // second one is active with it.
        Assert.Equal(shownLevel, Array.FindIndex(shop.UpgradeLevelObjects, o => o.ActiveSelf));
        Assert.Single(shop.UpgradeLevelObjects, o => o.ActiveSelf);
    }

    [Fact]
    public void BuildingsAreSolidForThePlayerAndWalkersAreRoutedAroundThem()
    {
        var city = _fixture.Build(Player, Home);
        _fixture.Step();
        var player = city.Player!.GameObject.GetComponent<CharacterController>()!;

        // Forty steps would end in the middle of the house if nothing stopped the player.
        for (var i = 0; i < 40; i++)
        {
            // Unhindered, 40 steps cover 12 m in x and 8 m in z, from the start at (0, 0, -8) to
            // Home's position at (12, 0, 0).
            player.Move(new Vector3(0.3f, 0f, 0.2f));
        }

        var home = city.Buildings.Single();
        var walls = home.UpgradeLevelObjects[0].GetComponent<BoxCollider>()!.Bounds;
        // The point is raised 1 m so that it is tested at wall height and not at the level of the
        // ground.
        Assert.False(walls.Contains(player.Transform.Position + new Vector3(0f, 1f, 0f)));
        Assert.False(NavigationWorld.Of(_fixture.World).IsWalkable(home.Transform.Position));
        // The player's start must stay walkable, or a navigation grid that refused everything
        // would pass the check above.
        Assert.True(NavigationWorld.Of(_fixture.World).IsWalkable(new Vector3(0f, 0f, -8f)));
    }

    [Fact]
    public void TheMainCameraFollowsThePlayerAndEveryBuildingHasALabelledModelPerLevel()
    {
        var city = _fixture.Build(Player, Shop, Home);
        _fixture.Step();

        var main = CameraManager.Instance!.VirtualCameraDataList[0].VirtualCamera;
        Assert.Same(city.Player, main.Follow);
        var shop = city.Buildings.OfType<BuildingStore>().Single();
        // Shop's data lists three values per array, which makes three levels. Just one is active
        // at a time, so the label search has to include inactive objects.
        Assert.Equal(3, shop.UpgradeLevelObjects.Length);
        Assert.All(shop.UpgradeLevelObjects, level => Assert.Equal("HOT DOGS", level.GetComponentInChildren<WorldLabel>(includeInactive: true)!.Text));
    }

    [Fact]
    public void EveryShippedStoreIsSignedWithWhatItSells()
    {
        // The layout comes from the shipped content; the fixture lends only its world and the
        // clean-up.
        var city = CityBuilder.Build(_fixture.World, GameContent.Load().Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        _fixture.Step();

        var signs = city.Buildings.OfType<BuildingStore>()
            .Select(store => store.UpgradeLevelObjects[0].GetComponentInChildren<WorldLabel>(includeInactive: true)!.Text).Order().ToArray();
        // The signs are sorted, so the layout's order does not matter, but the whole list is
        // compared: a fifth store or a second one with the same sign fails.
        Assert.Equal(new[] { "BAKERY", "DONUTS", "HOT DOGS", "PIZZA" }, signs);
    }

    [Fact]
    public void TheFirstDistrictOpensWithItsCoreLoopAndAFirstUnlockCheapEnoughForTheFirstMinute()
    {
        var content = GameContent.Load();
        var city = CityBuilder.Build(_fixture.World, content.Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        _fixture.Step();

        var open = city.Buildings.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GetType().Name).Order().ToArray();
        // Duplicates are kept in this list, so exactly one building of each of the four kinds may
        // be open at the start.
        Assert.Equal(new[] { "BuildingFactory", "BuildingHouse", "BuildingStorage", "BuildingStore" }, open);
        Assert.Contains(city.Buildings, b => !b.GameObject.ActiveInHierarchy);
        // Min throws on an empty sequence, so at least one unlockable must still be locked. The
        // range also rules out a first goal that costs nothing.
        var firstGoal = content.All<UnlockableDataSO>().Where(u => u.UnlockableStatus == UnlockableStatusType.Locked).Min(u => u.CurrentCost);
        Assert.InRange(firstGoal, 1, 50);
    }
}
