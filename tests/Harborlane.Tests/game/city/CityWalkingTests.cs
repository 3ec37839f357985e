/*
 * Builds the shipped city with every building standing and asks its navigation for paths between
 * the places people walk to. The constructor does the set-up once per test: build, activate, step,
 * then fetch the navigation. The tests check that paths are complete, end near their target, stay
 * short or keep to the pavements. Measure turns a path's corners into metres walked and metres on
 * pavement, and EntryName supplies the names used in failure messages.
 */
using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;

namespace Harborlane.Tests.City;

/// <summary>How citizens and workers find their way through the shipped city: along the pavements, over the crossings.</summary>
public sealed class CityWalkingTests : IDisposable
{
    private readonly CityLayoutFixture _fixture = new();
    private readonly CityBuildContext _city;
    private readonly NavigationWorld _navigation;

    public CityWalkingTests()
    {
        _city = CityBuilder.Build(_fixture.World, Tests.Characters.CharacterFixture.Content.Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        foreach (var building in _city.Buildings)
        {
            // Every building standing, locked or not, so every wall a walker meets is there.
            building.GameObject.SetActive(true);
            // An object is active in the hierarchy only if its parents are, so the entry object
            // above the building is switched on as well.
            building.Transform.Parent!.GameObject.SetActive(true);
        }

        // The step comes after the activation and before any path is asked for, so the newly
        // standing buildings have had a frame to take effect.
        _fixture.Step();
        _navigation = NavigationWorld.Of(_fixture.World);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void CitizensWalkFromEveryDoorToEveryStoreLineMostlyOnPavementsAndCrossings()
    {
        var doors = _city.Buildings.OfType<BuildingHouse>().Select(h => (Name: EntryName(h), h.GetHousePosition)).ToList();
        var lines = _city.Buildings.OfType<BuildingStore>().Select(s => (Name: EntryName(s), s.QueueController!.CustomerQueueStartPivot!.Position)).ToList();
        // Without these two checks, a layout with no houses or no stores would pass, as the loops
        // below would never run.
        Assert.NotEmpty(doors);
        Assert.NotEmpty(lines);
        // One list serves all the paths. The checks rely on each CalculatePath call leaving only
        // its own corners in it.
        var corners = new List<Vector3>();
        foreach (var door in doors)
        {
            foreach (var line in lines)
            {
                Assert.Equal(NavMeshPathStatus.Complete, _navigation.CalculatePath(door.GetHousePosition, line.Position, corners));
                var (length, onPavement) = Measure(corners);
                // At least four fifths must be on pavement: a 50 m walk may leave it for 10 m at
                // most, for instance where a door or a queue lies off it.
                Assert.True(onPavement >= 0.8f * length,
                    $"{door.Name} to {line.Name}: {onPavement:0.0} of {length:0.0} m on pavement; corners {string.Join(" ", corners.Select(c => $"({c.X:0.0},{c.Z:0.0})"))}");
            }
        }
    }

    [Fact]
    public void EveryDoorQueuePlaceLoadingPointAndWorkerSpawnIsReachedFromThePlayerStart()
    {
        var places = new List<(string Name, Vector3 Position)>();
        foreach (var building in _city.Buildings)
        {
            switch (building)
            {
                case BuildingHouse house:
                    places.Add(($"{EntryName(house)} door", house.GetHousePosition));
                    break;
                case BuildingStore store:
                    var queue = store.QueueController!;
                    // A queue with a capacity of zero still has its first place checked.
                    for (var i = 0; i < Math.Max(queue.CustomerCapacity, 1); i++)
                    {
                        places.Add(($"{EntryName(store)} queue place {i}", queue.GetWorldPosition(i)));
                    }

                    break;
                case BuildingStorage storage:
                    places.AddRange(storage.WorkerSpawnPoints.Select((p, i) => ($"{EntryName(storage)} worker spawn {i}", p.Position)));
                    places.Add(($"{EntryName(storage)} loading point", storage.Transform.Find("Worker Loading Point")!.Position));
                    break;
            }
        }

        // Buildings of other kinds add no places and pass through the switch silently; this makes
        // sure that a storage was among those visited.
        Assert.Contains(places, p => p.Name.Contains("loading point", StringComparison.Ordinal));
        var start = _city.Player!.Position;
        var corners = new List<Vector3>();
        foreach (var place in places)
        {
            Assert.Equal(NavMeshPathStatus.Complete, _navigation.CalculatePath(start, place.Position, corners));
            // A complete status does not say how near the path ends, so the last corner is
            // compared with the place itself. Height is left out, since places may lie above or
            // below the walking surface.
            var end = new Vector2(corners[^1].X, corners[^1].Z);
            Assert.True(Vector2.Distance(end, new Vector2(place.Position.X, place.Position.Z)) < 0.5f, $"{place.Name} at {place.Position} is reached only at {corners[^1]}");
        }
    }

    [Fact]
    public void EveryStoresMoneyPileIsAFewStepsFromItsIntake()
    {
        // Handing the goods over and taking the money are one stop. Behind the store, the pile was a walk round its
        // walls away and out of the camera's sight.
        var corners = new List<Vector3>();
        // A store without a collector has no intake to measure to and is left out.
        var stores = _city.Buildings.OfType<BuildingStore>().Where(s => s.Collector is not null).ToList();
        Assert.NotEmpty(stores);
        foreach (var store in stores)
        {
            var pile = store.ManufactureHandler!.Stack!.Transform.Position;
            var intake = store.Collector!.Transform.Position;
            _navigation.CalculatePath(pile, intake, corners);
            var (length, _) = Measure(corners);
            var end = new Vector2(corners[^1].X, corners[^1].Z);
            // The gap between the last corner and the intake counts as walking too, so a path that
            // ends short gains nothing. A 3.8 m path ending 0.5 m away counts as 4.3 m and passes;
            // ending 1 m away it counts as 4.8 m and fails.
            var walk = length + Vector2.Distance(end, new Vector2(intake.X, intake.Z));
            Assert.True(walk <= 4.5f, $"{EntryName(store)}: its money pile is {walk:0.0} m from its intake");
        }
    }

    /// <summary>
    /// The layout entry's name sits on the building's parent object, so the building must have one.
    /// </summary>
    private static string EntryName(BuildingBase building) => building.Transform.Parent!.GameObject.Name;

    /// <summary>The path's length on the ground, and how much of it lies on ground no dearer than pavement.</summary>
    private (float Length, float OnPavement) Measure(List<Vector3> corners)
    {
        const float step = 0.05f;
        float length = 0f, onPavement = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1] with { Y = 0f };
            var b = corners[i] with { Y = 0f };
            var segment = Vector3.Distance(a, b);
            // Each segment is cut into equal samples of roughly 5 cm, and each is judged at its
            // middle. A 0.12 m segment gives 2 samples, at a quarter and three quarters of the
            // way, each worth 0.06 m. The minimum of one keeps very short segments counted and
            // avoids dividing by zero.
            var samples = Math.Max(1, (int)(segment / step));
            for (var s = 0; s < samples; s++)
            {
                // Any ground costing no more than pavement counts, so the result depends on
                // walking costs and not on what the surface is.
                if (_navigation.CostAt(Vector3.Lerp(a, b, (s + 0.5f) / samples)) <= WalkingCosts.Pavement)
                {
                    onPavement += segment / samples;
                }
            }

            length += segment;
        }

        return (length, onPavement);
    }
}
