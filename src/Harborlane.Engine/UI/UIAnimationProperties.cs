/*
 * Pairs string paths with a getter and setter on one UI component type, so a clip's float can
 * drive a single value. Colours, positions and sizes are structs behind properties, so their
 * setters copy the current value, replace one channel and assign the whole back.
 */
using Harborlane.Engine.Animation;

namespace Harborlane.Engine.UI;

/// <summary>The UI floats animation clips can drive: fades, fills, colours and rect placement.</summary>
public static class UIAnimationProperties
{
    public static readonly AnimationProperty CanvasGroupAlpha =
        new AnimationProperty<CanvasGroup>("CanvasGroup.alpha", static g => g.Alpha, static (g, v) => g.Alpha = v);

    /// <summary>The alpha of the part's image or label colour.</summary>
    public static readonly AnimationProperty GraphicAlpha =
        new AnimationProperty<Graphic>("Graphic.alpha", static g => g.Alpha, static (g, v) => g.Alpha = v);

    /// <summary>
    /// Typed on Graphic, so it serves images and labels alike; green, blue and alpha keep their
    /// current values.
    /// </summary>
    public static readonly AnimationProperty GraphicColorR =
        new AnimationProperty<Graphic>("Graphic.color.r", static g => g.Color.R, static (g, v) => g.Color = g.Color with { R = v });

    public static readonly AnimationProperty GraphicColorG =
        new AnimationProperty<Graphic>("Graphic.color.g", static g => g.Color.G, static (g, v) => g.Color = g.Color with { G = v });

    public static readonly AnimationProperty GraphicColorB =
        new AnimationProperty<Graphic>("Graphic.color.b", static g => g.Color.B, static (g, v) => g.Color = g.Color with { B = v });

    /// <summary>
    /// The property's setter clamps, so a curve that overshoots to 1.2 is stored as 1.
    /// </summary>
    public static readonly AnimationProperty ImageFillAmount =
        new AnimationProperty<Image>("Image.fillAmount", static i => i.FillAmount, static (i, v) => i.FillAmount = v);

    /// <summary>
    /// In reference units. On an active child of a LayoutGroup, the next Arrange overwrites it.
    /// </summary>
    public static readonly AnimationProperty AnchoredPositionX =
        new AnimationProperty<RectTransform>("RectTransform.anchoredPosition.x", static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v });

    public static readonly AnimationProperty AnchoredPositionY =
        new AnimationProperty<RectTransform>("RectTransform.anchoredPosition.y", static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v });

    /// <summary>
    /// With stretched anchors this is the difference from the parent's width, so 0 matches it;
    /// LayoutGroup.Arrange also reads it to space siblings.
    /// </summary>
    public static readonly AnimationProperty SizeDeltaX =
        new AnimationProperty<RectTransform>("RectTransform.sizeDelta.x", static r => r.SizeDelta.X, static (r, v) => r.SizeDelta = r.SizeDelta with { X = v });

    public static readonly AnimationProperty SizeDeltaY =
        new AnimationProperty<RectTransform>("RectTransform.sizeDelta.y", static r => r.SizeDelta.Y, static (r, v) => r.SizeDelta = r.SizeDelta with { Y = v });
}
