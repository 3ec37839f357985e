using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A collider's shape in world space, refreshed whenever the physics world syncs transforms. Spheres, capsules and
/// character controllers are all "rounded segments" (a sphere is a segment of zero length); boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    // Rounded segment: every point within Radius of the segment A..B.
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    // Oriented box.
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;

    public Bounds Bounds;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        var shape = new WorldShape { A = a, B = b, Radius = radius, Rotation = Quaternion.Identity };
        shape.Bounds = Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        shape.Center = shape.Bounds.Center;
        return shape;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = new WorldShape { IsBox = true, Center = center, Rotation = rotation, HalfExtents = halfExtents };
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // The world half size is the box's half extents projected onto each world axis.
        var extents = new Vector3(
            (MathF.Abs(m.M11) * halfExtents.X) + (MathF.Abs(m.M21) * halfExtents.Y) + (MathF.Abs(m.M31) * halfExtents.Z),
            (MathF.Abs(m.M12) * halfExtents.X) + (MathF.Abs(m.M22) * halfExtents.Y) + (MathF.Abs(m.M32) * halfExtents.Z),
            (MathF.Abs(m.M13) * halfExtents.X) + (MathF.Abs(m.M23) * halfExtents.Y) + (MathF.Abs(m.M33) * halfExtents.Z));
        shape.Bounds = new Bounds(center, extents);
        return shape;
    }
}
