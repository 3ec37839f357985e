using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A body the colliders on its object and below belong to. Trigger contacts need a body (or a character controller)
/// on at least one side. Kinematic bodies (the default: the game moves its bodies itself) go where they are put;
/// a non-kinematic body moves by its <see cref="Velocity"/> each physics step, falls when it uses gravity, and comes
/// to rest with its pivot on the ground plane. Bodies do not push each other.
/// </summary>
public sealed class Rigidbody : Component
{
    internal int Slot = -1;
    internal PhysicsWorld? Physics;

    public bool IsKinematic { get; set; } = true;

    public bool UseGravity { get; set; }

    /// <summary>Metres per second; read and zeroed by game code, integrated only for non-kinematic bodies.</summary>
    public Vector3 Velocity { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Puts the body at a world position; triggers see it there on the next physics step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    internal void Integrate(float deltaTime, Vector3 gravity, bool groundPlane, float groundHeight)
    {
        if (IsKinematic)
        {
            return;
        }

        var velocity = UseGravity ? Velocity + (gravity * deltaTime) : Velocity;
        var position = Transform.Position + (velocity * deltaTime);
        if (groundPlane && position.Y < groundHeight)
        {
            position.Y = groundHeight;
            velocity.Y = MathF.Max(velocity.Y, 0f);
        }

        Velocity = velocity;
        Transform.Position = position;
    }

    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected override void OnDisable() => Physics?.Unregister(this);
}
