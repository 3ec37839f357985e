using System.Numerics;

namespace Harborlane.Game.Buildings;

/// <summary>The box a building's model fills, in the model's space: what its collider and obstacle take.</summary>
public readonly record struct BuildingFootprint(Vector3 Center, Vector3 Size)
{
    /// <summary>A box standing on the ground from <paramref name="minX"/> to <paramref name="maxX"/>, centred in depth.</summary>
    public static BuildingFootprint Span(float minX, float maxX, float height, float depth) =>
        new(new Vector3((minX + maxX) / 2f, height / 2f, 0f), new Vector3(maxX - minX, height, depth));

    public static BuildingFootprint Centred(Vector3 size) => Span(-size.X / 2f, size.X / 2f, size.Y, size.Z);

    /// <summary>The top of the front face, where signs hang.</summary>
    public Vector3 FrontTop => new(0f, Center.Y + (Size.Y / 2f), Center.Z + (Size.Z / 2f));
}
