using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>
/// Lines up the active children that have rect transforms, in sibling order, each at its own size. The UI system
/// arranges a group just before it walks the group's children, so a child switched on shows up in place.
/// </summary>
public abstract class LayoutGroup : Component
{
    public UIPadding Padding { get; set; }

    /// <summary>Gap between neighbours, in reference units.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the line of children sits inside the padded rect.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected abstract bool IsHorizontal { get; }

    /// <summary>Positions the children inside this group's rect (pixels) at <paramref name="scale"/> pixels per unit.</summary>
    public void Arrange(UIRect rect, float scale)
    {
        if (scale <= 0f)
        {
            return;
        }

        var inner = new Vector2((rect.Width / scale) - Padding.Left - Padding.Right, (rect.Height / scale) - Padding.Top - Padding.Bottom);
        var count = 0;
        var along = 0f;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is { } child)
            {
                along += IsHorizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        along += Spacing * (count - 1);
        var alignment = (int)ChildAlignment;
        var alignX = (alignment % 3) * 0.5f;
        var alignY = (alignment / 3) * 0.5f;
        var cursor = IsHorizontal
            ? Padding.Left + ((inner.X - along) * alignX)
            : Padding.Top + ((inner.Y - along) * alignY);

        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is not { } child)
            {
                continue;
            }

            var size = child.SizeDelta;
            var topLeft = IsHorizontal
                ? new Vector2(cursor, Padding.Top + ((inner.Y - size.Y) * alignY))
                : new Vector2(Padding.Left + ((inner.X - size.X) * alignX), cursor);
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.Zero;
            child.AnchoredPosition = topLeft + (size * child.Pivot);
            cursor += (IsHorizontal ? size.X : size.Y) + Spacing;
        }
    }

    private static RectTransform? Arranged(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;
}
