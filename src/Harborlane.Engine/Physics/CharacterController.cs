using System.Numerics;
using Harborlane.Engine.Logging;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A kinematic character: an upright capsule moved only by <see cref="Move"/>, which stops at solid (non-trigger)
/// colliders and the ground plane, slides along walls, climbs steps up to <see cref="StepOffset"/> and slopes up to
/// <see cref="SlopeLimit"/>, and keeps to the ground when walking down them. It is a collider itself, so triggers
/// report it, and it counts as a mover for trigger contacts even without a rigid body.
/// </summary>
public sealed class CharacterController : Collider
{
    // Moves are cut into steps of at most half the radius, so even a wall of no thickness is met on the near side
    // before the capsule's core reaches it: no motion, however long, passes through a solid collider.
    private const float MinimumSubStep = 0.005f;
    private const int MaximumSubSteps = 4096;
    private const int ResolvePasses = 4;

    private readonly List<Collider> _solids = [];
    private Vector3 _offsetA;
    private Vector3 _offsetB;
    private float _radius;
    private float _cosSlope;
    private float _stepOffset;
    private bool _wasGrounded;
    private PhysicsWorld? _moving;

    public CharacterController() => Center = new Vector3(0f, 1f, 0f);

    private float _shapeRadius = 0.5f;
    private float _shapeHeight = 2f;

    public float Radius
    {
        get => _shapeRadius;
        set => SetShape(ref _shapeRadius, value);
    }

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => _shapeHeight;
        set => SetShape(ref _shapeHeight, value);
    }

    /// <summary>A surface this close under the capsule still counts as ground.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>The highest ledge the character walks up onto, and drops down from without leaving the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, the character stands and walks on; steeper surfaces act as walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the capsule stood on ground at the end of its last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The distance the last move really covered, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Which sides touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, not per second), stopping at solid colliders and sliding along
    /// them. Returns the sides that touched something. A disabled controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = Physics;
        if (!IsActiveAndEnabled || physics is null || Slot < 0)
        {
            return CollisionFlags.None;
        }

        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Warning($"KD | Engine | CharacterController | Message: '{Name}' was asked to move by {motion}; it stays where it is.");
            motion = Vector3.Zero;
        }

        physics.SyncIfAuto();
        var start = Transform.Position;
        var shape = default(WorldShape);
        ComputeShape(ref shape);
        _offsetA = shape.A - start;
        _offsetB = shape.B - start;
        _radius = shape.Radius;
        _cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        _moving = physics;
        _stepOffset = MathF.Max(StepOffset, 0f);
        _wasGrounded = IsGrounded;
        var stepOffset = _stepOffset;
        GatherSolids(physics, shape.Bounds, motion, stepOffset);

        var position = start;
        var flags = CollisionFlags.None;
        Slide(ref position, new Vector3(motion.X, 0f, motion.Z), ref flags);
        Slide(ref position, new Vector3(0f, motion.Y, 0f), ref flags);

        if (IsGrounded && motion.Y <= 0f && (flags & CollisionFlags.Below) == 0 && !TouchesGround(position))
        {
            // Walking down a step or a slope: follow the ground when it is within a step below.
            var probe = position;
            var probeFlags = CollisionFlags.None;
            Slide(ref probe, new Vector3(0f, -(stepOffset + MathF.Max(SkinWidth, 0f)), 0f), ref probeFlags);
            if ((probeFlags & CollisionFlags.Below) != 0)
            {
                position = probe;
                flags |= CollisionFlags.Below;
            }
        }

        if ((flags & CollisionFlags.Below) == 0 && TouchesGround(position))
        {
            flags |= CollisionFlags.Below;
        }

        _solids.Clear();
        _moving = null;
        Transform.Position = position;
        var deltaTime = World.Time.DeltaTime;
        Velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        // Always upright, whatever the object's rotation.
        ReadPose(out var center, out _, out var scale);
        var radius = MathF.Abs(Radius) * MaxAbs(scale.X, scale.Z);
        var halfSegment = MathF.Max((MathF.Abs(Height) * MathF.Abs(scale.Y) * 0.5f) - radius, 0f);
        var offset = new Vector3(0f, halfSegment, 0f);
        shape = WorldShape.Round(center - offset, center + offset, radius);
    }

    private void GatherSolids(PhysicsWorld physics, Bounds bounds, Vector3 motion, float stepOffset)
    {
        var reach = _radius + MathF.Max(SkinWidth, 0f) + stepOffset;
        var swept = bounds.Encapsulate(new Bounds(bounds.Center + motion, bounds.Extents)).Expanded(reach);
        _solids.Clear();
        physics.GatherSolids(swept, _solids);
        for (var i = _solids.Count - 1; i >= 0; i--)
        {
            // Never blocked by itself or by parts of its own body or object tree.
            var solid = _solids[i];
            if (ReferenceEquals(solid, this) || (Body is not null && ReferenceEquals(solid.Body, Body)) ||
                solid.Transform.IsChildOf(Transform))
            {
                _solids[i] = _solids[^1];
                _solids.RemoveAt(_solids.Count - 1);
            }
        }
    }

    private void Slide(ref Vector3 position, Vector3 delta, ref CollisionFlags flags)
    {
        var length = delta.Length();
        if (length < 1e-7f)
        {
            Resolve(ref position, ref flags);
            return;
        }

        var maximumStep = MathF.Max(_radius * 0.5f, MinimumSubStep);
        var steps = (int)MathF.Ceiling(length / maximumStep);
        if (steps > MaximumSubSteps)
        {
            // Thousands of radii in one frame is a caller's mistake; go as far as the steps allow, never through.
            delta *= MaximumSubSteps * maximumStep / length;
            steps = MaximumSubSteps;
        }

        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            Resolve(ref position, ref flags);
        }
    }

    /// <summary>Pushes the capsule out of every solid it sinks into, and out of the ground plane.</summary>
    private void Resolve(ref Vector3 position, ref CollisionFlags flags)
    {
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            for (var i = 0; i < _solids.Count; i++)
            {
                var a = position + _offsetA;
                var b = position + _offsetB;
                var capsule = new Bounds((a + b) * 0.5f, (Vector3.Abs(b - a) * 0.5f) + new Vector3(_radius));
                ref readonly var solid = ref _solids[i].Shape;
                if (!capsule.Intersects(solid.Bounds))
                {
                    continue;
                }

                var depth = _radius - ShapeMath.SegmentSeparation(a, b, solid, out var normal, out var nearest);
                if (depth <= 1e-5f)
                {
                    continue;
                }

                // Where the capsule's skin meets the solid, above its lowest point: a grounded character walks up
                // onto edges no higher than the step offset, however steep they meet the round bottom.
                var contactHeight = nearest.Y - (normal.Y * _radius) - (MathF.Min(a.Y, b.Y) - _radius);
                var isStep = _wasGrounded && normal.Y > 0.05f && contactHeight <= _stepOffset;
                Push(ref position, normal, depth, isStep, ref flags);
                pushed = true;
            }

            var physics = _moving!;
            if (physics.UseGroundPlane)
            {
                var bottom = MathF.Min(position.Y + _offsetA.Y, position.Y + _offsetB.Y) - _radius;
                if (bottom < physics.GroundHeight)
                {
                    position.Y += physics.GroundHeight - bottom;
                    flags |= CollisionFlags.Below;
                }
            }

            if (!pushed)
            {
                return;
            }
        }
    }

    private void Push(ref Vector3 position, Vector3 normal, float depth, bool isStep, ref CollisionFlags flags)
    {
        if (isStep || (normal.Y >= _cosSlope && normal.Y > 1e-3f))
        {
            // Ground: straight up, so standing on a slope does not slide the character down it.
            position.Y += depth / normal.Y;
            flags |= CollisionFlags.Below;
            return;
        }

        if (normal.Y < -0.5f)
        {
            position += normal * depth;
            flags |= CollisionFlags.Above;
            return;
        }

        // A wall, or a slope too steep to walk: out sideways only, so it cannot be climbed.
        var across = new Vector3(normal.X, 0f, normal.Z);
        var acrossLength = across.Length();
        position += acrossLength >= 0.5f ? across / acrossLength * (depth / acrossLength) : normal * depth;
        flags |= CollisionFlags.Sides;
    }

    private bool TouchesGround(Vector3 position)
    {
        var skin = MathF.Max(SkinWidth, 0f);
        var a = position + _offsetA;
        var b = position + _offsetB;
        var physics = _moving!;
        if (physics.UseGroundPlane && MathF.Min(a.Y, b.Y) - _radius - physics.GroundHeight <= skin)
        {
            return true;
        }

        for (var i = 0; i < _solids.Count; i++)
        {
            ref readonly var solid = ref _solids[i].Shape;
            var gap = ShapeMath.SegmentSeparation(a, b, solid, out var normal) - _radius;
            if (gap <= skin && normal.Y >= _cosSlope && normal.Y > 1e-3f)
            {
                return true;
            }
        }

        return false;
    }
}
