namespace Harborlane.Engine.Rendering;

/// <summary>
/// The unit meshes a <see cref="MeshRenderer"/> can draw, centred on the object's origin and scaled by its transform.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A 1 x 1 x 1 cube.</summary>
    Box,

    /// <summary>Diameter 1, height 1, standing along Y.</summary>
    Cylinder,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 from end to end, standing along Y (a person's size).</summary>
    Capsule,

    /// <summary>Base diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    Cone,

    /// <summary>A 1 x 1 square in the XZ plane at y = 0, facing up.</summary>
    Plane,
}
