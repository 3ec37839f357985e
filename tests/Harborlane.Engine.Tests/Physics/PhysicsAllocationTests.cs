using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    [Fact]
    public void ABusyPhysicsStepAllocatesNothingOnceWarm()
    {
        // Movers sweep back and forth through zones (enters, stays, exits every few steps), pooled pick-ups blink
        // on and off, a character walks into a wall, and rays and overlaps are cast each frame.
        using var scene = new PhysicsScene();
        for (var i = 0; i < 10; i++)
        {
            scene.Zone($"zone{i}", new Vector3(i * 3f, 0f, 0f), new Vector3(2f, 2f, 2f), skipStays: true);
            var box = scene.World.CreateObject($"turned{i}");
            box.Transform.Position = new Vector3(i * 3f, 0f, 6f);
            box.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            box.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        }

        var movers = new List<SphereCollider>();
        for (var i = 0; i < 20; i++)
        {
            movers.Add(scene.Mover($"m{i}", new Vector3(i * 1.5f, 0f, 0f), 0.4f, skipStays: true));
        }

        var pickups = new List<CapsuleCollider>();
        for (var i = 0; i < 10; i++)
        {
            var pickup = scene.World.CreateObject($"pickup{i}");
            pickup.Transform.Position = new Vector3(i * 3f, 0f, 3f);
            pickup.AddComponent<Rigidbody>();
            pickups.Add(pickup.AddComponent<CapsuleCollider>(c => c.IsTrigger = true));
        }

        var wall = scene.World.CreateObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, -4f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 2f, 0.5f));
        var controller = scene.World.CreateObject("player").AddComponent<CharacterController>();
        controller.Transform.Position = new Vector3(0f, 0f, -2f);

        var buffer = new Collider[16];
        var frame = 0;
        void Frame()
        {
            var phase = frame * 0.05f;
            for (var i = 0; i < movers.Count; i++)
            {
                movers[i].Transform.Parent!.Position = new Vector3((i * 1.5f) + (MathF.Sin(phase + i) * 2f), 0f, MathF.Cos(phase + i) * 5f);
            }

            pickups[frame % pickups.Count].GameObject.SetActive(frame % 20 < 10);
            controller.Move(new Vector3(MathF.Sin(phase) * 0.1f, -0.1f, -0.2f));
            scene.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, out _);
            scene.Physics.OverlapSphere(new Vector3(frame % 30, 0f, 0f), 2f, buffer);
            scene.World.Step(PhysicsScene.Step);
            frame++;
        }

        for (var i = 0; i < 400; i++)
        {
            Frame();
        }

        var listeners = scene.World.FindObjectsByType<TriggerLog>();
        listeners.ForEach(l => l.CountOnly = true);
        var heard = listeners.Sum(l => l.Heard);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(listeners.Sum(l => l.Heard) > heard + 100);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void WalkingIntoGroundNothingHasUsedBeforeAllocatesNothing()
    {
        // Two walkers head off in a straight line, one small, one spanning several cells, past a trigger they
        // started beside; every few steps they enter cells no collider has been in.
        using var scene = new PhysicsScene();
        scene.Zone("start", Vector3.Zero, new Vector3(3f, 2f, 3f), skipStays: true);
        var walkers = new[] { scene.Mover("small", Vector3.Zero, 0.4f, skipStays: true), scene.Mover("wide", new Vector3(0f, 0f, 10f), 5f, skipStays: true) };
        var frame = 0;
        void Frame()
        {
            foreach (var walker in walkers)
            {
                var position = walker.Transform.Parent!.Position;
                walker.Transform.Parent.Position = position with { X = frame * 0.5f };
            }

            scene.World.Step(PhysicsScene.Step);
            frame++;
        }

        for (var i = 0; i < 50; i++)
        {
            Frame();
        }

        var listeners = scene.World.FindObjectsByType<TriggerLog>();
        listeners.ForEach(l => l.CountOnly = true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scene.Physics.CellSize * 10 < walkers[0].Transform.Position.X, "the walkers crossed many new cells");
    }

    [Fact]
    public void MoreMoversThanEverBeforeEachMeetingAZoneForTheFirstTimeAllocateNothing()
    {
        // A dozen movers wait on one spot touching nothing, as parked cars do; then all drive off in the same step,
        // each onto the corner of a zone of its own: every one's first contact, twelve pairs at once where there
        // were none, and far more cells filled at once than the grid has ever emptied.
        using var scene = new PhysicsScene();
        var movers = new List<SphereCollider>();
        for (var i = 0; i < 12; i++)
        {
            scene.Zone($"zone{i}", new Vector3((i * 20f) + 1f, 0f, 1f), new Vector3(2f, 2f, 2f), skipStays: true);
            movers.Add(scene.Mover($"car{i}", new Vector3(0f, 0f, -50f), 0.5f, skipStays: true));
        }

        // One more mover drives through a zone of its own first, so what a first enter and exit ever sets up
        // in the process is behind us; the dozen have touched nothing.
        scene.Zone("warm-up zone", new Vector3(0f, 0f, 50f), new Vector3(2f, 2f, 2f), skipStays: true);
        var warmUp = scene.Mover("warm-up", new Vector3(0f, 0f, 50f), 0.5f, skipStays: true);
        scene.Steps(2);
        warmUp.Transform.Parent!.Position = new Vector3(0f, 0f, 80f);
        scene.Steps(2);

        var listeners = scene.World.FindObjectsByType<TriggerLog>();
        listeners.ForEach(l => l.CountOnly = true);
        var heard = listeners.Sum(l => l.Heard);
        Assert.Equal(0, scene.Physics.ContactCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < movers.Count; i++)
        {
            movers[i].Transform.Parent!.Position = new Vector3((i * 20f) + 0.2f, 0f, 0.2f);
        }

        scene.Steps(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(12, scene.Physics.ContactCount);
        Assert.True(listeners.Sum(l => l.Heard) >= heard + 36, "every zone, mover and body heard its enter");
        Assert.Equal(0, allocated);
    }
}
