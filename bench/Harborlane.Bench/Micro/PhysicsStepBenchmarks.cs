using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>
/// One physics step of a city-sized scene: N kinematic bodies with sphere triggers wander over 120 m x 120 m among
/// 200 still zone triggers and 100 solid boxes, entering and leaving zones and each other as they go. Each step
/// moves every body, then runs one frame of exactly one physics step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Step = 0.02f;
    private readonly List<Transform> _movers = [];
    private World _world = null!;
    private int _frame;

    [Params(100, 500)]
    public int Movers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore()) { RethrowComponentExceptions = false };
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var zone = _world.CreateObject("Zone");
            zone.Transform.Position = new Vector3(random.NextSingle() * 120f, 0f, random.NextSingle() * 120f);
            zone.Transform.EulerAngles = new Vector3(0f, random.NextSingle() * 90f, 0f);
            zone.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(3f, 1f, 3f);
                b.IsTrigger = true;
            });
            zone.AddComponent<ContactCounter>();
        }

        for (var i = 0; i < 100; i++)
        {
            var wall = _world.CreateObject("Wall");
            wall.Transform.Position = new Vector3(random.NextSingle() * 120f, 1f, random.NextSingle() * 120f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 2f, 0.5f));
        }

        for (var i = 0; i < Movers; i++)
        {
            var mover = _world.CreateObject("Mover");
            mover.Transform.Position = new Vector3(random.NextSingle() * 120f, 0.5f, random.NextSingle() * 120f);
            mover.AddComponent<Rigidbody>();
            mover.AddComponent<SphereCollider>(s =>
            {
                s.Radius = 0.5f;
                s.IsTrigger = true;
            });
            mover.AddComponent<ContactCounter>();
            _movers.Add(mover.Transform);
        }

        // Warm up: every cell the movers will visit gets its list, every contact list its capacity.
        for (var i = 0; i < 600; i++)
        {
            PhysicsStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void PhysicsStep()
    {
        var t = _frame++ * Step;
        for (var i = 0; i < _movers.Count; i++)
        {
            // Each mover circles its own centre, about 3 m/s.
            var position = _movers[i].Position;
            var angle = (t * 0.6f) + i;
            _movers[i].Position = position + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (3f * Step));
        }

        _world.Step(Step);
    }

    /// <summary>The part of a step that brings every collider up to date with its transform.</summary>
    [Benchmark]
    public void SyncOnly() => PhysicsWorld.Of(_world).SyncTransforms();

    /// <summary>The world's own frame cost with these components and no physics step, to subtract.</summary>
    [Benchmark]
    public void FrameWithoutPhysicsStep() => _world.Step(0.001f);

    private sealed class ContactCounter : Component
    {
        public int Contacts { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Contacts++;

        protected override void OnTriggerExit(Collider other) => Contacts--;
    }
}
