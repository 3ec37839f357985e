using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Rendering;

/// <summary>Text drawn flat on the screen at the projected position of its object (prices, counts).</summary>
public sealed class WorldLabel : Component
{
    /// <summary>Label sizes are authored for a window this many pixels tall and scale with the window height.</summary>
    public const float ReferenceScreenHeight = 960f;

    internal int RegistrySlot = -1;

    public string Text { get; set; } = string.Empty;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Text height in pixels at <see cref="ReferenceScreenHeight"/>.</summary>
    public float Size { get; set; } = 28f;

    /// <summary>World-space offset from the object's position, e.g. to float above a zone.</summary>
    public Vector3 Offset { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Where the text is anchored in the world.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
