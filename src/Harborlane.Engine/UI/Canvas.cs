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

    /// <summary>When set, the UI scale never makes the reference height taller than the screen (a modal card stays whole).</summary>
    public bool KeepsReferenceHeightOnScreen { get; set; }

    /// <summary>
    /// Pixels per reference unit for the current screen, times the player's UI scale. The scale never makes the
    /// reference width wider than the screen (unless the height alone already does), so a layout that fills a
    /// narrow window is not pushed off its sides.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceResolution.Y <= 0f)
            {
                return 1f;
            }

            var system = System();
            var fit = system.ScreenSize.Y / ReferenceResolution.Y;
            if (KeepsReferenceHeightOnScreen)
            {
                return fit * MathF.Min(system.UIScale, 1f);
            }

            if (system.UIScale <= 1f || ReferenceResolution.X <= 0f)
            {
                return fit * system.UIScale;
            }

            var widest = MathF.Max(fit, system.ScreenSize.X / ReferenceResolution.X);
            return MathF.Min(fit * system.UIScale, widest);
        }
    }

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
