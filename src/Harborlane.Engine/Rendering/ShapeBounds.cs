using System.Numerics;

namespace Harborlane.Engine.Rendering;

/// <summary>Bounding spheres of the unit primitives, placed by a world matrix, for culling.</summary>
public static class ShapeBounds
{
    /// <summary>Radius of the smallest origin-centred sphere holding the unit shape.</summary>
    public static float UnitRadius(PrimitiveShape shape) => shape switch
    {
        // Half the diagonal of the unit cube.
        PrimitiveShape.Box => 0.8660254f,
        PrimitiveShape.Sphere => 0.5f,
        // Height 2: the tips are one unit from the centre.
        PrimitiveShape.Capsule => 1f,
        // Cylinder and cone: the base rim, half a unit out and half a unit down; the plane's corners.
        _ => 0.70710677f,
    };

    /// <summary>
    /// The sphere around the shape under a world matrix (row vectors, as <see cref="Scenes.Transform"/> gives):
    /// centred on the matrix's origin, grown by its largest axis scale, so rotation and uneven scale stay inside.
    /// </summary>
    public static (Vector3 Centre, float Radius) Sphere(PrimitiveShape shape, in Matrix4x4 world)
    {
        var x = (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13);
        var y = (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23);
        var z = (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33);
        var scale = MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
        return (new Vector3(world.M41, world.M42, world.M43), UnitRadius(shape) * scale);
    }
}
