using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Rendering;

/// <summary>
/// An object that must never be lost behind the scenery: whatever large stands between the camera and it is drawn
/// see-through while it does.
/// </summary>
public sealed class SeeThroughTarget : Component
{
    internal int RegistrySlot = -1;

    /// <summary>How tall the object stands above its position; the camera looks at its middle and its top.</summary>
    public float Height { get; set; } = 1.8f;

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
