using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rect. Anchors and pivot are fractions of the parent (0,0 = top-left,
/// 1,1 = bottom-right); the anchored position and size delta are in reference units, scaled by the canvas.
/// The object's transform stays the hierarchy; its local scale (x, y) scales the rect about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in reference units (y grows down).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span, in reference units (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors to a point of the parent with a fixed size.</summary>
    public RectTransform SetAnchored(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the parent's rect, inset by the given margins (reference units).</summary>
    public RectTransform SetStretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>The rect inside a parent rect, with <paramref name="scale"/> pixels per reference unit.</summary>
    public UIRect ComputeRect(UIRect parent, float scale)
    {
        var anchorMin = new Vector2(parent.X + (parent.Width * AnchorMin.X), parent.Y + (parent.Height * AnchorMin.Y));
        var anchorMax = new Vector2(parent.X + (parent.Width * AnchorMax.X), parent.Y + (parent.Height * AnchorMax.Y));
        var size = anchorMax - anchorMin + (SizeDelta * scale);
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + (AnchoredPosition * scale);
        var localScale = Transform.LocalScale;
        size *= new Vector2(localScale.X, localScale.Y);
        var min = pivotPoint - (size * Pivot);
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rect on screen now, worked out from the canvas down (for code; drawing walks the tree once).</summary>
    public UIRect GetScreenRect()
    {
        ResolveParent(out var parent, out var scale);
        return GetComponent<Canvas>() is { } canvas ? canvas.ScreenRect : ComputeRect(parent, scale);
    }

    /// <summary>The pivot's screen point; setting it moves the anchored position to match.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var rect = GetScreenRect();
            return rect.Min + (rect.Size * Pivot);
        }

        set
        {
            ResolveParent(out var parent, out var scale);
            var anchorMin = new Vector2(parent.X + (parent.Width * AnchorMin.X), parent.Y + (parent.Height * AnchorMin.Y));
            var anchorMax = new Vector2(parent.X + (parent.Width * AnchorMax.X), parent.Y + (parent.Height * AnchorMax.Y));
            var reference = Vector2.Lerp(anchorMin, anchorMax, Pivot);
            AnchoredPosition = scale <= 0f ? Vector2.Zero : (value - reference) / scale;
        }
    }

    private void ResolveParent(out UIRect parentRect, out float scale)
    {
        var canvas = UISystem.FindCanvas(Transform);
        var system = World.GetOrAddSystem<UISystem>();
        scale = canvas?.ScaleFactor ?? system.ScreenSize.Y / Canvas.DefaultReferenceResolution.Y;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } parentCanvas)
            {
                parentRect = parentCanvas.ScreenRect;
                return;
            }

            if (t.GameObject.GetComponent<RectTransform>() is { } parentRectTransform)
            {
                parentRect = parentRectTransform.GetScreenRect();
                return;
            }
        }

        parentRect = new UIRect(0f, 0f, system.ScreenSize.X, system.ScreenSize.Y);
    }
}
