using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Rendering;

/// <summary>
/// An object that must never be lost behind the scenery: whatever large stands between the camera and it is drawn
/// see-through while it does, and world labels and buttons standing over the world keep off its box on the screen.
/// </summary>
public sealed class SeeThroughTarget : Component
{
    internal int RegistrySlot = -1;

    /// <summary>How tall the object stands above its position; the camera looks at its middle and its top.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>How wide the object is, across the view.</summary>
    public float Width { get; set; } = 0.8f;

    /// <summary>
    /// The box the object covers on the screen, from its feet to its top and its width across; false while either end
    /// is behind the camera.
    /// </summary>
    public bool TryGetScreenBox(Camera camera, float screenWidth, float screenHeight, out ScreenBox box)
    {
        var feet = Transform.Position;
        var bottom = camera.WorldToScreenPoint(feet, screenWidth, screenHeight);
        var top = camera.WorldToScreenPoint(feet + new Vector3(0f, Height, 0f), screenWidth, screenHeight);
        var side = camera.WorldToScreenPoint(feet + (camera.Transform.Right * (Width / 2f)), screenWidth, screenHeight);
        if (bottom.Z <= camera.NearClip || top.Z <= camera.NearClip || side.Z <= camera.NearClip
            || !float.IsFinite(bottom.X + bottom.Y + top.X + top.Y + side.X + side.Y))
        {
            box = default;
            return false;
        }

        var halfWidth = new Vector2(side.X - bottom.X, side.Y - bottom.Y).Length();
        var left = MathF.Min(bottom.X, top.X) - halfWidth;
        var right = MathF.Max(bottom.X, top.X) + halfWidth;
        var upper = MathF.Min(bottom.Y, top.Y);
        box = new ScreenBox(left, upper, right - left, MathF.Max(bottom.Y, top.Y) - upper);
        return true;
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
