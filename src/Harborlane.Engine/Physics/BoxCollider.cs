using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        ReadPose(out var center, out var rotation, out var scale);
        shape = WorldShape.Box(center, rotation, Vector3.Abs(Size * scale) * 0.5f);
    }
}
