using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;

namespace Harborlane.Bench.Micro;

/// <summary>
/// The costs of the city's traffic: one lookup on a curved path, a re-bake after a point moved, and one frame of
/// 40 cars driving the shipped routes (the game keeps about three; the load shows how it scales).
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int Lookups = 1000;

    private World _world = null!;
    private SplinePath _curve = null!;
    private float _distance;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        _curve = _world.CreateObject("Curve").AddComponent<SplinePath>(p => p.Closed = true);
        var points = new Vector3[12];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = 2f * MathF.PI * i / points.Length;
            points[i] = new Vector3(20f * MathF.Cos(angle), 0f, 14f * MathF.Sin(angle));
        }

        _curve.SetPoints(points);

        var routes = Harborlane.GameContent.Load().Get<TrafficRoutesSO>(TrafficBuilder.RoutesAsset);
        var manager = TrafficBuilder.Build(_world, routes);
        _world.Step(FrameTime);
        // Forty cars spread along the routes, driving but never arriving: the manager is switched off so no car
        // is made during the measurement.
        manager.Enabled = false;
        var paths = CommonSpots.Instance!.CarPaths;
        for (var i = 0; i < 40; i++)
        {
            var car = _world.Instantiate(new CarTemplate(routes.CarLooks[i % routes.CarLooks.Count], 0.0001f, routes.CarLookAhead));
            var follower = car.GetComponent<PathFollower>()!;
            follower.Path = paths[i % paths.Count];
            follower.Distance = (i * 7.3f) % (follower.Path.Length - 10f);
        }

        for (var i = 0; i < 120; i++)
        {
            _world.Step(FrameTime);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    /// <summary>Position and direction at a distance on a 12-point closed curve; the figure is per lookup.</summary>
    [Benchmark(OperationsPerInvoke = Lookups)]
    public Vector3 Evaluate()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < Lookups; i++)
        {
            _distance += 0.37f;
            _curve.Evaluate(_distance, out var position, out var tangent);
            sum += position + tangent;
        }

        return sum;
    }

    /// <summary>A point moved, so the next lookup bakes the curve again.</summary>
    [Benchmark]
    public float Rebake()
    {
        _curve.Transform.Position = new Vector3(_distance += 0.01f, 0f, 0f);
        return _curve.Length;
    }

    /// <summary>One frame of the world with 40 cars driving (path, facing, triggers).</summary>
    [Benchmark]
    public void FrameWithFortyCars() => _world.Step(FrameTime);
}
