using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>
/// The root of a screen UI tree. Its rect is the whole screen; sizes and offsets below it are in reference units
/// that scale with the screen height, so a phone layout keeps its proportions in any window.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The portrait phone screen the layouts are authored for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>Higher sort orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Pixels per reference unit for the current screen.</summary>
    public float ScaleFactor => ReferenceResolution.Y <= 0f ? 1f : System().ScreenSize.Y / ReferenceResolution.Y;

    /// <summary>The screen rect the canvas covers.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var size = System().ScreenSize;
            return new UIRect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>Registration order, fixed at the first enable, breaks sort-order ties stably.</summary>
    internal long Sequence { get; set; } = -1;

    protected override void OnEnable() => System().Register(this);

    protected override void OnDisable() => System().Unregister(this);

    private UISystem System() => World.GetOrAddSystem<UISystem>();
}
