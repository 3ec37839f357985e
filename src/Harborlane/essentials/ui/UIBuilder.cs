using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI;

/// <summary>Short hands for window templates: child objects with a rect, panels, icons and labels.</summary>
public static class UIBuilder
{
    /// <summary>A child with a rect anchored at a point of the parent (pivot at the same point unless given).</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var child = parent.World.CreateObject(name, parent.Transform);
        child.AddComponent<RectTransform>(r => r.SetAnchored(anchor, size, position, pivot));
        return child;
    }

    /// <summary>A child stretched over the parent, inset by margins.</summary>
    public static GameObject Stretch(GameObject parent, string name, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var child = parent.World.CreateObject(name, parent.Transform);
        child.AddComponent<RectTransform>(r => r.SetStretch(left, top, right, bottom));
        return child;
    }

    public static Image AddPanel(GameObject target, UIColor color, float cornerRadius = 0f, bool raycastTarget = true) =>
        target.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = raycastTarget;
        });

    /// <summary>The light rim of HUD pills and buttons: it keeps a panel apart from the city behind it at night too.</summary>
    public static readonly UIColor RimColor = UIColor.FromHex("#FFFFFF59");

    /// <summary>Width of that rim, in reference units.</summary>
    public const float RimWidth = 3f;

    /// <summary>Gives a panel the HUD's light rim.</summary>
    public static Image AddRim(Image panel)
    {
        panel.OutlineWidth = RimWidth;
        panel.OutlineColor = RimColor;
        return panel;
    }

    public static Image AddIcon(GameObject target, string sprite, UIColor? color = null) =>
        target.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? UIColor.White;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

    public static Label AddLabel(GameObject target, string text, float fontSize, UIColor? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        target.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? UIColor.White;
            l.Alignment = alignment;
            l.Bold = bold;
        });
}
