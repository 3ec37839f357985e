/*
 * Checks how a Rigidbody moves its object over physics steps and how a collider finds its body
 * among its parents, the latter without any step.
 */
using System.Numerics;
using Harborlane.Engine.Physics;

namespace Harborlane.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData(true, false, 3f)]
    [InlineData(false, false, 3f - (50 * 0.02f))]
    [InlineData(false, true, 0f)]
    public void OnlyNonKinematicBodiesMoveByVelocityAndGravityStopsAtTheGround(bool kinematic, bool gravity, float height)
    {
        using var scene = new PhysicsScene();
        var crate = scene.World.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = crate.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = kinematic;
            b.UseGravity = gravity;
            b.Velocity = new Vector3(0f, -1f, 0f);
        });

        // Fifty steps of 0.02 s make one second: at -1 per second the plain body drops from 3 to
        // 2. The scene has no ground collider, so the falling one stops at height 0 itself and has
        // its vertical velocity cleared.
        scene.Steps(50);

        Assert.Equal(height, crate.Transform.Position.Y, 3);
        if (gravity)
        {
            Assert.Equal(0f, body.Velocity.Y);
        }
    }

    [Fact]
    public void AColliderBelongsToTheNearestLiveBodyUpItsParents()
    {
        using var scene = new PhysicsScene();
        var outer = scene.World.CreateObject("outer");
        var outerBody = outer.AddComponent<Rigidbody>();
        var inner = scene.World.CreateObject("inner", outer.Transform);
        var innerBody = inner.AddComponent<Rigidbody>();
        var shape = scene.World.CreateObject("shape", inner.Transform).AddComponent<SphereCollider>();

        Assert.Same(innerBody, shape.AttachedRigidbody);
        // The lookup passes over a disabled body and goes on to the parent's, with no step in
        // between.
        innerBody.Enabled = false;
        Assert.Same(outerBody, shape.AttachedRigidbody);
        shape.Transform.SetParent(null);
        Assert.Null(shape.AttachedRigidbody);
    }
}
