using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Rendering;

/// <summary>
/// A soft dark spot on the ground under the object, so what moves stands on the city instead of floating over it.
/// It follows the object's position and turn; it fades as the object rises and is gone above <see cref="MaxHeight"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    internal int RegistrySlot = -1;

    /// <summary>Width (x) and length (z) of the spot in the object's own axes, in world units.</summary>
    public Vector2 Size { get; set; } = new(0.8f, 0.8f);

    /// <summary>Darkness at the middle of the spot, 0 to 1.</summary>
    public float Strength { get; set; } = 0.45f;

    /// <summary>Height of the object above the ground at which the spot has faded away.</summary>
    public float MaxHeight { get; set; } = 3f;

    /// <summary>1 for a round spot; towards 0 a rectangle with soft edges that share of its half size wide (buildings).</summary>
    public float Roundness { get; set; } = 1f;

    /// <summary>How tall the caster stands: a tall one throws its spot further from the sun.</summary>
    public float CasterHeight { get; set; }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
