using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Bench.Fixtures;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>One frame of a world holding N objects, each with a small Update component.</summary>
[MemoryDiagnoser]
public class WorldStepBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [Params(0, 100, 2000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore()) { RethrowComponentExceptions = false };
        for (var i = 0; i < Components; i++)
        {
            var prop = _world.CreateObject("Prop");
            prop.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
            var phase = i * 0.1f;
            prop.AddComponent<Bobber>(b => b.Phase = phase);
        }

        // The first frame runs the Starts; measure the frames after it.
        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void Step() => _world.Step(FrameTime);
}
