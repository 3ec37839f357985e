using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A shape on a scene object that triggers, rays and character controllers see. It takes part while it is enabled
/// and its object is active; it uses the object's tag and layer, and follows the object's position, rotation and
/// scale. It belongs to the nearest live <see cref="Rigidbody"/> up its parent chain, if any.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    // Registration state, kept by the physics world.
    internal int Slot = -1;
    internal WorldShape Shape;
    internal Rigidbody? Body;
    internal bool IsMover;
    internal int QueryStamp;
    internal int CellMinX;
    internal int CellMinZ;
    internal int CellMaxX;
    internal int CellMaxZ;
    internal bool IsOversize;

    // What the world shape and body were last worked out from: the transform's world version and this
    // collider's own shape settings. A collider that did not move and was not changed is not worked out again.
    internal int SyncedWorldVersion = -1;
    internal int SyncedShapeVersion = -1;
    internal int ShapeVersion;

    private Vector3 _center;

    /// <summary>The broad-phase lane (layer and trigger or not) it is filed in; -1 while not registered.</summary>
    internal int Lane = -1;
    internal PhysicsWorld? Physics;

    /// <summary>Above zero while an exit about this collider is being delivered.</summary>
    internal int ExitsDelivering;

    private protected Collider()
    {
    }

    /// <summary>Sets a field the shape is made from, and says the shape must be worked out again.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeVersion++;
    }

    /// <summary>Unique for the process; orders the two sides of a contact and keys it.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Keys of the trigger contacts this collider is part of.</summary>
    /// <remarks>
    /// Room for a few from the start: a collider's first contact can come at any moment of play (a parked car's
    /// first trip, a zone first stepped on), and growing the list then would allocate mid-game.
    /// </remarks>
    internal List<long> Contacts { get; } = new(4);

    /// <summary>A trigger reports overlaps instead of blocking; character controllers pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>
    /// The nearest live rigid body on this object or up its parents, or null. While an exit about this collider is
    /// delivered, the body it had at the last physics step, even if that body is switching off with its object.
    /// </summary>
    public Rigidbody? AttachedRigidbody => ExitsDelivering > 0 ? Body : FindBody();

    /// <summary>The world-space box around the shape as the transform stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = default(WorldShape);
            ComputeShape(ref shape);
            return shape.Bounds;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var shape = default(WorldShape);
        ComputeShape(ref shape);
        if (shape.IsBox)
        {
            return ShapeMath.ClosestPointOnBox(shape, point);
        }

        var onSegment = ShapeMath.ClosestPointOnSegment(shape.A, shape.B, point);
        var offset = point - onSegment;
        var length = offset.Length();
        return length <= shape.Radius ? point : onSegment + (offset / length * shape.Radius);
    }

    /// <summary>Writes the world-space shape for the transform as it stands now.</summary>
    internal abstract void ComputeShape(ref WorldShape shape);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.IsActiveAndEnabled)
            {
                return body;
            }
        }

        return null;
    }

    protected sealed override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected sealed override void OnDisable() => Physics?.Unregister(this);

    /// <summary>
    /// The shape's world centre, the object's world rotation and its lossy scale. The centre is placed with the same
    /// rotation and scale the shape's size uses (no skew), so shape and centre always agree.
    /// </summary>
    private protected void ReadPose(out Vector3 center, out Quaternion rotation, out Vector3 scale)
    {
        var transform = Transform;
        rotation = transform.Rotation;
        scale = transform.LossyScale;
        center = transform.Position;
        if (Center != Vector3.Zero)
        {
            center += Vector3.Transform(Center * scale, rotation);
        }
    }

    /// <summary>The largest absolute component, the factor a round shape's radius scales by.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
