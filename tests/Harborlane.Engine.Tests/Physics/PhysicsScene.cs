using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Physics;

/// <summary>A world for physics tests, stepped one physics step per frame, with builders for common objects.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        World = new World();
        Physics = PhysicsWorld.Of(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public CallLog Log { get; } = new();

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int count = 1) => World.StepFrames(count, Step);

    /// <summary>A still box trigger with no rigid body, listening under its own name.</summary>
    public BoxCollider Zone(string name, Vector3 position, Vector3 size, bool skipStays = false)
    {
        var zone = World.CreateObject(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        Listen(zone, name, skipStays);
        return box;
    }

    /// <summary>
    /// A kinematic body with its sphere collider on a child object named "{name}.shape"; both objects listen,
    /// so tests see the message reach the collider's object and the body's object.
    /// </summary>
    public SphereCollider Mover(string name, Vector3 position, float radius = 0.5f, bool skipStays = false)
    {
        var body = World.CreateObject(name);
        body.Transform.Position = position;
        body.AddComponent<Rigidbody>();
        Listen(body, name, skipStays);
        var shape = World.CreateObject($"{name}.shape", body.Transform);
        Listen(shape, $"{name}.shape", skipStays);
        return shape.AddComponent<SphereCollider>(s => s.Radius = radius);
    }

    public TriggerLog Listen(GameObject gameObject, string label, bool skipStays = false) =>
        gameObject.AddComponent<TriggerLog>(t =>
        {
            t.Log = Log;
            t.Label = label;
            t.SkipStays = skipStays;
        });

    public void Dispose() => World.Quit();
}
