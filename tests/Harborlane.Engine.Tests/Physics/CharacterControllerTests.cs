/*
 * Drives a CharacterController through walls, ledges, triggers and solids to pin down what Move
 * may and may not do. A test opens its own PhysicsScene, places colliders, creates the character
 * through the Character helper, then calls Move and, where time matters, steps the world once
 * after it. Move takes a displacement in metres rather than a speed, so horizontal speeds are
 * multiplied by Frame. The tests add no floor of their own and expect the character to stand at
 * height 0. Several expected positions rely on the controller's default radius of 0.5.
 */
using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// At 6000 m/s one move asks for 100 m, far beyond a wall 5 m away and 0.05 m thick, so testing
    /// only the end position would miss it. Thickness 0 makes the wall a mere plane, and at 80
    /// degrees nearly all the motion turns into sliding.
    /// </summary>
    public static TheoryData<float, float, float> Charges => new()
    {
        // metres per second, wall thickness, wall turn about Y in degrees
        { 8f, 1f, 0f },
        { 8f, 0.01f, 0f },
        { 60f, 0f, 30f },
        { 6000f, 0.05f, 0f },
        { 600f, 0f, 80f },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void DrivenIntoAWallAtFullSpeedForTenSecondsItStaysOnItsSide(float speed, float thickness, float turn)
    {
        using var scene = new PhysicsScene();
        var wall = scene.World.CreateObject("wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 5f);
        wall.Transform.EulerAngles = new Vector3(0f, turn, 0f);
        // The width keeps the character from sliding round the end: 600 m/s for ten seconds is
        // 6000 m, and the wall reaches 10000 m either way.
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(20000f, 3f, thickness));
        var controller = Character(scene, Vector3.Zero);

        for (var frame = 0; frame < 600; frame++)
        {
            controller.Move(new Vector3(0f, -0.2f, speed * Frame));
            scene.World.Step(Frame);
            // Checked after each move, so that the failure names the frame and place where the
            // wall was first passed.
            Assert.True(SideOfWall(wall, controller) < 0f, $"frame {frame}: through the wall at {controller.Transform.Position}");
        }

        Assert.True(controller.IsGrounded);
        Assert.True(DistanceToWall(wall, controller) >= controller.Radius - 0.01f);
    }

    [Fact]
    public void ItSlidesAlongAWallItPushesIntoAtAnAngleAndStaysGrounded()
    {
        using var scene = new PhysicsScene();
        var wall = scene.World.CreateObject("wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 2f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 3f, 1f));
        var controller = Character(scene, Vector3.Zero);

        var verticalSpeed = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // The way the player's movement drives it: gravity builds only while not grounded.
            verticalSpeed = controller.IsGrounded ? 0f : verticalSpeed - (9.81f * Frame);
            var flags = controller.Move(new Vector3(3f * Frame, verticalSpeed, 3f * Frame));
            scene.World.Step(Frame);
            // The near face is at z = 1.5 and the radius 0.5, so at 0.05 m a frame contact comes
            // after about 20 frames; by frame 31 it must be lasting.
            if (frame > 30)
            {
                Assert.True(controller.IsGrounded, $"frame {frame}");
                Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
            }
        }

        var position = controller.Transform.Position;
        // 120 frames at 3 m/s make 6 m: sliding along the wall costs nothing of the motion
        // parallel to it.
        Assert.Equal(6f, position.X, 1);
        Assert.Equal(1.5f - 0.5f, position.Z, 2);
        Assert.Equal(0f, position.Y, 3);
        // Velocity reports the motion achieved, not the motion asked for: Z is zero although each
        // move still pushes 3 m/s into the wall.
        Assert.Equal(3f, controller.Velocity.X, 1);
        Assert.Equal(0f, controller.Velocity.Z, 2);
    }

    [Fact]
    public void ItStepsUpALowLedgeButNotATallOneAndFollowsTheGroundDown()
    {
        using var scene = new PhysicsScene();
        var kerb = scene.World.CreateObject("kerb");
        // The kerb's top is at 0.2 and the block's at 1; both span z = 2 to 4. The two characters
        // walk 10 m apart in X, so neither meets the other's obstacle.
        kerb.Transform.Position = new Vector3(0f, 0.1f, 3f);
        kerb.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 0.2f, 2f));
        var block = scene.World.CreateObject("block");
        block.Transform.Position = new Vector3(10f, 0.5f, 3f);
        block.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 1f, 2f));
        var low = Character(scene, Vector3.Zero);
        var high = Character(scene, new Vector3(10f, 0f, 0f));

        float lowestOnKerb = float.MaxValue;
        for (var frame = 0; frame < 180; frame++)
        {
            // While grounded no downward motion is asked for, so at the far edge of the kerb Move
            // itself has to bring the character down, or the grounded check below fails.
            low.Move(new Vector3(0f, low.IsGrounded ? 0f : -0.1f, 4f * Frame));
            high.Move(new Vector3(0f, high.IsGrounded ? 0f : -0.1f, 4f * Frame));
            scene.World.Step(Frame);
            var z = low.Transform.Position.Z;
            // Within this range the whole radius of 0.5 is over the kerb, which leaves out the
            // frames spent climbing on or coming off. If the character never got here,
            // lowestOnKerb would stay at float.MaxValue and fail.
            if (z > 2.6f && z < 3.4f)
            {
                lowestOnKerb = MathF.Min(lowestOnKerb, low.Transform.Position.Y);
            }

            Assert.True(low.IsGrounded, $"frame {frame} at {low.Transform.Position}");
        }

        Assert.Equal(0.2f, lowestOnKerb, 2);
        Assert.True(low.Transform.Position.Z > 10f);
        Assert.Equal(0f, low.Transform.Position.Y, 3);
        // It is held in front of the block's face at z = 2, about a radius away, with 0.05 m of
        // slack.
        Assert.True(high.Transform.Position.Z < 2f - 0.45f);
    }

    [Fact]
    public void TriggersAndItsOwnCollidersNeverBlockIt()
    {
        using var scene = new PhysicsScene();
        scene.Zone("zone", new Vector3(0f, 1f, 2f), new Vector3(4f));
        var controller = Character(scene, Vector3.Zero);
        controller.GameObject.AddComponent<Rigidbody>();
        // A solid 3 m box hung on the character surrounds it from the start; if its own colliders
        // counted, it could not walk the full 5 m.
        scene.World.CreateObject("held", controller.Transform).AddComponent<BoxCollider>(b => b.Size = new Vector3(3f));

        for (var frame = 0; frame < 60; frame++)
        {
            controller.Move(new Vector3(0f, 0f, 5f * Frame));
            scene.World.Step(Frame);
        }

        Assert.Equal(5f, controller.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData("box", 0.3f)]
    [InlineData("box", 0f)]
    [InlineData("sphere", 0.2f)]
    [InlineData("capsule", 0.1f)]
    public void OneMoveFreesACharacterThatStartsInsideASolid(string shape, float offset)
    {
        using var scene = new PhysicsScene();
        var crate = scene.World.CreateObject("crate");
        // An offset of 0 puts the solid on the character's own axis, where no sideways direction
        // is the obvious way out.
        crate.Transform.Position = new Vector3(offset, 1f, 0f);
        // A layer of its own lets the overlap check below ask for the crate alone, leaving out the
        // character's collider.
        crate.Layer = 8;
        // The cast to Collider gives the arms a common type, without which the switch expression
        // would not compile.
        _ = shape switch
        {
            "box" => crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f)),
            "sphere" => (Collider)crate.AddComponent<SphereCollider>(),
            _ => crate.AddComponent<CapsuleCollider>(),
        };
        var controller = Character(scene, Vector3.Zero);

        // No motion is asked for, so whatever movement follows comes from resolving the overlap.
        controller.Move(Vector3.Zero);

        var buffer = new Collider[4];
        var centre = controller.Transform.TransformPoint(controller.Center);
        // Clear of the solid: nothing of it within the capsule's core, half its height up and down.
        for (var y = -0.5f; y <= 0.5f; y += 0.25f)
        {
            // The radius is cut by 0.01 so that merely touching the solid does not count as being
            // inside it.
            Assert.Equal(0, scene.Physics.OverlapSphere(centre + new Vector3(0f, y, 0f), controller.Radius - 0.01f, buffer, 1 << 8));
        }

        // The way out must be sideways: lifting the character onto the solid would also clear it,
        // but fails here.
        Assert.Equal(0f, controller.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void AMotionThatIsNotANumberLeavesItWhereItIs(float x, float z)
    {
        using var scene = new PhysicsScene();
        // The start is away from the origin, so a reset to zero would not pass for staying put.
        var controller = Character(scene, new Vector3(1f, 0f, 2f));
        using var log = new Harborlane.Engine.Logging.LogCapture();

        var flags = controller.Move(new Vector3(x, 0f, z));

        Assert.Equal(new Vector3(1f, 0f, 2f), controller.Transform.Position);
        // A refused motion still reports the ground underfoot, unlike a disabled controller, which
        // returns None.
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Single(log.Messages, m => m.Contains("CharacterController") && m.Contains("'player'"));
    }

    [Fact]
    public void ADisabledControllerDoesNotMove()
    {
        using var scene = new PhysicsScene();
        var controller = Character(scene, Vector3.Zero);
        controller.Enabled = false;

        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
    }

    /// <summary>
    /// The position is set before the controller is added, so the component begins life in place.
    /// The name "player" matters too: the log check looks for it.
    /// </summary>
    private static CharacterController Character(PhysicsScene scene, Vector3 position)
    {
        var player = scene.World.CreateObject("player");
        player.Transform.Position = position;
        return player.AddComponent<CharacterController>();
    }

    /// <summary>Which side of the wall's middle plane the character's centre is on (negative: the start side).</summary>
    private static float SideOfWall(GameObject wall, CharacterController controller)
    {
        // The wall's local Z axis turned with it. For a wall at z = 5 turned by 80 degrees, the
        // start at the origin gives -5 x cos 80°, about -0.87, so it is still negative. The normal
        // is horizontal, so height plays no part.
        var normal = Vector3.Transform(Vector3.UnitZ, wall.Transform.Rotation);
        return Vector3.Dot(controller.Transform.Position - wall.Transform.Position, normal);
    }

    private static float DistanceToWall(GameObject wall, CharacterController controller)
    {
        var box = wall.GetComponent<BoxCollider>()!;
        var centre = controller.Transform.TransformPoint(controller.Center);
        // Measured from the capsule's centre, so a character resting against the wall is one
        // radius away.
        return Vector3.Distance(box.ClosestPoint(centre), centre);
    }
}
