/*
 * Measures how stopping one owner's routines costs when the scheduler also holds thousands
 * belonging to others. Setup parks one sleeping routine on each of SleepingRoutines owners and
 * prepares 100 more owners with none running. The benchmark gives each of those a routine, stops
 * it at once and then steps the world.
 */
using BenchmarkDotNet.Attributes;
using Harborlane.Bench.Fixtures;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>
/// Stopping one owner's routines while thousands of others sleep in the scheduler (a character parked by its
/// pool, a window closing), a hundred times, then one frame.
/// </summary>
[MemoryDiagnoser]
public class RoutineStopBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int StopsPerFrame = 100;
    private readonly List<Component> _owners = [];
    private World _world = null!;
    private WaitForSeconds _wait = null!;

    [Params(5000)]
    public int SleepingRoutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        // 1e9 seconds is over thirty years, so no sleeper wakes during a run and the background
        // load stays constant.
        _wait = Wait.Seconds(1e9f);
        for (var i = 0; i < SleepingRoutines; i++)
        {
            var owner = _world.CreateObject("Sleeper").AddComponent<Owner>();
            owner.StartRoutine(BenchRoutines.Ticking(_wait));
        }

        for (var i = 0; i < StopsPerFrame; i++)
        {
            var owner = _world.CreateObject("Stopper").AddComponent<Owner>();
            owner.StopAllRoutines();
            _owners.Add(owner);
        }

        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void StartThenStopAll()
    {
        foreach (var owner in _owners)
        {
            // Each owner needs a fresh routine, as the previous invocation stopped its last one.
            owner.StartRoutine(BenchRoutines.Ticking(_wait));
            _world.Routines.StopAll(owner);
        }

        _world.Step(FrameTime);
    }

    private sealed class Owner : Component
    {
    }
}
