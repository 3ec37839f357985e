/*
 * Checks the queries a PhysicsWorld answers: nearest-hit raycasts, sphere overlaps written into a
 * caller's buffer, and the pointer raycaster that turns a screen position into a game object. A
 * test builds its own PhysicsScene, puts colliders into it and queries them straight away. Only
 * the test about moved objects runs a physics step first; the others rely on queries seeing
 * colliders that have never been stepped.
 */
using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Physics;

public sealed class QueryTests
{
    // Along +X from the origin: a sphere on layer 8 at x = 5, a box on layer 9 at x = 10, a trigger capsule on
    // layer 0 at x = 3.
    public static TheoryData<int, QueryTriggerInteraction, float, string?> Rays => new()
    {
        { PhysicsWorld.AllLayers, QueryTriggerInteraction.Collide, float.PositiveInfinity, "capsule" },
        { PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "sphere" },
        { 1 << 9, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "box" },
        { (1 << 8) | (1 << 9), QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "sphere" },
        { 1 << 9, QueryTriggerInteraction.UseGlobal, 9f, null },
        { 1 << 9, QueryTriggerInteraction.UseGlobal, 9.5f, "box" },
        { 1 << 4, QueryTriggerInteraction.Collide, float.PositiveInfinity, null },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaysHitTheNearestColliderOnTheirLayersWithinReach(int mask, QueryTriggerInteraction triggers, float reach, string? expected)
    {
        using var scene = new PhysicsScene();
        Place(scene, "sphere", new Vector3(5f, 0f, 0f), 8).AddComponent<SphereCollider>();
        Place(scene, "box", new Vector3(10f, 0f, 0f), 9).AddComponent<BoxCollider>();
        Place(scene, "capsule", new Vector3(3f, 0f, 0f), 0).AddComponent<CapsuleCollider>(c => c.IsTrigger = true);

        // The direction has length 2, yet reach counts world units. The box's near face is at 10 -
        // 0.5 = 9.5, so a reach of 9.5 hits and 9 misses; were reach multiplied by the direction's
        // length, 9 would stretch to 18 and hit.
        var hit = scene.Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), reach, mask, out var info, triggers);

        Assert.Equal(expected is not null, hit);
        Assert.Equal(expected, hit ? info.Collider.Name : null);
    }

    [Fact]
    public void ARayReportsPointNormalAndDistanceOnTurnedAndScaledShapes()
    {
        using var scene = new PhysicsScene();
        // A unit box scaled to 4 wide and turned 45 degrees: its corner points back at the ray.
        var box = Place(scene, "box", new Vector3(10f, 0f, 0f), 0);
        box.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        box.AddComponent<BoxCollider>();
        // A capsule lying along X, hit from above on its round side.
        var capsule = Place(scene, "capsule", new Vector3(0f, 0f, 20f), 0);
        capsule.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = CapsuleDirection.X;
            c.Height = 4f;
        });

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));
        // Half the scaled width is 2, so the corner lies 2 * sqrt(2) = 2.83 before the centre and
        // the ray meets it at about 7.17.
        Assert.Equal(10f - (2f * MathF.Sqrt(2f)), hit.Distance, 3);
        Assert.Equal(hit.Point, new Vector3(hit.Distance, 0f, 0f));
        // Two faces meet at that corner and rounding may pick either, so both normals are
        // accepted.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), hit.Normal) < 1e-3f ||
                    Vector3.Distance(Vector3.Normalize(new Vector3(-1f, 0f, -1f)), hit.Normal) < 1e-3f);

        // The capsule is 4 long with radius 0.5, so its straight part spans x from -1.5 to 1.5 and
        // its caps end at 2. At x = 1.2 the ray meets the straight part: normal straight up,
        // distance 5 - 0.5 = 4.5.
        Assert.True(scene.Physics.Raycast(new Vector3(1.2f, 5f, 20f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal("capsule", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // Beyond the cap's reach the ray passes by.
        Assert.False(scene.Physics.Raycast(new Vector3(2.6f, 5f, 20f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void RaysAndOverlapsSeeObjectsWhereTheyMovedThisFrameAndForgetDisabledOnes()
    {
        using var scene = new PhysicsScene();
        var target = Place(scene, "target", new Vector3(0f, 0f, 30f), 0);
        var sphere = target.AddComponent<SphereCollider>();
        var far = Place(scene, "ground", Vector3.Zero, 0);
        far.AddComponent<BoxCollider>(b => b.Size = new Vector3(500f, 0.1f, 500f));
        // Stepping settles both colliders at their first positions, so the queries below must pick
        // up the later move without another step.
        scene.Steps();

        // Moved far across the grid between physics steps.
        target.Transform.Position = new Vector3(-60f, 0f, 0f);
        Assert.True(scene.Physics.Raycast(new Vector3(-60f, 10f, 0f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(sphere, hit.Collider);

        var buffer = new Collider[4];
        // The centres are 0.9 apart and the radii add up to 1, so the target is found; the ground
        // slab passes through the query sphere and makes the second result.
        Assert.Equal(2, scene.Physics.OverlapSphere(new Vector3(-60f, 0f, 0.9f), 0.5f, buffer));
        Assert.Contains(sphere, buffer);

        sphere.Enabled = false;
        Assert.True(scene.Physics.Raycast(new Vector3(-60f, 10f, 0f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal("ground", hit.Collider.Name);
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(-60f, 0f, 0.9f), 0.5f, buffer));
    }

    [Fact]
    public void OverlapSphereFillsOnlyTheBufferItIsGivenAndHonoursMasksAndTriggers()
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < 6; i++)
        {
            var item = Place(scene, $"item{i}", new Vector3(i * 0.3f, 0f, 0f), i % 2 == 0 ? 8 : 9);
            // The callback reads the loop variable itself, not a copy, so it must run before i
            // moves on for item4 to become the trigger.
            item.AddComponent<SphereCollider>(s =>
            {
                s.Radius = 0.2f;
                s.IsTrigger = i == 4;
            });
        }

        var small = new Collider[2];
        // All six items are in range, but the result counts the slots filled, not the colliders
        // found.
        Assert.Equal(2, scene.Physics.OverlapSphere(new Vector3(0.75f, 0f, 0f), 5f, small));

        var buffer = new Collider[8];
        // Layer 8 holds items 0, 2 and 4, and ignoring triggers removes item4. The names are
        // sorted below, so the order of results does not matter.
        var count = scene.Physics.OverlapSphere(new Vector3(0.75f, 0f, 0f), 5f, buffer, 1 << 8, QueryTriggerInteraction.Ignore);
        Assert.Equal(["item0", "item2"], buffer.Take(count).Select(c => c.Name).Order());
        // Touching counts; a hair further does not.
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(-0.5f, 0f, 0f), 0.3f, buffer));
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(-0.51f, 0f, 0f), 0.3f, buffer));
    }

    [Fact]
    public void ThePointerRaycasterAnswersWithTheHitBodysObject()
    {
        using var scene = new PhysicsScene();
        var eye = scene.World.CreateObject("camera");
        eye.Transform.Position = new Vector3(0f, 20f, 0f);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Harborlane.Engine.Rendering.Camera>();

        var store = Place(scene, "store", Vector3.Zero, 8);
        store.AddComponent<Rigidbody>();
        // The collider sits on a child while the Rigidbody is on its parent, so the answer below
        // has to be the body's object and not the button.
        scene.World.CreateObject("store.button", store.Transform).AddComponent<BoxCollider>(b => b.Size = new Vector3(2f));

        var raycaster = Assert.IsType<PhysicsRaycaster>(scene.World.GetSystem<Harborlane.Engine.Input.IRaycaster>());
        var centre = new Vector2(360f, 640f);
        Assert.Same(store, raycaster.Raycast(camera, centre, PhysicsWorld.AllLayers));
        Assert.Null(raycaster.Raycast(camera, centre, 1 << 3));
        Assert.Null(raycaster.Raycast(camera, new Vector2(0f, 0f), PhysicsWorld.AllLayers));
        // The camera comes in as a plain object; one of another type gives null instead of a cast
        // exception.
        Assert.Null(raycaster.Raycast("not a camera", centre, PhysicsWorld.AllLayers));
    }

    private static GameObject Place(PhysicsScene scene, string name, Vector3 position, int layer)
    {
        var gameObject = scene.World.CreateObject(name);
        gameObject.Transform.Position = position;
        gameObject.Layer = layer;
        return gameObject;
    }
}
