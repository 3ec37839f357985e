using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Bench.Fixtures;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.Pools;

namespace Harborlane.Bench.Micro;

/// <summary>
/// A busy city frame: a thousand pooled objects (each with a running routine) are taken from the general
/// object pool and put back, among a crowd of other live objects and routines.
/// </summary>
[MemoryDiagnoser]
public class PooledObjectBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const string Tag = "Wanderer";
    private readonly List<GameObject> _spawned = [];
    private World _world = null!;
    private GenericObjectPool _pool = null!;

    [Params(1000)]
    public int Churn { get; set; }

    /// <summary>Objects that stay out in the city the whole run (their routines are in the scheduler too).</summary>
    [Params(2000)]
    public int Crowd { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        var host = _world.CreateObject("Pools");
        _pool = host.AddComponent<GenericObjectPool>(p => p.objectPools.Add(new GenericObjectPool.Pool(Tag, new WandererTemplate(), Churn)));
        for (var i = 0; i < Crowd; i++)
        {
            _pool.Spawn(Tag, new Vector3(i % 50, 0f, i / 50));
        }

        // Warm the pool so the measured frames create nothing.
        Frame();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void SpawnAndReleaseFrame() => Frame();

    private void Frame()
    {
        for (var i = 0; i < Churn; i++)
        {
            _spawned.Add(_pool.Spawn(Tag, new Vector3(i, 0f, 0f)));
        }

        _world.Step(FrameTime);
        foreach (var spawned in _spawned)
        {
            _pool.ReleasePooledObject(Tag, spawned);
        }

        _spawned.Clear();
        _world.Step(FrameTime);
    }
}
