using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>Something drawn on a canvas: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public UIColor Color { get; set; } = UIColor.White;

    /// <summary>When true the pointer hits this graphic (and whatever handles pointers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sets only the alpha, as fades do.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
