using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> from end to end (caps included) along
/// <see cref="Direction"/>; the radius grows with the larger of the other two scale axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShape(ref _direction, value);
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        ReadPose(out var center, out var rotation, out var scale);
        var (along, radial, axis) = Direction switch
        {
            CapsuleDirection.X => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z), Vector3.UnitX),
            CapsuleDirection.Z => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y), Vector3.UnitZ),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z), Vector3.UnitY),
        };

        var radius = MathF.Abs(Radius) * radial;
        var halfSegment = MathF.Max((MathF.Abs(Height) * along * 0.5f) - radius, 0f);
        var offset = Vector3.Transform(axis, rotation) * halfSegment;
        shape = WorldShape.Round(center - offset, center + offset, radius);
    }
}
