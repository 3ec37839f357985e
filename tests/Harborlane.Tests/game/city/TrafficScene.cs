using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Game.City;

namespace Harborlane.Tests.City;

/// <summary>A world with traffic built from a routes asset, stepped at 60 frames a second, with counts of the cars.</summary>
internal sealed class TrafficScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public TrafficScene(TrafficRoutesSO routes)
    {
        World = new World();
        Manager = TrafficBuilder.Build(World, routes);
        Manager.Random = new Random(7);
        Spots = World.FindFirstObjectByType<CommonSpots>()!;
        Spots.Random = new Random(11);
    }

    public World World { get; }

    public CityManager Manager { get; }

    public CommonSpots Spots { get; }

    private HashSet<Car> _driving = [];

    /// <summary>Every car object that has driven since the start, each counted once however many trips it made.</summary>
    public HashSet<Car> Seen { get; } = [];

    /// <summary>Cars sent out since the start; a parked car sent out again counts again.</summary>
    public int Departures { get; private set; }

    /// <summary>Cars that have left the streets since the start.</summary>
    public int Arrivals { get; private set; }

    public List<Car> LiveCars => World.FindObjectsByType<Car>();

    /// <summary>One route of cars in one look, with the delay fixed so tests know the frame of each car.</summary>
    public static TrafficRoutesSO Routes(float delay, float speed, int spawnCount = 3, params TrafficRoute[] routes) => new()
    {
        _managerPosition = new Vector3(0f, 0f, -80f),
        _carSpawnCount = spawnCount,
        _carSpawnDelay = new Vector2(delay, delay),
        _carSpeed = speed,
        _carLooks = [new CarLook { _name = "Test", _bodyColor = Color4.FromHex("#3D7BD9"), _cabinColor = Color4.White }],
        _routes = routes,
    };

    public static TrafficRoute Route(string name, params Vector3[] points) => new() { _name = name, _points = points };

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Track();
        }
    }

    /// <summary>Counts the cars that set out or left since the last look; call it after stepping the world by hand.</summary>
    public void Track()
    {
        var driving = new HashSet<Car>(LiveCars);
        foreach (var car in driving)
        {
            Seen.Add(car);
            if (!_driving.Contains(car))
            {
                Departures++;
            }
        }

        Arrivals += _driving.Count(c => !driving.Contains(c));
        _driving = driving;
    }

    /// <summary>Steps until the condition holds; the number of frames it took, or -1 past the limit.</summary>
    public int StepUntil(Func<bool> condition, int limit = 3600)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            Step();
            if (condition())
            {
                return frame;
            }
        }

        return -1;
    }

    public void Dispose() => World.Quit();
}
