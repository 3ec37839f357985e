using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tweens;

namespace Harborlane.Bench.Micro;

/// <summary>
/// One frame of a busy city's short tweens: every crate starts a hand-over (jump, turn, scale, and a punch of its
/// zone that resets the scale on completion) and a counter with its punch, then the world steps. Ended tweens are
/// handed out again, so once warm this should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenChurnBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private readonly List<Transform> _crates = [];
    private readonly Action<int> _count = static _ => { };
    private World _world = null!;
    private Transform _zone = null!;
    private int _frame;

    [Params(50)]
    public int HandOversPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        _zone = _world.CreateObject("Zone").Transform;
        for (var i = 0; i < HandOversPerFrame; i++)
        {
            _crates.Add(_world.CreateObject("Crate").Transform);
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        foreach (var crate in _crates)
        {
            crate.DOComplete(withCallbacks: true);
            crate.DOJump(new Vector3(_frame % 5, 0f, 2f), 0.5f, 1, 0.25f);
            crate.DOLocalRotate(new Vector3(0f, _frame % 360, 0f), 0.25f);
            crate.DOScale(Vector3.One, 0.25f).SetEase(Ease.Linear);
        }

        _zone.DOComplete(withCallbacks: true);
        _zone.DOPunchScale(new Vector3(0.05f), 0.25f, 5, 0.5f).OnComplete(static zone => ((Transform)zone).LocalScale = Vector3.One, _zone);
        _world.Tweens.Counter(_frame, _frame + 1, 0.375f, _count).SetTarget(_zone);
        _world.Step(FrameTime);
    }
}
