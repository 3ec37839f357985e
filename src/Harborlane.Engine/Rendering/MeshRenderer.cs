using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Rendering;

/// <summary>Draws one unit primitive in a flat colour, placed, turned and sized by the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    internal int RegistrySlot = -1;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>
    /// How much of its own colour the object keeps however dark the light gets, 0 to 1: pads, piles and goods stay
    /// readable at night while the rest of the city sinks into it. By day the sun outshines it.
    /// </summary>
    public float Glow { get; set; }

    /// <summary>Hidden renderers stay registered and keep their settings; the host skips them.</summary>
    public bool Visible { get; set; } = true;

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
