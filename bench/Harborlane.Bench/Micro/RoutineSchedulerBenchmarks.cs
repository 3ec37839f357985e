using BenchmarkDotNet.Attributes;
using Harborlane.Bench.Fixtures;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>One frame of an otherwise empty world running many routines, resuming each frame or sleeping.</summary>
[MemoryDiagnoser]
public class RoutineSchedulerBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [Params(1000)]
    public int Routines { get; set; }

    [Params(false, true)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        // Long enough that no routine wakes during a run: this measures the cost of waiting.
        var wait = Wait.Seconds(1e9f);
        for (var i = 0; i < Routines; i++)
        {
            _world.Routines.Run(Sleeping ? BenchRoutines.Ticking(wait) : BenchRoutines.EveryFrame());
        }

        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void Step() => _world.Step(FrameTime);
}
