using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.City;

/// <summary>Electrical box data as authored: what is refused, and where the shipped boxes stand.</summary>
public sealed class ElectricalBoxContentTests : IDisposable
{
    private const string Player = """{ "_id": "Start", "_template": "PlayerStart", "_position": [0, 0, -8] }""";
    private const string Home = """{ "_id": "Home", "_template": "House", "_position": [12, 0, 0], "_data": "Home", "_upgradeable": "HomeUpgrade", "_electricalBoxData": "Box" }""";
    private const string Odds = """[ { "_powerOutageTryDuration": 60, "_chancePercent": 20 }, { "_powerOutageTryDuration": 60, "_chancePercent": 20 } ]""";

    private readonly CityLayoutFixture _fixture = new();

    public ElectricalBoxContentTests()
    {
        _fixture.Write("game/items/Wire.json", """{ "type": "ElectricalItemSO", "_itemMesh": "SparePart", "_modelHeight": 0.2 }""");
        _fixture.Write("game/items/LooseWire.json", """
            { "type": "CollectableElectricalItemSO", "_itemMesh": "SparePart", "_modelHeight": 0.2, "_collectableTriggerAreaSize": 0.6,
              "_afterCollectType": "ConvertAndStack", "_toBeConvertedItem": "Wire" }
            """);
        _fixture.Write("game/items/Vanishing.json", """
            { "type": "CollectableElectricalItemSO", "_itemMesh": "SparePart", "_modelHeight": 0.2, "_collectableTriggerAreaSize": 0.6, "_afterCollectType": "Disappear" }
            """);
    }

    public void Dispose() => _fixture.Dispose();

    private static string Box(string odds = Odds, string first = "LooseWire", string second = "LooseWire") =>
        $$"""{ "type": "ElectricalBoxDataSO", "_powerOutageChanceDataArray": {{odds}}, "_firstPowerResource": "{{first}}", "_secondPowerResource": "{{second}}" }""";

    public static TheoryData<string, string, string> BadBoxes => new()
    {
        { Box(odds: "[]"), "Box.json", "\"_powerOutageChanceDataArray\" needs at least one entry" },
        { Box(odds: """[ { "_powerOutageTryDuration": 0, "_chancePercent": 20 } ]"""), "Box.json", "\"_powerOutageTryDuration\" (0) must be a number of seconds above 0" },
        { Box(odds: """[ { "_powerOutageTryDuration": 30, "_chancePercent": 101 } ]"""), "Box.json", "\"_chancePercent\" (101) must be from 0 to 100" },
        { Box(second: "Wire"), "Box.json", "\"_secondPowerResource\" names \"Wire\" (ElectricalItemSO); it must be a pick-up that turns into an electrical part" },
        { Box(first: "Vanishing"), "Box.json", "\"_firstPowerResource\" names \"Vanishing\"" },
        // The house goes up to level 1, so its box needs odds for levels 0 and 1.
        { Box(odds: """[ { "_powerOutageTryDuration": 60, "_chancePercent": 20 } ]"""), "CityLayout.json", "\"_electricalBoxData\" names \"Box\", whose outage odds cover 1 levels" },
    };

    [Theory]
    [MemberData(nameof(BadBoxes))]
    public void BadBoxDataStopsTheStartWithOneMessageNamingTheFileAndTheField(string box, string file, string problem)
    {
        _fixture.Write("game/city/Box.json", box);

        var error = Assert.Throws<ContentException>(() => _fixture.Load(Player, Home));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedHouseHasABoxWhosePartsLandOnOpenWalkableGroundClearOfEveryOtherZone()
    {
        var city = CityBuilder.Build(_fixture.World, Tests.Characters.CharacterFixture.Content.Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        _fixture.Step();

        var houses = city.Buildings.OfType<BuildingHouse>().ToList();
        Assert.NotEmpty(houses);
        var bins = _fixture.World.FindObjectsByType<TrashBin>(includeInactive: true);
        Assert.NotEmpty(bins);
        var zones = _fixture.World.FindObjectsByType<Fillable>(includeInactive: true);
        var solids = _fixture.World.FindObjectsByType<BoxCollider>(includeInactive: true).Where(c => !c.IsTrigger && c.Enabled).ToList();
        var navigation = NavigationWorld.Of(_fixture.World);
        // A district's streets are hidden until it opens, as are its houses.
        var pavements = _fixture.World.FindObjectsByType<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name == "Pavement").Select(r => r.Transform).ToList();
        foreach (var house in houses)
        {
            var box = house.ElectricalBox!;
            Assert.NotNull(box.ElectricalBoxData);
            var drop = box.ResourceDropZone!.Bounds;
            var reach = box.GetComponent<BoxCollider>()!.Bounds;
            // A player standing on a part is not yet at the box: the parts are picked up first, then handed over.
            Assert.False(Flat(drop).Expanded(GameplayPersonPlayerTemplate.ControllerRadius).Intersects(Flat(reach)), $"{house.Name}: parts land within the box's reach");
            Assert.All(Corners(drop), corner => Assert.True(pavements.Any(p => OnSlab(p, corner)), $"{house.Name}'s parts land off the pavement, at {corner}"));
            foreach (var zone in zones)
            {
                // A house's own unlock zone is gone by the time the house can lose power.
                if (ReferenceEquals(zone.FillableDataSo, house.UnlockableDataSo))
                {
                    continue;
                }

                var trigger = zone.GetComponentInChildren<BoxCollider>(includeInactive: true)!.Bounds;
                Assert.False(Flat(drop).Intersects(Flat(trigger)), $"{house.Name}'s parts land on the zone of {zone.FillableDataSo?.Name}");
                Assert.False(Flat(reach).Intersects(Flat(trigger)), $"{house.Name}'s box reaches into the zone of {zone.FillableDataSo?.Name}");
            }

            foreach (var solid in solids)
            {
                Assert.False(Flat(drop).Intersects(Flat(solid.Bounds)), $"{house.Name}'s parts land inside {solid.GameObject.Name}");
            }

            Assert.True(navigation.IsWalkable(drop.Center), $"{house.Name}'s parts land off the walkable ground");

            // A part thrown away would leave the house dark for the rest of the level.
            foreach (var part in new[] { box.ElectricalBoxData!.FirstPowerResource, box.ElectricalBoxData.SecondPowerResource })
            {
                var carried = (part as AbstractCollectableDataSO)?.ToBeConvertedItem ?? part;
                Assert.All(bins, bin => Assert.DoesNotContain(carried!, bin.CollectItemFilters));
            }
        }
    }

    private static IEnumerable<Vector3> Corners(Bounds bounds)
    {
        yield return bounds.Min with { Y = 0f };
        yield return new Vector3(bounds.Min.X, 0f, bounds.Max.Z);
        yield return new Vector3(bounds.Max.X, 0f, bounds.Min.Z);
        yield return bounds.Max with { Y = 0f };
    }

    // A pavement slab is a unit box scaled to its size.
    private static bool OnSlab(Transform slab, Vector3 point)
    {
        Matrix4x4.Invert(slab.LocalToWorldMatrix, out var toSlab);
        var local = Vector3.Transform(point, toSlab);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }

    // Zones and pads are compared on the ground plane.
    private static Bounds Flat(Bounds bounds) => new(bounds.Center with { Y = 0f }, bounds.Extents with { Y = 1f });
}
