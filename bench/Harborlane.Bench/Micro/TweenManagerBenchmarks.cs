/*
 * Times one world step while a fixed number of endless tweens run, half of them scaling and half
 * moving crates. Setup creates one crate per tween and steps once, so the first frame is not
 * measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tweens;

namespace Harborlane.Bench.Micro;

/// <summary>One frame of an otherwise bare world stepping many looping transform tweens.</summary>
[MemoryDiagnoser]
public class TweenManagerBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [Params(100, 1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        for (var i = 0; i < Tweens; i++)
        {
            var crate = _world.CreateObject("Crate");
            // Lays the crates out in rows of 40: i = 85 lands at x = 5, z = 2.
            crate.Transform.LocalPosition = new Vector3(i % 40, 0f, i / 40);
            // Endless yoyo loops keep every tween live for the whole run.
            if (i % 2 == 0)
            {
                // Durations range from 0.5 to 1.1 s, so the scale tweens do not all turn round in
                // the same frame; i = 12 gives 1.0 s.
                crate.Transform.DOScale(1.2f, 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            else
            {
                crate.Transform.DOMoveY(1f, 0.8f).SetLoops(-1, LoopType.Yoyo);
            }
        }

        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void Step() => _world.Step(FrameTime);
}
