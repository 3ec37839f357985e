/*
 * Compares two ways of killing tweens, by string id and by target, with LiveTweens others
 * registered. Setup creates that background load plus 100 icon transforms and their matching ids,
 * paired by index. Both benchmarks start a tween and kill it in the same loop pass, step the world
 * once and return the summed kill results.
 */
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tweens;

namespace Harborlane.Bench.Micro;

/// <summary>
/// Killing tweens by id and by target while many others run (a spend icon's spin stopped by its id, a counter
/// punch cut short on its text), followed by one frame.
/// </summary>
[MemoryDiagnoser]
public class TweenKillBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int KillsPerFrame = 100;
    private readonly List<Transform> _targets = [];
    private readonly List<string> _ids = [];
    private World _world = null!;

    [Params(1000)]
    public int LiveTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        for (var i = 0; i < LiveTweens; i++)
        {
            var crate = _world.CreateObject("Crate").Transform;
            // Endless loops keep these tweens from finishing, and pausing them keeps their
            // stepping cost out of the kill figures.
            crate.DOMoveY(1f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetId("bob_" + i).Pause();
        }

        for (var i = 0; i < KillsPerFrame; i++)
        {
            _targets.Add(_world.CreateObject("Icon").Transform);
            // Ids are built here so that string concatenation is not counted in the benchmark's
            // time or allocations.
            _ids.Add("moneyRotate_" + i);
        }

        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public int KillById()
    {
        var killed = 0;
        for (var i = 0; i < KillsPerFrame; i++)
        {
            _targets[i].DOLocalRotate(new System.Numerics.Vector3(0f, 0f, 360f), 0.3f).SetId(_ids[i]);
            killed += _world.Tweens.Kill(_ids[i]);
        }

        _world.Step(FrameTime);
        return killed;
    }

    [Benchmark]
    public int KillByTarget()
    {
        var killed = 0;
        for (var i = 0; i < KillsPerFrame; i++)
        {
            // The tween is killed before any frame passes, so its 0.2 s never runs out and each
            // invocation starts with no leftovers.
            _targets[i].DOScale(1.2f, 0.2f);
            killed += _targets[i].DOKill();
        }

        _world.Step(FrameTime);
        return killed;
    }
}
