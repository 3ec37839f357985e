using System.Numerics;

namespace Harborlane.Engine.Core;

/// <summary>A 2D vector of whole numbers (grid cells, screen directions).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);
}
