using System.Numerics;

namespace Harborlane.Engine.Navigation;

/// <summary>An obstacle's box seen from above: a rectangle on the ground plane (x, z) with its own axes.</summary>
internal readonly struct ObstacleFootprint
{
    public readonly Vector2 Center;
    public readonly Vector2 AxisU;
    public readonly Vector2 AxisV;
    public readonly float HalfU;
    public readonly float HalfV;

    public ObstacleFootprint(Vector2 center, Vector2 axisU, Vector2 axisV, float halfU, float halfV)
    {
        Center = center;
        AxisU = axisU;
        AxisV = axisV;
        HalfU = halfU;
        HalfV = halfV;
    }

    /// <summary>The box (center and size in the object's local space) under a local-to-world matrix.</summary>
    public static ObstacleFootprint FromBox(Vector3 localCenter, Vector3 localSize, Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(localCenter, localToWorld);
        var x = Vector3.TransformNormal(new Vector3(localSize.X, 0f, 0f), localToWorld);
        var z = Vector3.TransformNormal(new Vector3(0f, 0f, localSize.Z), localToWorld);
        var flatX = new Vector2(x.X, x.Z);
        var flatZ = new Vector2(z.X, z.Z);

        // Buildings turn about the vertical only; a box tipped on its side is flattened onto the ground as
        // well as it goes, its first lying axis taken as the rectangle's length.
        Vector2 u;
        if (flatX.LengthSquared() > 1e-12f)
        {
            u = Vector2.Normalize(flatX);
        }
        else if (flatZ.LengthSquared() > 1e-12f)
        {
            var n = Vector2.Normalize(flatZ);
            u = new Vector2(n.Y, -n.X);
        }
        else
        {
            u = Vector2.UnitX;
        }

        var v = new Vector2(-u.Y, u.X);
        var halfU = (MathF.Abs(Vector2.Dot(flatX, u)) + MathF.Abs(Vector2.Dot(flatZ, u))) * 0.5f;
        var halfV = (MathF.Abs(Vector2.Dot(flatX, v)) + MathF.Abs(Vector2.Dot(flatZ, v))) * 0.5f;
        return new ObstacleFootprint(new Vector2(center.X, center.Z), u, v, halfU, halfV);
    }

    /// <summary>True when the point is inside the rectangle grown by the radius (strictly closer than it).</summary>
    public bool Covers(Vector2 point, float radius)
    {
        var d = point - Center;
        var alongU = MathF.Abs(Vector2.Dot(d, AxisU));
        var alongV = MathF.Abs(Vector2.Dot(d, AxisV));
        if (radius <= 0f)
        {
            return alongU < HalfU && alongV < HalfV;
        }

        var outU = MathF.Max(alongU - HalfU, 0f);
        var outV = MathF.Max(alongV - HalfV, 0f);
        return (outU * outU) + (outV * outV) < radius * radius;
    }

    /// <summary>Half the size, along x and z, of the world-axis box around the grown rectangle.</summary>
    public Vector2 BoundsExtent(float radius)
    {
        var hu = HalfU + radius;
        var hv = HalfV + radius;
        return new Vector2(
            (MathF.Abs(AxisU.X) * hu) + (MathF.Abs(AxisV.X) * hv),
            (MathF.Abs(AxisU.Y) * hu) + (MathF.Abs(AxisV.Y) * hv));
    }
}
