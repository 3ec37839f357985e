using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.PathFinding;

namespace Harborlane.Bench.Micro;

/// <summary>
/// Path searches over a city-sized ground: 120 x 120 m at half-metre cells (240 x 240), 64 buildings of
/// 10 x 10 m on 5 m streets and one walled courtyard; plus a grid rebuild and one frame of 200 walkers.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private readonly List<Vector3> _corners = new(64);
    private readonly List<NavMeshAgent> _walkers = [];
    private World _world = null!;
    private NavigationWorld _navigation = null!;
    private NavMeshObstacle _toggled = null!;
    private PathFindingGrid _cells = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        _navigation = NavigationWorld.Of(_world);
        _navigation.SetBounds(new Vector2(-60f, -60f), new Vector2(60f, 60f));
        for (var bx = 0; bx < 8; bx++)
        {
            for (var bz = 0; bz < 8; bz++)
            {
                var x = -52.5f + (bx * 15f);
                var z = -52.5f + (bz * 15f);
                if (bx == 3 && bz == 3)
                {
                    // A courtyard closed on all sides: walking into it is out of reach.
                    Box(x, z + 4.5f, 10f, 1f);
                    Box(x, z - 4.5f, 10f, 1f);
                    Box(x + 4.5f, z, 1f, 10f);
                    Box(x - 4.5f, z, 1f, 10f);
                    continue;
                }

                var building = Box(x, z, 10f, 10f);
                if (bx == 5 && bz == 2)
                {
                    _toggled = building;
                }
            }
        }

        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var walker = _world.CreateObject("Walker");
            walker.Transform.Position = Street(random);
            _walkers.Add(walker.AddComponent<NavMeshAgent>());
        }

        _world.Step(FrameTime);

        // The same city for the game's own grid finder, a cell per half metre.
        var walkable = new bool[240, 240];
        for (var x = 0; x < 240; x++)
        {
            for (var z = 0; z < 240; z++)
            {
                walkable[x, z] = _navigation.IsWalkable(new Vector3(-60f + (x * 0.5f) + 0.25f, 0f, -60f + (z * 0.5f) + 0.25f));
            }
        }

        _cells = new PathFindingGrid(walkable);

        // Warm the walkers up so the frame measured is a frame of walking, with now and then a new leg.
        for (var i = 0; i < 120; i++)
        {
            WalkFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public int PathAcrossTheCity() => Plan(new Vector3(-59f, 0f, -59f), new Vector3(59f, 0f, 58f));

    [Benchmark]
    public int PathAroundTwoBlocks() => Plan(new Vector3(-45f, 0f, -45f), new Vector3(-29f, 0f, -31f));

    [Benchmark]
    public int PathIntoAClosedCourtyard() => Plan(new Vector3(-59f, 0f, -59f), new Vector3(-7.5f, 0f, -7.5f));

    [Benchmark]
    public bool RebuildAfterAnUnlock()
    {
        _toggled.Carve = !_toggled.Carve;
        return _navigation.IsWalkable(Vector3.Zero);
    }

    [Benchmark]
    public void WalkFrame200Agents() => WalkFrame();

    [Benchmark]
    public int GridFinderAcrossTheCity() =>
        PathFinding.FindPath(_cells, new PathFindingPoint(2, 2), new PathFindingPoint(237, 236), PathFinding.DistanceType.Euclidean, ignorePrices: true).Count;

    private static Vector3 Street(Random random)
    {
        // Streets run every 15 m from -45 m, between the 10 m buildings.
        var along = (float)((random.NextDouble() * 110.0) - 55.0);
        var street = -45f + (random.Next(7) * 15f);
        return random.Next(2) == 0 ? new Vector3(along, 0f, street) : new Vector3(street, 0f, along);
    }

    private NavMeshObstacle Box(float x, float z, float sizeX, float sizeZ)
    {
        var box = _world.CreateObject("Building");
        box.Transform.Position = new Vector3(x, 0f, z);
        return box.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(sizeX, 4f, sizeZ));
    }

    private int Plan(Vector3 from, Vector3 to)
    {
        _navigation.CalculatePath(from, to, _corners);
        return _corners.Count;
    }

    private void WalkFrame()
    {
        _frame++;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            if (!walker.HasPath)
            {
                // Deterministic new legs: the walkers cross the city between fixed street corners.
                var corner = (i + _frame) % 4;
                walker.SetDestination(new Vector3(corner < 2 ? -45f : 45f, 0f, corner % 2 == 0 ? -45f : 45f));
            }
        }

        _world.Step(FrameTime);
    }
}
