using System.Numerics;

namespace Harborlane.Engine.UI;

/// <summary>An axis-aligned screen rectangle in pixels; x grows right, y grows down.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Edges are inside on the top-left and outside on the bottom-right, so tiled rects never both hit.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public UIRect Intersect(UIRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var xMax = Math.Min(XMax, other.XMax);
        var yMax = Math.Min(YMax, other.YMax);
        return new UIRect(x, y, Math.Max(0f, xMax - x), Math.Max(0f, yMax - y));
    }
}
