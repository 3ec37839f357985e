/*
 * Runs the spawned player and the follow camera together in a stepped scene and checks walking,
 * facing, framing and collision. The constructor puts a box building at z 6 to 10 and swaps the
 * fixture's camera for a rig built around the player; each test then feeds stick drags and reads
 * transforms back. Stick directions are relative to the camera, so tests that expect a world
 * direction first flatten the camera's axes. The fixture owns the world, and disposing it is the
 * only clean-up.
 */
using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Physics;
using Harborlane.Game.Characters;
using Harborlane.Hyper.Camera;

namespace Harborlane.Tests.Characters;

/// <summary>The player in a small street under the real follow camera, steered by joystick drags.</summary>
public sealed class PlayerSceneTests : IDisposable
{
    private static readonly Vector3 _buildingCentre = new(0f, 2f, 8f);
    private static readonly Vector3 _buildingSize = new(6f, 4f, 4f);

    private readonly CharacterFixture _scene = new();
    private readonly GameplayPersonPlayer _player;
    private readonly CameraManager _cameras;

    public PlayerSceneTests()
    {
        _player = _scene.SpawnPlayer();
        var building = _scene.World.CreateObject("Building");
        building.Transform.Position = _buildingCentre;
        building.AddComponent<BoxCollider>(b => b.Size = _buildingSize);

        // The city's own camera replaces the plain one the player met when it woke.
        _scene.World.Destroy(_scene.Camera.GameObject);
        // The rig takes the player's transform, so the player is spawned first; two frames run
        // before a test reads the camera's axes.
        _cameras = CameraRig.Build(_scene.World, _player.Transform);
        _scene.Step(2);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ThePlayerWalksAwayFromTheFollowCameraTurningSmoothlyOnTheGround()
    {
        var start = _player.Transform.Position;
        var away = GameplayPersonModuleMovement.Flatten(_cameras.Camera!.Transform.Forward);
        var right = GameplayPersonModuleMovement.Flatten(_cameras.Camera!.Transform.Right);
        var headings = new List<float>();

        // Right on the stick, away from the camera's side of the street (the building stands the other way).
        _scene.Drag(new Vector2(1f, 0f), 1, release: false);
        // Not released, so the stick stays held between calls; headings[0] is therefore read after
        // the second drag call.
        for (var i = 0; i < 40; i++)
        {
            _scene.Drag(new Vector2(1f, 0f), 1, release: false);
            headings.Add(MathUtil.Angle(_player.Transform.Rotation, MathUtil.LookRotation(right, Vector3.UnitY)));
            Assert.Equal(0f, _player.Transform.Position.Y, 0.01f);
        }

        _scene.Release();
        var walked = _player.Transform.Position - start;

        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(walked), away), 0.02f);
        // A walk of zero length normalises to NaN, which fails this comparison, so it also proves
        // that the player moved.
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), right) > 0.99f);
        Assert.True(headings[0] > 20f, "the first frame turns only part of the way");
        Assert.True(headings[^1] < 1f, "after well under a second the player faces its walk");
        for (var i = 1; i < headings.Count; i++)
        {
            Assert.True(headings[i] <= headings[i - 1] + 0.05f, $"the turn swung back at frame {i}: {string.Join(", ", headings)}");
        }

        Assert.True(_player.Movement.CharacterController!.IsGrounded);
    }

    [Fact]
    public void TheFollowCameraKeepsThePlayerInView()
    {
        _scene.Drag(new Vector2(-1f, -1f), 120);
        _scene.Step(60);

        var camera = _cameras.Camera!.Transform;
        var toPlayer = Vector3.Normalize(_player.Transform.Position - camera.Position);
        // A dot product above 0.99 keeps the player within about 8 degrees of the view's centre.
        Assert.True(Vector3.Dot(toPlayer, camera.Forward) > 0.99f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void WalkingIntoABuildingForTenSecondsNeverEntersIt(int upgrades)
    {
        if (upgrades > 0)
        {
            _scene.PlayerMovement.Upgrade(upgrades);
        }

        // Straight at the building's long wall from the camera's point of view: up on the stick, turned into the
        // street's frame.
        var camera = _cameras.Camera!.Transform;
        var forward = GameplayPersonModuleMovement.Flatten(camera.Forward);
        var right = GameplayPersonModuleMovement.Flatten(camera.Right);
        // Projects world +Z onto the camera's flattened axes: with the camera looking along +Z
        // this gives (0, 1), with +Z on its right it gives (1, 0).
        var stick = Vector2.Normalize(new Vector2(Vector3.Dot(Vector3.UnitZ, right), Vector3.Dot(Vector3.UnitZ, forward)));
        // 8 - 4 / 2 puts the wall at z = 6; the player's centre stops one controller radius short
        // of it.
        var nearFace = _buildingCentre.Z - (_buildingSize.Z / 2f) - GameplayPersonPlayerTemplate.ControllerRadius;
        // Keeps the furthest z over all frames, so a brief dip into the wall counts even if the
        // player is pushed out again.
        var deepest = float.MinValue;

        _scene.Drag(stick, 1, release: false);
        for (var frame = 0; frame < 600; frame++)
        {
            _scene.Drag(stick, 1, release: false);
            deepest = MathF.Max(deepest, _player.Transform.Position.Z);
        }

        _scene.Release();
        Assert.True(deepest <= nearFace + 0.01f, $"the player reached z = {deepest}, the wall stops it at {nearFace}");
        Assert.True(deepest > nearFace - 0.05f, "the player walked right up to the wall");
        Assert.Equal(0f, _player.Transform.Position.Y, 0.01f);
    }
}
