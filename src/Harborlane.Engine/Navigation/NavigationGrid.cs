using System.Numerics;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// The walkable ground as square cells on the x-z plane: a cell is blocked when its center lies within the agent
/// radius of a carving obstacle, or it is outside the bounds. Cells are numbered row by row inside a one-cell
/// border that is always blocked, so a neighbour is an index step away and needs no bounds check
/// (cell = (z + 1) * Stride + x + 1). Each walkable cell carries the number of its connected region, so
/// reachability is a comparison. Each cell also has a walking cost per metre (1 unless a cost area says otherwise).
/// </summary>
internal sealed class NavigationGrid
{
    private bool[] _blocked = [];
    private float[] _cost = [];
    private bool _painted;
    private int[] _region = [];
    private int[] _floodStack = [];

    public Vector2 Origin { get; private set; }

    public float CellSize { get; private set; } = 1f;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Index distance between rows: the width plus the two border cells.</summary>
    public int Stride { get; private set; }

    /// <summary>Number of cell indices, border included; buffers indexed by cell have this length.</summary>
    public int CellCount => _blocked.Length;

    /// <summary>Sizes the grid to cover the rectangle from min to max; every cell starts walkable.</summary>
    public void Resize(Vector2 min, Vector2 max, float cellSize)
    {
        CellSize = cellSize;
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        Stride = Width + 2;
        var count = Stride * (Height + 2);
        if (_blocked.Length != count)
        {
            _blocked = new bool[count];
            _cost = new float[count];
            Array.Fill(_cost, 1f);
            _painted = false;
            _region = new int[count];
            _floodStack = new int[count];
        }
    }

    /// <summary>True when walkable cells differ in cost; without that the search needs no costs at all.</summary>
    public bool HasCosts { get; private set; }

    /// <summary>The cheapest cost of any walkable cell; the search's estimate scales by it to stay a lower bound.</summary>
    public float MinimumCost { get; private set; } = 1f;

    /// <summary>
    /// Marks the cells the obstacles cover, grown by the radius, paints the cost areas (in paint order, later over
    /// earlier) on cells whose centers they cover, then numbers the regions.
    /// </summary>
    public void Rebuild(IReadOnlyList<ObstacleFootprint> footprints, IReadOnlyList<CostArea> areas, float radius)
    {
        Array.Clear(_blocked);

        // Ground without cost areas keeps its plain costs from one rebuild to the next.
        if (areas.Count > 0 || _painted)
        {
            Array.Fill(_cost, 1f);
            _painted = areas.Count > 0;
        }

        for (var i = 0; i < areas.Count; i++)
        {
            Paint(areas[i]);
        }

        for (var x = 0; x < Stride; x++)
        {
            _blocked[x] = true;
            _blocked[_blocked.Length - 1 - x] = true;
        }

        for (var z = 1; z <= Height; z++)
        {
            _blocked[z * Stride] = true;
            _blocked[(z * Stride) + Stride - 1] = true;
        }

        for (var i = 0; i < footprints.Count; i++)
        {
            Carve(footprints[i], radius);
        }

        LabelRegions();
        if (_painted)
        {
            MeasureCosts();
        }
        else
        {
            HasCosts = false;
            MinimumCost = 1f;
        }
    }

    public bool IsInside(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height;

    public bool IsWalkable(int x, int z) => IsInside(x, z) && !_blocked[Index(x, z)];

    public bool IsWalkable(int cell) => !_blocked[cell];

    /// <summary>What a metre across the cell costs.</summary>
    public float CostOf(int cell) => _cost[cell];

    /// <summary>The connected region of a walkable cell (regions count from 1); 0 for a blocked cell.</summary>
    public int RegionOf(int cell) => _region[cell];

    public int Index(int x, int z) => ((z + 1) * Stride) + x + 1;

    public int XOf(int cell) => (cell % Stride) - 1;

    public int ZOf(int cell) => (cell / Stride) - 1;

    /// <summary>The cell containing the point, or the nearest cell inside the grid for a point outside it.</summary>
    public int ClampedCellOf(Vector2 point)
    {
        var x = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((point.Y - Origin.Y) / CellSize), 0, Height - 1);
        return Index(x, z);
    }

    public bool Contains(Vector2 point)
    {
        var gx = (point.X - Origin.X) / CellSize;
        var gz = (point.Y - Origin.Y) / CellSize;
        return gx >= 0f && gz >= 0f && gx < Width && gz < Height;
    }

    public Vector2 CenterOf(int cell) =>
        new(Origin.X + ((XOf(cell) + 0.5f) * CellSize), Origin.Y + ((ZOf(cell) + 0.5f) * CellSize));

    /// <summary>The point of the cell closest to the given point, kept a hair inside the cell's edges.</summary>
    public Vector2 ClosestPointIn(int cell, Vector2 point)
    {
        var inset = CellSize * 0.01f;
        var minX = Origin.X + (XOf(cell) * CellSize);
        var minZ = Origin.Y + (ZOf(cell) * CellSize);
        return new Vector2(
            Math.Clamp(point.X, minX + inset, minX + CellSize - inset),
            Math.Clamp(point.Y, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>
    /// The walkable cell nearest the point (by the distance to the cell's closest point), searching rings of
    /// cells outwards; with a region given, only cells of that region count. -1 when there is none.
    /// </summary>
    public int NearestWalkable(Vector2 point, int region = 0)
    {
        var home = ClampedCellOf(point);
        if (Accepts(home, region) && Contains(point))
        {
            return home;
        }

        int hx = XOf(home), hz = ZOf(home);
        var maxRing = Math.Max(Width, Height);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of ring k is at least (k - 1) cells from the point, which lies in the home cell or,
            // clamped in from outside the grid, beyond it: once that passes the best, nothing nearer is left.
            var nearestPossible = (ring - 1) * CellSize;
            if (best >= 0 && nearestPossible * nearestPossible > bestDistance)
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var edgeRow = dz == -ring || dz == ring;
                var step = edgeRow ? 1 : 2 * ring;
                for (var dx = -ring; dx <= ring; dx += Math.Max(step, 1))
                {
                    int x = hx + dx, z = hz + dz;
                    if (!IsInside(x, z))
                    {
                        continue;
                    }

                    var cell = Index(x, z);
                    if (!Accepts(cell, region))
                    {
                        continue;
                    }

                    var distance = Vector2.DistanceSquared(ClosestPointIn(cell, point), point);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = cell;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>
    /// True when every cell the segment passes over is walkable; where it passes exactly through a cell corner
    /// both cells beside the corner must be walkable, so a line never squeezes between two blocked cells.
    /// </summary>
    public bool IsLineWalkable(Vector2 from, Vector2 to) => IsLineWalkable(from, to, float.PositiveInfinity);

    /// <summary>As the plain check, and every cell passed over costs no more than <paramref name="maxCost"/>.</summary>
    public bool IsLineWalkable(Vector2 from, Vector2 to, float maxCost)
    {
        var ax = (from.X - Origin.X) / CellSize;
        var az = (from.Y - Origin.Y) / CellSize;
        var bx = (to.X - Origin.X) / CellSize;
        var bz = (to.Y - Origin.Y) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        if (!Passable(x, z, maxCost))
        {
            return false;
        }

        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var maxX = dx > 0f ? (x + 1 - ax) * deltaX : dx < 0f ? (ax - x) * deltaX : float.PositiveInfinity;
        var maxZ = dz > 0f ? (z + 1 - az) * deltaZ : dz < 0f ? (az - z) * deltaZ : float.PositiveInfinity;

        // Each pass moves one cell closer; the guard only stops rounding from walking past the end.
        for (var guard = Math.Abs(endX - x) + Math.Abs(endZ - z); guard > 0 && (x != endX || z != endZ); guard--)
        {
            if (MathF.Abs(maxX - maxZ) < 1e-4f)
            {
                if (!Passable(x + stepX, z, maxCost) || !Passable(x, z + stepZ, maxCost))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
                guard--;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }

            if (!Passable(x, z, maxCost))
            {
                return false;
            }
        }

        return true;
    }


    private bool Passable(int x, int z, float maxCost) => IsWalkable(x, z) && _cost[Index(x, z)] <= maxCost;

    private bool Accepts(int cell, int region) => !_blocked[cell] && (region == 0 || _region[cell] == region);

    private void Carve(in ObstacleFootprint footprint, float radius)
    {
        var extent = footprint.BoundsExtent(radius);
        var minX = Math.Max(0, (int)MathF.Floor((footprint.Center.X - extent.X - Origin.X) / CellSize));
        var maxX = Math.Min(Width - 1, (int)MathF.Floor((footprint.Center.X + extent.X - Origin.X) / CellSize));
        var minZ = Math.Max(0, (int)MathF.Floor((footprint.Center.Y - extent.Y - Origin.Y) / CellSize));
        var maxZ = Math.Min(Height - 1, (int)MathF.Floor((footprint.Center.Y + extent.Y - Origin.Y) / CellSize));
        for (var z = minZ; z <= maxZ; z++)
        {
            var centerZ = Origin.Y + ((z + 0.5f) * CellSize);
            for (var x = minX; x <= maxX; x++)
            {
                var cell = Index(x, z);
                if (!_blocked[cell] && footprint.Covers(new Vector2(Origin.X + ((x + 0.5f) * CellSize), centerZ), radius))
                {
                    _blocked[cell] = true;
                }
            }
        }
    }

    private void Paint(in CostArea area)
    {
        var footprint = area.Footprint;
        var extent = footprint.BoundsExtent(0f);
        var minX = Math.Max(0, (int)MathF.Floor((footprint.Center.X - extent.X - Origin.X) / CellSize));
        var maxX = Math.Min(Width - 1, (int)MathF.Floor((footprint.Center.X + extent.X - Origin.X) / CellSize));
        var minZ = Math.Max(0, (int)MathF.Floor((footprint.Center.Y - extent.Y - Origin.Y) / CellSize));
        var maxZ = Math.Min(Height - 1, (int)MathF.Floor((footprint.Center.Y + extent.Y - Origin.Y) / CellSize));
        for (var z = minZ; z <= maxZ; z++)
        {
            var centerZ = Origin.Y + ((z + 0.5f) * CellSize);
            for (var x = minX; x <= maxX; x++)
            {
                if (footprint.Covers(new Vector2(Origin.X + ((x + 0.5f) * CellSize), centerZ), 0f))
                {
                    _cost[Index(x, z)] = area.Cost;
                }
            }
        }
    }

    private void MeasureCosts()
    {
        var minimum = float.PositiveInfinity;
        var maximum = float.NegativeInfinity;
        for (var cell = 0; cell < _cost.Length; cell++)
        {
            if (!_blocked[cell])
            {
                minimum = MathF.Min(minimum, _cost[cell]);
                maximum = MathF.Max(maximum, _cost[cell]);
            }
        }

        // One cost everywhere scales every way alike, so the plain search finds the same paths.
        HasCosts = maximum > minimum;
        MinimumCost = float.IsPositiveInfinity(minimum) ? 1f : minimum;
    }

    // Flood fill over the four straight neighbours: since a diagonal step needs both cells beside it free, it
    // joins nothing that two straight steps do not, so these are exactly the regions the search can cross.
    private void LabelRegions()
    {
        Array.Clear(_region);
        var next = 0;
        for (var seed = 0; seed < _blocked.Length; seed++)
        {
            if (_blocked[seed] || _region[seed] != 0)
            {
                continue;
            }

            next++;
            var top = 0;
            _floodStack[top++] = seed;
            _region[seed] = next;
            while (top > 0)
            {
                var cell = _floodStack[--top];
                Visit(cell - 1, next, ref top);
                Visit(cell + 1, next, ref top);
                Visit(cell - Stride, next, ref top);
                Visit(cell + Stride, next, ref top);
            }
        }
    }

    private void Visit(int cell, int region, ref int top)
    {
        if (!_blocked[cell] && _region[cell] == 0)
        {
            _region[cell] = region;
            _floodStack[top++] = cell;
        }
    }
}
