using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void ComputeShape(ref WorldShape shape)
    {
        var center = Transform.TransformPoint(Center);
        var half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        shape = WorldShape.Box(center, Transform.Rotation, half);
    }
}
