using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void ComputeShape(ref WorldShape shape)
    {
        ReadPose(out var center, out var rotation, out var scale);
        shape = WorldShape.Box(center, rotation, Vector3.Abs(Size * scale) * 0.5f);
    }
}
