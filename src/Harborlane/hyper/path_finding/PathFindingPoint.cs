using Harborlane.Engine.Core;

namespace Harborlane.Hyper.PathFinding;

/// <summary>A cell of a path-finding grid by its whole-number coordinates.</summary>
public struct PathFindingPoint : IEquatable<PathFindingPoint>
{
    public int x;
    public int y;

    public PathFindingPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public PathFindingPoint(Vector2Int point)
        : this(point.X, point.Y)
    {
    }

    public PathFindingPoint(PathFindingPoint point)
        : this(point.x, point.y)
    {
    }

    public static bool operator ==(PathFindingPoint a, PathFindingPoint b) => a.Equals(b);

    public static bool operator !=(PathFindingPoint a, PathFindingPoint b) => !a.Equals(b);

    /// <summary>Sets both coordinates and returns the point, so a caller can reuse one point.</summary>
    public PathFindingPoint Set(int newX, int newY)
    {
        x = newX;
        y = newY;
        return this;
    }

    public readonly bool Equals(PathFindingPoint other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is PathFindingPoint other && Equals(other);

    public override readonly int GetHashCode() => x ^ y;

    public override readonly string ToString() => $"({x}, {y})";
}
