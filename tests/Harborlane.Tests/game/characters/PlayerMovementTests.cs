/*
 * Drags the stick and checks where the player goes and which way he turns. Each test builds its
 * own CharacterFixture, as camera angle and upgrades differ between cases, then spawns the player
 * and steps once before any input. Expected distances rest on 60 frames being one second and on a
 * speed of 4 plus 0.5 per level, so 4.5 at the starting level.
 */
using System.Numerics;
using Harborlane.Engine;
using Harborlane.Game.Characters;

namespace Harborlane.Tests.Characters;

public sealed class PlayerMovementTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(0f, 52f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 52f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 52f, 0f, -1f, 0f, 0f, -1f)]
    [InlineData(90f, 52f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(180f, 30f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 52f, 0f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 52f, 0.6f, 0.8f, 0.6f, 0f, 0.8f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f)]
    public void StickDirectionsAreTakenOnTheGroundAsTheCameraSeesThem(float cameraYaw, float cameraPitch, float x, float y, float ex, float ey, float ez)
    {
        // Yaw 90 turns stick up into +X and yaw 180 turns stick right into -X, while the pitch is
        // flattened away without changing the length: 0.5 stays 0.5. At pitch 90 the view has no
        // ground direction left for stick up, so the result is zero.
        using var scene = new CharacterFixture(cameraYaw, cameraPitch);
        var player = scene.SpawnPlayer();
        scene.Step();

        var direction = player.Movement.GetDirectionRelativeToCamera(new Vector2(x, y));

        Assert.Equal(ex, direction.X, Tolerance);
        Assert.Equal(ey, direction.Y, Tolerance);
        Assert.Equal(ez, direction.Z, Tolerance);
    }

    [Fact]
    public void UpOnTheStickWalksAwayFromTheCameraAtTheUsualAngle()
    {
        using var scene = new CharacterFixture(cameraYaw: 40f);
        var player = scene.SpawnPlayer();
        scene.Step();

        scene.Drag(new Vector2(0f, 1f), 30);

        // Only the direction counts: at yaw 40 it is the sine and cosine of 40 degrees, about 0.64
        // in X and 0.77 in Z.
        var walked = Vector3.Normalize(player.Transform.Position with { Y = 0f });
        Assert.Equal(MathF.Sin(40f * MathUtil.Deg2Rad), walked.X, 0.01f);
        Assert.Equal(MathF.Cos(40f * MathUtil.Deg2Rad), walked.Z, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void OneSecondAtFullDeflectionCoversTheSpeedOfTheCurrentLevel(int upgrades)
    {
        using var scene = new CharacterFixture(cameraYaw: 0f);
        if (upgrades > 0)
        {
            // Four upgrades make level 5, so the one second walked covers 4 + 5 × 0.5 = 6.5 units.
            scene.PlayerMovement.Upgrade(upgrades);
        }

        var player = scene.SpawnPlayer();
        scene.Step();

        scene.Drag(new Vector2(1f, 0f), 60);

        Assert.Equal(scene.PlayerMovement.CurrentMovementSpeed, player.Transform.Position.X, 0.02f);
        Assert.Equal(4f + (0.5f * (1 + upgrades)), scene.PlayerMovement.CurrentMovementSpeed, Tolerance);
    }

    [Fact]
    public void HalfADeflectionWalksAtHalfTheSpeed()
    {
        using var scene = new CharacterFixture(cameraYaw: 0f);
        var player = scene.SpawnPlayer();
        scene.Step();

        // The length of the stick vector scales the speed: 4.5 × 0.5 = 2.25 units in 60 frames.
        scene.Drag(new Vector2(0f, 0.5f), 60);

        Assert.Equal(scene.PlayerMovement.CurrentMovementSpeed * 0.5f, player.Transform.Position.Z, 0.02f);
    }

    [Fact]
    public void TheTurnIsGradualAndEndsFacingTheWalk()
    {
        using var scene = new CharacterFixture(cameraYaw: 0f);
        var player = scene.SpawnPlayer();
        scene.Step();
        var target = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);

        // Without a release the stick stays down between drags, so the angles are taken 1 and 4
        // frames into the same turn. From 90 degrees away, the first frame may turn 5 to 30 of
        // them; by the fourth at least 10 more must be gone, with some still left.
        scene.Drag(new Vector2(1f, 0f), 1, release: false);
        var afterOneFrame = MathUtil.Angle(player.Transform.Rotation, target);
        scene.Drag(new Vector2(1f, 0f), 3, release: false);
        var afterFourFrames = MathUtil.Angle(player.Transform.Rotation, target);
        scene.Drag(new Vector2(1f, 0f), 60);

        Assert.InRange(afterOneFrame, 60f, 85f);
        Assert.InRange(afterFourFrames, 1f, afterOneFrame - 10f);
        Assert.True(MathUtil.Angle(player.Transform.Rotation, target) < 1f);
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0f, 1f)]
    public void ATinyDeflectionOrADegenerateViewMovesWithoutTurning(float deflection, float cameraLooksDown)
    {
        // A camera looking straight down sees no ground direction at all: no walking, and no swing round either.
        using var scene = new CharacterFixture(cameraYaw: 0f, cameraPitch: cameraLooksDown > 0f ? 90f : 52f);
        var player = scene.SpawnPlayer(yawDegrees: 180f);
        scene.Step();
        var facing = player.Transform.Rotation;

        scene.Drag(new Vector2(deflection, cameraLooksDown), 30);

        Assert.True(MathUtil.Angle(facing, player.Transform.Rotation) < 0.01f);
        // A stick at 0.05 still walks for half a second: 4.5 × 0.05 × 0.5 = 0.1125 units. From yaw
        // 180, a full turn towards +X would show up as 90 degrees.
        Assert.Equal(cameraLooksDown > 0f ? 0f : scene.PlayerMovement.CurrentMovementSpeed * deflection * 0.5f, player.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void AWalkToAPointMeansNothingToThePlayer()
    {
        using var scene = new CharacterFixture();
        var player = scene.SpawnPlayer();
        scene.Step();

        player.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(new Vector3(5f, 0f, 5f))));
        scene.Step(10);

        Assert.False(player.Movement.HasLastMovementData);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }

    [Fact]
    public void OnlyTheDragMovesAndOnlyTheStopDragStops()
    {
        using var scene = new CharacterFixture();
        var player = scene.SpawnPlayer();
        scene.Step();

        scene.Drag(new Vector2(0f, 1f), 10, release: false);
        var moving = player.Movement.IsMoving;
        scene.Release();
        // Taken right after the release, so any drift over the next 20 steps breaks the exact
        // comparison.
        var stopped = player.Transform.Position;
        scene.Step(20);

        Assert.True(moving);
        Assert.False(player.Movement.IsMoving);
        Assert.Equal(stopped, player.Transform.Position);
    }
}
