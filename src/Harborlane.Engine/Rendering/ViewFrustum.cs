using System.Numerics;

namespace Harborlane.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from a world-to-clip matrix, for culling objects by their
/// bounding spheres. A value type with fixed fields, so building one per frame costs nothing on the heap.
/// </summary>
public readonly struct ViewFrustum
{
    // Each plane is (normal, distance) with the normal pointing inwards and of unit length.
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    private ViewFrustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = Normalize(left);
        _right = Normalize(right);
        _bottom = Normalize(bottom);
        _top = Normalize(top);
        _near = Normalize(near);
        _far = Normalize(far);
    }

    /// <summary>
    /// From a world-to-clip matrix in row-vector form (view times projection, as <see cref="Camera"/> gives),
    /// with clip depth from -w to w.
    /// </summary>
    public static ViewFrustum FromViewProjection(Matrix4x4 m)
    {
        // A point p is inside when -w <= x, y, z <= w, where x = p · column 1 and so on.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>What the camera sees on a screen of the given width / height.</summary>
    public static ViewFrustum Of(Camera camera, float aspect) =>
        FromViewProjection(camera.ViewMatrix * camera.GetProjectionMatrix(aspect));

    /// <summary>False only when the sphere lies wholly outside one of the planes (it may be kept when just outside a corner).</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var point = new Vector4(centre, 1f);
        return Vector4.Dot(_left, point) >= -radius && Vector4.Dot(_right, point) >= -radius &&
               Vector4.Dot(_bottom, point) >= -radius && Vector4.Dot(_top, point) >= -radius &&
               Vector4.Dot(_near, point) >= -radius && Vector4.Dot(_far, point) >= -radius;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        // A degenerate plane (a broken matrix) culls nothing rather than everything.
        return length > 1e-12f && float.IsFinite(length) ? plane / length : new Vector4(0f, 0f, 0f, float.MaxValue);
    }
}
