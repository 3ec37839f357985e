using System.Numerics;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// Paths already planned on the current grid, by start cell, end cell and whether walking costs counted: the
/// crowd walks the same few routes (a door to a store's line, the storage to a store) over and over. A path
/// taken from here starts at the asker's own point and ends at its own destination; the two changed legs are
/// checked for walls, and a cache entry that fails goes back to a real search. The entries are reused in turn
/// once all are taken, so the cache allocates nothing after its making; a grid rebuild forgets them all.
/// </summary>
internal sealed class NavigationPathCache
{
    public const int Capacity = 512;

    // Longer paths are rare in a city and are searched each time, so no entry's list ever grows.
    public const int MaxCorners = 24;

    private readonly Dictionary<Key, Entry> _entries = new(Capacity);
    private readonly Entry[] _ring = new Entry[Capacity];
    private int _ringNext;

    // Made up front: an entry first used mid-game would allocate then.
    public NavigationPathCache()
    {
        for (var i = 0; i < Capacity; i++)
        {
            _ring[i] = new Entry();
        }
    }

    public int Count => _entries.Count;

    public void Clear() => _entries.Clear();

    /// <summary>Writes the cached path for these cells into <paramref name="corners"/>; false when there is none or it does not fit.</summary>
    public bool TryGet(NavigationGrid grid, Vector2 from, Vector2 to, float height, bool walkingCosts, List<Vector3> corners, out NavMeshPathStatus status)
    {
        status = NavMeshPathStatus.Invalid;
        if (!IsCacheable(grid, from, to) || !_entries.TryGetValue(KeyOf(grid, from, to, walkingCosts), out var entry))
        {
            return false;
        }

        var cached = entry.Corners;
        var count = cached.Count;
        var end = entry.EndsAtDestination ? to : cached[count - 1];
        var first = count > 2 ? cached[1] : end;
        if (!grid.IsLineWalkable(from, first) || (count > 2 && !grid.IsLineWalkable(cached[count - 2], end)))
        {
            return false;
        }

        corners.Clear();
        corners.Add(new Vector3(from.X, height, from.Y));
        for (var i = 1; i < count - 1; i++)
        {
            corners.Add(new Vector3(cached[i].X, height, cached[i].Y));
        }

        corners.Add(new Vector3(end.X, height, end.Y));
        status = entry.Status;
        return true;
    }

    /// <summary>Keeps a path just planned from <paramref name="from"/> to <paramref name="to"/> for the next asker of the same cells.</summary>
    public void Remember(NavigationGrid grid, Vector2 from, Vector2 to, bool walkingCosts, List<Vector3> corners, NavMeshPathStatus status)
    {
        if (status == NavMeshPathStatus.Invalid || corners.Count < 2 || corners.Count > MaxCorners || !IsCacheable(grid, from, to))
        {
            return;
        }

        var key = KeyOf(grid, from, to, walkingCosts);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = _ring[_ringNext];
            if (_entries.TryGetValue(entry.Key, out var held) && ReferenceEquals(held, entry))
            {
                _entries.Remove(entry.Key);
            }

            _ringNext = (_ringNext + 1) % Capacity;
            entry.Key = key;
            _entries[key] = entry;
        }

        entry.Status = status;
        entry.Corners.Clear();
        for (var i = 0; i < corners.Count; i++)
        {
            entry.Corners.Add(NavigationWorld.Flat(corners[i]));
        }

        entry.EndsAtDestination = entry.Corners[^1] == to;
    }

    // A start off the grid or in a wall is moved to the nearest walkable cell first, which depends on the exact
    // point; such asks are searched each time.
    private static bool IsCacheable(NavigationGrid grid, Vector2 from, Vector2 to) =>
        grid.Contains(from) && grid.Contains(to) && grid.IsWalkable(grid.ClampedCellOf(from));

    private static Key KeyOf(NavigationGrid grid, Vector2 from, Vector2 to, bool walkingCosts) =>
        new(grid.ClampedCellOf(from), grid.ClampedCellOf(to), walkingCosts);

    private readonly record struct Key(int From, int To, bool WalkingCosts);

    private sealed class Entry
    {
        public Key Key;
        public NavMeshPathStatus Status;
        public bool EndsAtDestination;
        public List<Vector2> Corners { get; } = new(MaxCorners);
    }
}
