using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>
/// One frame of a world whose only work is the cameras: N virtual cameras following a moving target with
/// damping and noise, one brain; the Blending case keeps a blend between two of them running.
/// </summary>
[MemoryDiagnoser]
public class CameraSystemBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;
    private Transform _target = null!;
    private VirtualCamera _other = null!;
    private int _frame;

    [Params(3, 32)]
    public int Cameras { get; set; }

    [Params(false, true)]
    public bool Blending { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore()) { RethrowComponentExceptions = false };
        var real = _world.CreateObject("Main Camera");
        real.AddComponent<Camera>();
        var brain = real.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.5f);
        _target = _world.CreateObject("Player").Transform;
        for (var i = 0; i < Cameras; i++)
        {
            var camera = _world.CreateObject($"VCam {i}").AddComponent<VirtualCamera>(v =>
            {
                v.Follow = _target;
                v.FollowOffset = new Vector3(i, 20f, -20f);
                v.FollowDamping = 0.2f;
                v.LookAt = _target;
                v.Priority = i == 0 ? 1 : 0;
            });
            camera.GameObject.AddComponent<CameraNoise>(n =>
            {
                n.Profile = NoiseProfile.Shake6D();
                n.Seed = i;
            });
            if (i == 1)
            {
                _other = camera;
            }
        }

        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void Step()
    {
        _frame++;
        _target.Position = new Vector3(MathF.Sin(_frame * 0.01f) * 10f, 0f, _frame * 0.01f);
        if (Blending && _frame % 20 == 0)
        {
            // Switching every 20 frames inside a 30-frame blend keeps a blend (often interrupted) running.
            _other.Priority = _other.Priority == 0 ? 2 : 0;
        }

        _world.Step(FrameTime);
    }
}
