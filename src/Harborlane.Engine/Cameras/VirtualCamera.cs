using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Cameras;

/// <summary>
/// A camera the brain can go live on. Each frame, after the updates, it moves its own object to the follow
/// target plus the follow offset (world axes, smoothed by the damping), turns to the look-at target when it has
/// one, and offers that pose, shaken by a <see cref="CameraNoise"/> on the same object, to the brain. Without
/// targets it offers wherever its object stands. The highest priority wins; ties go to the latest enabled.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Transform? _follow;
    private bool _hasPreviousState;

    public int Priority { get; set; }

    /// <summary>What the camera's position keeps up with, or null to stay where it is put.</summary>
    public Transform? Follow
    {
        get => _follow;
        set
        {
            if (!ReferenceEquals(_follow, value))
            {
                _follow = value;
                // A new target is joined at once, not glided to.
                _hasPreviousState = false;
            }
        }
    }

    /// <summary>Where the camera stands relative to the follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>
    /// Seconds the camera takes to close most (about two thirds) of the gap to a moving follow target;
    /// 0 keeps it locked to the target.
    /// </summary>
    public float FollowDamping { get; set; }

    /// <summary>What the camera turns to face, or null to keep its object's rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>The point looked at, relative to the look-at target, in world axes.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees given to the real camera while this one is live.</summary>
    public float FieldOfView { get; set; } = 40f;

    /// <summary>The pose worked out at the last camera step, noise included.</summary>
    public CameraPose State { get; private set; }

    internal int SystemSlot { get; set; } = -1;

    /// <summary>Order of going live among the world's cameras; the latest wins a priority tie.</summary>
    internal long ActivationStamp { get; set; }

    /// <summary>Joins the targets at the next step without damping (after a target is moved far at once).</summary>
    public void SnapToTargets() => _hasPreviousState = false;

    internal void UpdateState(float deltaTime)
    {
        var transform = Transform;
        var follow = _follow is { GameObject.IsDestroyed: false } ? _follow : null;
        var position = transform.Position;
        if (follow is not null)
        {
            var desired = follow.Position + FollowOffset;
            position = !_hasPreviousState || !(FollowDamping > 0f) || !(deltaTime > 0f)
                ? desired
                : Vector3.Lerp(position, desired, 1f - MathF.Exp(-deltaTime / FollowDamping));
            transform.Position = position;
        }

        var rotation = transform.Rotation;
        if (LookAt is { GameObject.IsDestroyed: false } lookAt)
        {
            var direction = lookAt.Position + LookAtOffset - position;
            if (direction.LengthSquared() > 1e-10f)
            {
                rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
                transform.Rotation = rotation;
            }
        }

        _hasPreviousState = true;

        var noise = GetComponent<CameraNoise>();
        if (noise is not null && noise.IsActiveAndEnabled)
        {
            noise.Step(deltaTime, out var shift, out var turn);
            if (shift != Vector3.Zero || turn != Vector3.Zero)
            {
                position += Vector3.Transform(shift, rotation);
                rotation = Quaternion.Normalize(rotation * MathUtil.FromEulerDegrees(turn));
            }
        }

        State = new CameraPose(position, rotation, FieldOfView);
    }

    protected override void OnEnable()
    {
        _hasPreviousState = false;
        CameraSystem.For(World).Add(this);
    }

    protected override void OnDisable() => CameraSystem.For(World).Remove(this);
}
