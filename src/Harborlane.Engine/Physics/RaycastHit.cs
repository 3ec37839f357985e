using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the point, the surface normal there and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit collider belongs to, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
