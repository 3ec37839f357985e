using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override void ComputeShape(ref WorldShape shape)
    {
        ReadPose(out var center, out _, out var scale);
        var radius = MathF.Abs(Radius) * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        shape = WorldShape.Round(center, center, radius);
    }
}
