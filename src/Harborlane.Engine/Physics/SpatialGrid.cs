using System.Numerics;

namespace Harborlane.Engine.Physics;

/// <summary>
/// A uniform grid over the ground (X and Z) for the broad phase: each collider sits in every cell its bounds cover.
/// Cells are hashed into a fixed table of buckets, so the grid needs no extent and a lookup is an array index; two
/// cells that share a bucket only cost a few extra bounds checks. Colliders too big for a few dozen cells (a ground
/// slab) or with bounds that are not finite go in one list that every query checks. A bucket that empties hands
/// its list back to a pool that the next new bucket takes from, so a collider walking into ground nothing has
/// used before reuses the list of the cells it left, and a long run through new areas allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Beyond this many cells a collider is cheaper to check on every query than to file everywhere.</summary>
    public const int MaxCellsPerCollider = 64;

    private const int BucketCount = 8192;

    // Spare buckets kept for movers from the start: the first time more things move at once than ever before (a
    // car more at a crossing) the grid fills more buckets than it has emptied so far, and that must not allocate
    // mid-game. Still colliders, filed while a scene is built, make buckets of their own and leave these alone.
    private const int ReservedSpareBuckets = 64;

    // Room in every bucket for what shares a cell at a busy moment: a few still colliders and the movers passing.
    private const int BucketCapacity = 8;

    private readonly List<Collider>?[] _buckets = new List<Collider>?[BucketCount];
    private readonly List<Collider> _oversize = [];
    private readonly Stack<List<Collider>> _spareBuckets = new();
    private float _inverseCellSize;

    public SpatialGrid(float cellSize)
    {
        SetCellSize(cellSize);
        for (var i = 0; i < ReservedSpareBuckets; i++)
        {
            _spareBuckets.Push(new List<Collider>(BucketCapacity));
        }
    }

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

    /// <summary>The bucket holding cell (x, z) (shared with other cells), or null when nothing is there.</summary>
    public List<Collider>? Cell(int x, int z) => _buckets[Bucket(x, z)];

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
                // Two of a collider's cells sharing a bucket file it there twice; queries skip repeats by stamp.
                ref var bucket = ref _buckets[Bucket(x, z)];
                bucket ??= TakeBucket(collider.IsMover);
                bucket.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        // The filing fields stay as they are: a collider filed in two grids is taken out of both with them.
        if (collider.IsOversize)
        {
            SwapRemove(_oversize, collider);
            return;
        }

        for (var x = collider.CellMinX; x <= collider.CellMaxX; x++)
        {
            for (var z = collider.CellMinZ; z <= collider.CellMaxZ; z++)
            {
                ref var bucket = ref _buckets[Bucket(x, z)];
                if (bucket is not null && SwapRemove(bucket, collider) && bucket.Count == 0)
                {
                    _spareBuckets.Push(bucket);
                    bucket = null;
                }
            }
        }
    }

    /// <summary>Refiles a collider whose bounds changed; nothing happens while it stays within the same cells.</summary>
    public void Update(Collider collider)
    {
        if (!IsFiledAsIs(collider))
        {
            Remove(collider);
            Insert(collider);
        }
    }

    /// <summary>True while the collider's filing (its cells, or the oversize list) still fits its bounds.</summary>
    public bool IsFiledAsIs(Collider collider)
    {
        var low = collider.Shape.Bounds.Min;
        var high = collider.Shape.Bounds.Max;
        var finite = IsFinite(low) && IsFinite(high);
        if (finite && !collider.IsOversize &&
            CellOf(low.X) == collider.CellMinX && CellOf(low.Z) == collider.CellMinZ &&
            CellOf(high.X) == collider.CellMaxX && CellOf(high.Z) == collider.CellMaxZ)
        {
            return true;
        }

        return collider.IsOversize &&
            (!finite || (((long)CellOf(high.X) - CellOf(low.X) + 1) * ((long)CellOf(high.Z) - CellOf(low.Z) + 1)) > MaxCellsPerCollider);
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="bounds"/> once, marking it with the stamp.</summary>
    public void Query(Bounds bounds, int stamp, List<Collider> results)
    {
        foreach (var collider in _oversize)
        {
            Consider(collider, bounds, stamp, results);
        }

        var low = bounds.Min;
        var high = bounds.Max;
        if (IsEmpty || !IsFinite(low) || !IsFinite(high))
        {
            return;
        }

        var minX = Math.Max(CellOf(low.X), MinX);
        var minZ = Math.Max(CellOf(low.Z), MinZ);
        var maxX = Math.Min(CellOf(high.X), MaxX);
        var maxZ = Math.Min(CellOf(high.Z), MaxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var cell = _buckets[Bucket(x, z)];
                if (cell is null)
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

    private List<Collider> TakeBucket(bool forMover) =>
        _spareBuckets.Count > (forMover ? 0 : ReservedSpareBuckets) ? _spareBuckets.Pop() : new List<Collider>(BucketCapacity);

    private void AddOversize(Collider collider)
    {
        collider.IsOversize = true;
        _oversize.Add(collider);
    }

    private static bool SwapRemove(List<Collider> list, Collider collider)
    {
        var index = list.IndexOf(collider);
        if (index < 0)
        {
            return false;
        }

        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
        return true;
    }

    private static int Bucket(int x, int z) => (int)((uint)((x * 73856093) ^ (z * 19349663)) & (BucketCount - 1));

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
