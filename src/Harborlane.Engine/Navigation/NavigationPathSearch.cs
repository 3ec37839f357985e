using System.Numerics;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// A* over the walkable grid (8-way, no corner cutting, octile estimate) with a binary heap, then string pulling
/// by line of sight. Every buffer is kept and reused: a search allocates nothing once the grid size is settled.
/// Heap entries carry their own keys and a cell's state sits in one record, so the hot loop reads memory that is
/// close together; a cheaper way found to an open cell pushes it again and the stale entry is skipped when popped.
/// On ground with costs a step costs its length times the mean of the two cells' costs, the estimate is scaled by
/// the cheapest cell so it never overshoots, and a shortcut may only cross cells as cheap as the cheapest cell of
/// the stretch it replaces (a path along a pavement is not pulled across the road beside it).
/// </summary>
internal sealed class NavigationPathSearch
{
    private const float Sqrt2 = 1.41421356f;

    private readonly List<int> _cells = [];
    private readonly List<Vector2> _points = [];

    // For each point, the index in _cells of the cell it stands for.
    private readonly List<int> _pointCells = [];
    private CellState[] _state = [];
    private HeapEntry[] _heap = [];
    private int _heapCount;

    // A cell is open in this search when its stamp is _open and closed when it is _open + 1.
    private int _open;
    private int _targetX;
    private int _targetZ;
    private bool _useCosts;
    private float _estimateScale = 1f;

    /// <summary>
    /// Plans from one point to another and writes the corners, the start first, with the given height.
    /// A destination in a wall or off the grid moves to the nearest walkable point; one that cannot be reached
    /// moves to the nearest point that can (a partial path).
    /// </summary>
    public NavMeshPathStatus FindPath(NavigationGrid grid, Vector2 from, Vector2 to, float height, List<Vector3> corners, bool walkingCosts = true)
    {
        _useCosts = walkingCosts && grid.HasCosts;
        corners.Clear();
        EnsureCapacity(grid.CellCount);

        var start = grid.ClampedCellOf(from);
        if (!grid.IsWalkable(start) || !grid.Contains(from))
        {
            start = grid.NearestWalkable(from);
            if (start < 0)
            {
                return NavMeshPathStatus.Invalid;
            }
        }

        var status = NavMeshPathStatus.Complete;
        var target = grid.NearestWalkable(to);
        if (grid.RegionOf(target) != grid.RegionOf(start))
        {
            status = NavMeshPathStatus.Partial;
            target = grid.NearestWalkable(to, grid.RegionOf(start));
        }

        var end = grid.Contains(to) && target == grid.ClampedCellOf(to) ? to : grid.ClosestPointIn(target, to);
        Search(grid, start, target);

        _points.Clear();
        _pointCells.Clear();
        _points.Add(from);
        _pointCells.Add(0);
        for (var i = 0; i < _cells.Count; i++)
        {
            _points.Add(grid.CenterOf(_cells[i]));
            _pointCells.Add(i);
        }

        // The first and last cells stand for the real start and end points when those lie in them.
        if (_cells[0] == grid.ClampedCellOf(from) && grid.Contains(from))
        {
            _points.RemoveAt(1);
            _pointCells.RemoveAt(1);
        }

        if (_points.Count > 1)
        {
            _points[^1] = end;
        }
        else
        {
            _points.Add(end);
            _pointCells.Add(_cells.Count - 1);
        }

        Smooth(grid, height, corners);
        return status;
    }

    private void EnsureCapacity(int cells)
    {
        if (_state.Length == cells)
        {
            return;
        }

        _state = new CellState[cells];
        _heap = new HeapEntry[Math.Max(64, cells / 4)];
        _open = 0;
    }

    // Fills _cells with the cells from start to target, both included; the caller made sure they connect.
    private void Search(NavigationGrid grid, int start, int target)
    {
        _open += 2;
        if (_open >= int.MaxValue - 2)
        {
            Array.Clear(_state);
            _open = 2;
        }

        var closed = _open + 1;
        _estimateScale = _useCosts ? grid.MinimumCost : 1f;
        var stride = grid.Stride;
        var cellSize = grid.CellSize;
        var diagonal = Sqrt2 * cellSize;
        _targetX = grid.XOf(target);
        _targetZ = grid.ZOf(target);
        _heapCount = 0;
        _state[start] = new CellState { G = 0f, Parent = -1, Stamp = _open };
        Push(start, 0f, Estimate(grid.XOf(start), grid.ZOf(start), cellSize));
        while (_heapCount > 0)
        {
            var current = PopFirst();
            ref var state = ref _state[current];
            if (state.Stamp == closed)
            {
                continue;
            }

            state.Stamp = closed;
            if (current == target)
            {
                break;
            }

            // The border is blocked, so every neighbour index of a real cell is inside the arrays.
            var x = grid.XOf(current);
            var z = grid.ZOf(current);
            var g = state.G;
            var here = _useCosts ? grid.CostOf(current) : 1f;
            var west = grid.IsWalkable(current - 1);
            var east = grid.IsWalkable(current + 1);
            var south = grid.IsWalkable(current - stride);
            var north = grid.IsWalkable(current + stride);
            if (west)
            {
                Relax(grid, current, current - 1, g, cellSize, here, x - 1, z, cellSize);
            }

            if (east)
            {
                Relax(grid, current, current + 1, g, cellSize, here, x + 1, z, cellSize);
            }

            if (south)
            {
                Relax(grid, current, current - stride, g, cellSize, here, x, z - 1, cellSize);
                if (west && grid.IsWalkable(current - stride - 1))
                {
                    Relax(grid, current, current - stride - 1, g, diagonal, here, x - 1, z - 1, cellSize);
                }

                if (east && grid.IsWalkable(current - stride + 1))
                {
                    Relax(grid, current, current - stride + 1, g, diagonal, here, x + 1, z - 1, cellSize);
                }
            }

            if (north)
            {
                Relax(grid, current, current + stride, g, cellSize, here, x, z + 1, cellSize);
                if (west && grid.IsWalkable(current + stride - 1))
                {
                    Relax(grid, current, current + stride - 1, g, diagonal, here, x - 1, z + 1, cellSize);
                }

                if (east && grid.IsWalkable(current + stride + 1))
                {
                    Relax(grid, current, current + stride + 1, g, diagonal, here, x + 1, z + 1, cellSize);
                }
            }
        }

        _cells.Clear();
        for (var cell = target; cell >= 0; cell = _state[cell].Parent)
        {
            _cells.Add(cell);
        }

        _cells.Reverse();
    }

    private void Relax(NavigationGrid grid, int current, int neighbour, float g, float step, float here, int x, int z, float cellSize)
    {
        ref var state = ref _state[neighbour];
        if (state.Stamp == _open + 1)
        {
            return;
        }

        var cost = g + (_useCosts ? step * 0.5f * (here + grid.CostOf(neighbour)) : step);
        if (state.Stamp == _open && cost >= state.G)
        {
            return;
        }

        state.G = cost;
        state.Parent = current;
        state.Stamp = _open;
        Push(neighbour, cost, Estimate(x, z, cellSize));
    }

    /// <summary>
    /// Octile distance to the target in metres (the length of the shortest 8-way walk on open ground), times the
    /// cheapest cost of the ground, so it never claims more than any walk there can cost.
    /// </summary>
    private float Estimate(int x, int z, float cellSize)
    {
        var dx = Math.Abs(x - _targetX);
        var dz = Math.Abs(z - _targetZ);
        var min = Math.Min(dx, dz);
        return ((Sqrt2 * min) + (Math.Max(dx, dz) - min)) * cellSize * _estimateScale;
    }

    // String pulling: from each kept corner, skip ahead while the straight line stays on walkable ground.
    // Only the points where the grid path turns are candidates; the cells between them add nothing.
    private void Smooth(NavigationGrid grid, float height, List<Vector3> corners)
    {
        var count = 1;
        for (var i = 1; i < _points.Count - 1; i++)
        {
            var inDirection = _points[i] - _points[count - 1];
            var outDirection = _points[i + 1] - _points[i];
            var cross = (inDirection.X * outDirection.Y) - (inDirection.Y * outDirection.X);
            if (MathF.Abs(cross) > 1e-6f * grid.CellSize * grid.CellSize || Vector2.Dot(inDirection, outDirection) < 0f)
            {
                _pointCells[count] = _pointCells[i];
                _points[count++] = _points[i];
            }
        }

        _pointCells[count] = _pointCells[^1];
        _points[count++] = _points[^1];
        _points.RemoveRange(count, _points.Count - count);
        _pointCells.RemoveRange(count, _pointCells.Count - count);

        var anchor = _points[0];
        var anchorCell = _pointCells[0];
        var cheapest = float.PositiveInfinity;
        corners.Add(new Vector3(anchor.X, height, anchor.Y));
        for (var i = 1; i < _points.Count; i++)
        {
            if (i + 1 < _points.Count)
            {
                var limit = float.PositiveInfinity;
                if (_useCosts)
                {
                    // The cheapest cell walked from the anchor to the point after next, carried along as i moves.
                    var first = cheapest == float.PositiveInfinity ? anchorCell : _pointCells[i] + 1;
                    for (var k = first; k <= _pointCells[i + 1]; k++)
                    {
                        cheapest = MathF.Min(cheapest, grid.CostOf(_cells[k]));
                    }

                    limit = cheapest;
                }

                if (grid.IsLineWalkable(anchor, _points[i + 1], limit))
                {
                    continue;
                }
            }

            anchor = _points[i];
            anchorCell = _pointCells[i];
            cheapest = float.PositiveInfinity;
            corners.Add(new Vector3(anchor.X, height, anchor.Y));
        }
    }

    private void Push(int cell, float g, float h)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }

        var entry = new HeapEntry { F = g + h, H = h, Cell = cell };
        var index = _heapCount++;
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 1;
            if (!Before(entry, _heap[parentIndex]))
            {
                break;
            }

            _heap[index] = _heap[parentIndex];
            index = parentIndex;
        }

        _heap[index] = entry;
    }

    private int PopFirst()
    {
        var first = _heap[0].Cell;
        var last = _heap[--_heapCount];
        var index = 0;
        while (true)
        {
            var child = (index << 1) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child]))
            {
                child++;
            }

            if (!Before(_heap[child], last))
            {
                break;
            }

            _heap[index] = _heap[child];
            index = child;
        }

        _heap[index] = last;
        return first;
    }

    // Lowest estimated total first; among equals the one nearer the target, which keeps the search narrow.
    private static bool Before(in HeapEntry a, in HeapEntry b) => a.F < b.F || (a.F == b.F && a.H < b.H);

    private struct CellState
    {
        public float G;
        public int Parent;
        public int Stamp;
    }

    private struct HeapEntry
    {
        public float F;
        public float H;
        public int Cell;
    }
}
