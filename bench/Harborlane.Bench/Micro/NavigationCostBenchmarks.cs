/*
 * Builds a 120 x 120 m city once, then times two path queries across it and a rebuild of its
 * navigation. Setup creates the world, paints overlapping cost areas through Area, adds 64
 * obstacles and steps once before anything is measured. The path benchmarks go through Plan, which
 * reuses one corner list, while the rebuild benchmark flips a single obstacle kept from Setup and
 * then queries the map.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>
/// The city of the navigation benchmarks with walking costs: lawn (3) everywhere, a 1 m pavement (1) round each
/// 10 x 10 m building and a road (8) down the middle of each 5 m street, so paths follow the pavements and cross
/// the roads where they must; plus a rebuild with all those areas painted.
/// </summary>
[MemoryDiagnoser]
public class NavigationCostBenchmarks
{
    private readonly List<Vector3> _corners = new(64);
    private World _world = null!;
    private NavigationWorld _navigation = null!;
    private NavMeshObstacle _toggled = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        _navigation = NavigationWorld.Of(_world);
        _navigation.SetBounds(new Vector2(-60f, -60f), new Vector2(60f, 60f));
        Area(0f, 0f, 120f, 120f, 3f, 0);
        for (var street = 0; street < 7; street++)
        {
            // Street centres run from -45 to 45 in steps of 15; street 2 lies at -15, once along
            // each axis.
            var middle = -45f + (street * 15f);
            Area(middle, 0f, 3f, 120f, 8f, 1);
            Area(0f, middle, 120f, 3f, 8f, 1);
        }

        for (var bx = 0; bx < 8; bx++)
        {
            for (var bz = 0; bz < 8; bz++)
            {
                // Centres run from -52.5 to 52.5, halfway between the streets: bx = 5 gives 22.5.
                var x = -52.5f + (bx * 15f);
                var z = -52.5f + (bz * 15f);
                // The 12 m square leaves a 1 m rim round the 10 m building and ends 1.5 m from the
                // street's middle, exactly where the 3 m road begins.
                Area(x, z, 12f, 12f, 1f, 2);
                var building = _world.CreateObject("Building");
                building.Transform.Position = new Vector3(x, 0f, z);
                var obstacle = building.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(10f, 4f, 10f));
                if (bx == 5 && bz == 2)
                {
                    _toggled = obstacle;
                }
            }
        }

        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public int PathAcrossTheCityOnPavements() => Plan(new Vector3(-59f, 0f, -59f), new Vector3(59f, 0f, 58f));

    [Benchmark]
    public int PathAroundTwoBlocksOnPavements() => Plan(new Vector3(-45f, 0f, -46f), new Vector3(-29f, 0f, -31f));

    [Benchmark]
    public bool RebuildWithCostAreas()
    {
        // Flipping rather than setting the flag makes every invocation a real change, so runs
        // alternate between the block carved and not carved.
        _toggled.Carve = !_toggled.Carve;
        return _navigation.IsWalkable(Vector3.Zero);
    }

    private void Area(float x, float z, float sizeX, float sizeZ, float cost, int priority)
    {
        var area = _world.CreateObject("Area");
        area.Transform.Position = new Vector3(x, 0f, z);
        area.AddComponent<NavMeshModifier>(m =>
        {
            m.Size = new Vector3(sizeX, 0.1f, sizeZ);
            m.Cost = cost;
            m.Priority = priority;
        });
    }

    private int Plan(Vector3 from, Vector3 to)
    {
        _navigation.CalculatePath(from, to, _corners);
        return _corners.Count;
    }
}
