using System.Numerics;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Where the tutorial's screen objects sit against a target rect, and how a rect is put on the screen.</summary>
public static class TutorialUIObjectLayout
{
    /// <summary>
    /// The point of the target rect an alignment names (edge middles, corners; <c>Mid</c> is the top middle; values
    /// beyond 8 give the origin) and the unit direction from the rect's centre to it (zero when they meet).
    /// </summary>
    public static void Anchor(UIRect rect, TutorialUIObjectAlignType align, out Vector2 anchor, out Vector2 direction)
    {
        var centre = rect.Center;
        anchor = align switch
        {
            TutorialUIObjectAlignType.Left => new Vector2(rect.X, centre.Y),
            TutorialUIObjectAlignType.Right => new Vector2(rect.XMax, centre.Y),
            TutorialUIObjectAlignType.Top or TutorialUIObjectAlignType.Mid => new Vector2(centre.X, rect.Y),
            TutorialUIObjectAlignType.Bottom => new Vector2(centre.X, rect.YMax),
            TutorialUIObjectAlignType.TopLeft => new Vector2(rect.X, rect.Y),
            TutorialUIObjectAlignType.TopRight => new Vector2(rect.XMax, rect.Y),
            TutorialUIObjectAlignType.BottomLeft => new Vector2(rect.X, rect.YMax),
            TutorialUIObjectAlignType.BottomRight => new Vector2(rect.XMax, rect.YMax),
            _ => Vector2.Zero,
        };
        var toward = anchor - centre;
        var length = toward.Length();
        direction = length <= 0.00001f ? Vector2.Zero : toward / length;
    }

    /// <summary>The pivot that puts the side of an object facing the target on the anchor; null leaves it.</summary>
    public static Vector2? PivotFor(TutorialUIObjectAlignType align) => align switch
    {
        TutorialUIObjectAlignType.Left => new Vector2(1f, 0.5f),
        TutorialUIObjectAlignType.Right => new Vector2(0f, 0.5f),
        TutorialUIObjectAlignType.Top => new Vector2(0.5f, 1f),
        TutorialUIObjectAlignType.Bottom => new Vector2(0.5f, 0f),
        TutorialUIObjectAlignType.TopLeft => new Vector2(1f, 1f),
        TutorialUIObjectAlignType.TopRight => new Vector2(0f, 1f),
        TutorialUIObjectAlignType.BottomLeft => new Vector2(1f, 0f),
        TutorialUIObjectAlignType.BottomRight => new Vector2(0f, 0f),
        TutorialUIObjectAlignType.Mid => new Vector2(0.5f, 0.5f),
        _ => null,
    };

    /// <summary>Anchors a rect at the canvas's top-left and puts its pivot on a screen point (pixels).</summary>
    public static void PlaceAt(RectTransform rect, Vector2 screenPoint, float scale)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = screenPoint / MathF.Max(scale, 1e-4f);
    }

    /// <summary>Covers exactly a screen rect (pixels), anchored at the canvas's top-left.</summary>
    public static void Cover(RectTransform rect, UIRect screen, float scale)
    {
        var s = MathF.Max(scale, 1e-4f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = screen.Min / s;
        rect.SizeDelta = new Vector2(MathF.Max(0f, screen.Width), MathF.Max(0f, screen.Height)) / s;
    }
}
