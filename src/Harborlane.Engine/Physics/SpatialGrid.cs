using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A uniform grid over the ground (X and Z) for the broad phase: each collider sits in every cell its bounds cover.
/// Colliders too big for a few dozen cells (a ground slab) or with bounds that are not finite go in one list that
/// every query checks. Cell lists are kept once made, so moving around a known area allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Beyond this many cells a collider is cheaper to check on every query than to file everywhere.</summary>
    public const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _oversize = [];
    private float _inverseCellSize;

    public SpatialGrid(float cellSize) => SetCellSize(cellSize);

    public float CellSize { get; private set; }

    public IReadOnlyList<Collider> Oversize => _oversize;

    /// <summary>The cells ever used; rays without an end stop walking once they leave it.</summary>
    public int MinX { get; private set; } = int.MaxValue;

    public int MinZ { get; private set; } = int.MaxValue;

    public int MaxX { get; private set; } = int.MinValue;

    public int MaxZ { get; private set; } = int.MinValue;

    public bool IsEmpty => MinX > MaxX;

    public void SetCellSize(float cellSize)
    {
        CellSize = float.IsFinite(cellSize) && cellSize > 0.01f ? cellSize : 4f;
        _inverseCellSize = 1f / CellSize;
    }

    /// <summary>The cell list at (x, z), or null when nothing was ever there.</summary>
    public List<Collider>? Cell(int x, int z) => _cells.GetValueOrDefault(Key(x, z));

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * _inverseCellSize, -1e9f, 1e9f));

    public void Insert(Collider collider)
    {
        var bounds = collider.Shape.Bounds;
        if (!IsFinite(bounds.Min) || !IsFinite(bounds.Max))
        {
            AddOversize(collider);
            return;
        }

        var minX = CellOf(bounds.Min.X);
        var minZ = CellOf(bounds.Min.Z);
        var maxX = CellOf(bounds.Max.X);
        var maxZ = CellOf(bounds.Max.Z);
        if (((long)maxX - minX + 1) * ((long)maxZ - minZ + 1) > MaxCellsPerCollider)
        {
            AddOversize(collider);
            return;
        }

        collider.IsOversize = false;
        collider.CellMinX = minX;
        collider.CellMinZ = minZ;
        collider.CellMaxX = maxX;
        collider.CellMaxZ = maxZ;
        MinX = Math.Min(MinX, minX);
        MinZ = Math.Min(MinZ, minZ);
        MaxX = Math.Max(MaxX, maxX);
        MaxZ = Math.Max(MaxZ, maxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = [];
                    _cells.Add(key, cell);
                }

                cell.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.IsOversize)
        {
            SwapRemove(_oversize, collider);
            collider.IsOversize = false;
            return;
        }

        for (var x = collider.CellMinX; x <= collider.CellMaxX; x++)
        {
            for (var z = collider.CellMinZ; z <= collider.CellMaxZ; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    SwapRemove(cell, collider);
                }
            }
        }
    }

    /// <summary>Refiles a collider whose bounds changed; nothing happens while it stays within the same cells.</summary>
    public void Update(Collider collider)
    {
        var bounds = collider.Shape.Bounds;
        if (!collider.IsOversize && IsFinite(bounds.Min) && IsFinite(bounds.Max) &&
            CellOf(bounds.Min.X) == collider.CellMinX && CellOf(bounds.Min.Z) == collider.CellMinZ &&
            CellOf(bounds.Max.X) == collider.CellMaxX && CellOf(bounds.Max.Z) == collider.CellMaxZ)
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="bounds"/> once, marking it with the stamp.</summary>
    public void Query(Bounds bounds, int stamp, List<Collider> results)
    {
        foreach (var collider in _oversize)
        {
            Consider(collider, bounds, stamp, results);
        }

        if (IsEmpty || !IsFinite(bounds.Min) || !IsFinite(bounds.Max))
        {
            return;
        }

        var minX = Math.Max(CellOf(bounds.Min.X), MinX);
        var minZ = Math.Max(CellOf(bounds.Min.Z), MinZ);
        var maxX = Math.Min(CellOf(bounds.Max.X), MaxX);
        var maxZ = Math.Min(CellOf(bounds.Max.Z), MaxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell))
                {
                    continue;
                }

                for (var i = 0; i < cell.Count; i++)
                {
                    Consider(cell[i], bounds, stamp, results);
                }
            }
        }
    }

    private static void Consider(Collider collider, Bounds bounds, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        collider.QueryStamp = stamp;
        if (collider.Shape.Bounds.Intersects(bounds))
        {
            results.Add(collider);
        }
    }

    private void AddOversize(Collider collider)
    {
        collider.IsOversize = true;
        _oversize.Add(collider);
    }

    private static void SwapRemove(List<Collider> list, Collider collider)
    {
        var index = list.IndexOf(collider);
        if (index < 0)
        {
            return;
        }

        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
