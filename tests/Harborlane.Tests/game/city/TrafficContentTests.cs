using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.City;

public sealed class TrafficContentTests
{
    // The two streets through the middle of the city: 6 m wide, along X and along Z, 96 m long.
    private const float StreetHalfWidth = 3f;
    private const float StreetHalfLength = 48f;

    // How far a car's middle keeps from the kerbs.
    private const float CentreMargin = 0.3f;

    // Half the widest and half the longest car.
    private const float CarHalfWidth = 1f;
    private const float CarHalfLength = 2.2f;

    private static TrafficRoutesSO ShippedRoutes() => GameContent.Load().Get<TrafficRoutesSO>(TrafficBuilder.RoutesAsset);

    [Fact]
    public void EveryShippedRouteStaysOnTheStreetsAndMeetsAReachZoneOnlyAtItsEnd()
    {
        using var scene = new TrafficScene(ShippedRoutes());
        // Routes on streets that open later are in the scene, hidden until then.
        var zones = scene.World.FindObjectsByType<BoxCollider>(includeInactive: true).Where(b => b.GameObject.CompareTag(Keys.Hyper.Gameplay.Tags.CarReachZone)).ToList();
        Assert.Equal(scene.Spots.CarPaths.Count, zones.Count);

        foreach (var path in scene.Spots.CarPaths)
        {
            var name = path.GameObject.Name;
            var ownZone = path.GetComponentInChildren<BoxCollider>(includeInactive: true)!;
            Assert.True(Outside(ownZone, path.EvaluatePosition(path.Length) + new Vector3(0f, 0.5f, 0f)) < 1e-4f, $"{name} does not end inside its reach zone");

            for (var d = 0f; d <= path.Length; d += 0.25f)
            {
                path.Evaluate(d, out var p, out var forward);
                // Sharp kerb corners let a turning car's side graze the pavement; its middle stays well on the road.
                Assert.True(OnStreet(p, CentreMargin), $"{name} leaves the streets {d:F2} m along, at {p}");

                // Until its last few metres no reach zone may touch a car anywhere on its footprint.
                if (d < path.Length - 5f)
                {
                    var zone = zones.FirstOrDefault(z => Footprint(p, forward).Any(f => Outside(z, f) < 1e-4f));
                    Assert.True(zone is null, $"{name} runs into the reach zone of {zone?.Transform.Parent!.GameObject.Name} {d:F2} m along, at {p}");
                }
            }
        }
    }

    [Fact]
    public void ARouteOnAStreetThatOpensLaterTakesNoCarUntilItsUnlockableIsPaid()
    {
        var routes = ShippedRoutes();
        using var scene = new TrafficScene(routes);
        var gated = routes.Routes.First(r => r.Unlockable is not null);
        var path = scene.Spots.CarPaths.Single(p => p.GameObject.Name == "Route " + gated.Name);
        var before = path.GameObject.ActiveInHierarchy;

        gated.Unlockable!.CompleteFillable();
        scene.Step();

        Assert.False(before, $"{gated.Name} is open before {gated.Unlockable.Name} is paid");
        Assert.True(path.GameObject.ActiveInHierarchy, $"{gated.Name} stays closed once {gated.Unlockable.Name} is paid");
    }

    [Fact]
    public void TheShippedTrafficKeepsCarsComingAndGoingAndCountsEveryCarOnce()
    {
        using var scene = new TrafficScene(ShippedRoutes());
        var most = 0;
        for (var frame = 0; frame < 60 * 180; frame++)
        {
            scene.Step();
            var live = scene.LiveCars.Count;
            Assert.Equal(live, scene.Manager.SpawnedCarCount);
            most = Math.Max(most, live);
        }

        Assert.True(scene.Arrivals >= 20, $"only {scene.Arrivals} cars finished their route in three minutes");
        Assert.InRange(most, scene.Manager.CarSpawnCount, (2 * scene.Manager.CarSpawnCount) - 1);
        Assert.All(scene.Seen, c => Assert.True(!c.GameObject.ActiveInHierarchy || !c.PathFollower!.HasArrived, $"{c.Name} arrived but never left the streets"));
    }

    [Theory]
    [InlineData("\"_carSpawnDelay\": [2, 1]", "field \"_carSpawnDelay\" (2, 1)")]
    [InlineData("\"_carSpawnDelay\": [-1, 1]", "field \"_carSpawnDelay\" (-1, 1)")]
    [InlineData("\"_carSpeed\": 0", "field \"_carSpeed\" (0) must be above 0")]
    [InlineData("\"_carSpawnCount\": -2", "field \"_carSpawnCount\" (-2) is negative")]
    [InlineData("\"_carLooks\": []", "field \"_carLooks\" is empty")]
    [InlineData("\"_carLooks\": [{ \"_name\": \"Flat\", \"_bodyColor\": \"#FFFFFF\", \"_cabinColor\": \"#FFFFFF\", \"_size\": [1, 0, 3] }]", "field \"_carLooks\"[0] (\"Flat\"): \"_size\" must be above 0")]
    [InlineData("\"_routes\": [{ \"_name\": \"Stub\", \"_points\": [[0, 0, 0]] }]", "field \"_routes\"[0] (\"Stub\"): \"_points\" needs at least 2 points, found 1")]
    [InlineData("\"_routes\": [{ \"_name\": \"Stutter\", \"_points\": [[0, 0, 0], [0, 0, 5], [0, 0, 5]] }]", "field \"_routes\"[0] (\"Stutter\"): \"_points\"[2] is on top of the point before it")]
    [InlineData("\"_routes\": [{ \"_name\": \"A\", \"_points\": [[0, 0, 0], [0, 0, 5]] }, { \"_name\": \"A\", \"_points\": [[1, 0, 0], [1, 0, 5]] }]", "field \"_routes\"[1] (\"A\"): \"_name\" must be given")]
    [InlineData("\"_routes\": [{ \"_name\": \"Tiny\", \"_points\": [[0, 0, 0], [0, 0, 5]], \"_reachZoneSize\": [2, 2, 0] }]", "field \"_routes\"[0] (\"Tiny\"): \"_reachZoneSize\" must be above 0")]
    public void BadTrafficContentNamesTheFileAndTheField(string replacement, string expected)
    {
        var fields = new Dictionary<string, string>
        {
            ["_managerPosition"] = "[0, 0, -50]",
            ["_carSpawnCount"] = "3",
            ["_carSpawnDelay"] = "[1, 2]",
            ["_carSpeed"] = "6",
            ["_carLooks"] = "[{ \"_name\": \"Taxi\", \"_bodyColor\": \"#F5C542\", \"_cabinColor\": \"#3B4252\", \"_size\": [1.8, 1.4, 3.6] }]",
            ["_routes"] = "[{ \"_name\": \"North\", \"_points\": [[0, 0, 0], [0, 0, 40]] }]",
        };
        var key = replacement[1..replacement.IndexOf('"', 1)];
        fields[key] = replacement[(replacement.IndexOf(':') + 1)..];
        var json = "{ \"type\": \"TrafficRoutesSO\", " + string.Join(", ", fields.Select(f => $"\"{f.Key}\": {f.Value}")) + " }";
        using var content = new TempContent().Write("game/city/TrafficRoutes.json", json);

        var error = Assert.Throws<ContentException>(content.Load);

        Assert.StartsWith(Path.Combine("game", "city", "TrafficRoutes.json") + ": " + expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>How far a point is outside a zone's box (0 inside).</summary>
    private static float Outside(BoxCollider zone, Vector3 point) => Vector3.Distance(zone.ClosestPoint(point), point);

    /// <summary>
    /// On one of the two streets through the middle, at least <paramref name="margin"/> from its kerbs, or on their
    /// crossing; or on one of the second district's two (Harbor Road along X from 48 to 90, Dock Street along Z at
    /// x = 66 from -30 to 30), or on their crossing.
    /// </summary>
    private static bool OnStreet(Vector3 point, float margin)
    {
        var x = MathF.Abs(point.X);
        var z = MathF.Abs(point.Z);
        var crossing = x <= StreetHalfWidth && z <= StreetHalfWidth;
        var middle = (crossing || x <= StreetHalfWidth - margin || z <= StreetHalfWidth - margin) && x <= StreetHalfLength && z <= StreetHalfLength;
        var dock = MathF.Abs(point.X - 66f);
        var harborCrossing = dock <= StreetHalfWidth && z <= StreetHalfWidth;
        var harbor = (harborCrossing || (z <= StreetHalfWidth - margin && point.X >= 48f && point.X <= 90f) || (dock <= StreetHalfWidth - margin && z <= 30f));
        return middle || harbor;
    }

    /// <summary>A grid of points over the largest car's footprint, placed and turned as on the path.</summary>
    private static IEnumerable<Vector3> Footprint(Vector3 position, Vector3 forward)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        for (var across = -1f; across <= 1f; across += 0.5f)
        {
            for (var along = -1f; along <= 1f; along += 0.25f)
            {
                yield return position + (right * across * CarHalfWidth) + (forward * along * CarHalfLength) + new Vector3(0f, 0.5f, 0f);
            }
        }
    }
}
