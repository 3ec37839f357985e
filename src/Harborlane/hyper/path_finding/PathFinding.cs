using Harborlane.Engine.Logging;

namespace Harborlane.Hyper.PathFinding;

/// <summary>A* search on a <see cref="PathFindingGrid"/>: the cells from the start (exclusive) to the target.</summary>
public static class PathFinding
{
    /// <summary>How the search steps between cells.</summary>
    public enum DistanceType
    {
        /// <summary>Eight neighbours, diagonals included.</summary>
        Euclidean = 0,

        /// <summary>Four neighbours.</summary>
        Manhattan = 1,
    }

    [ThreadStatic]
    private static List<PathFindingNode>? _neighbours;

    /// <summary>
    /// The path's cells from the first step after the start to the target; empty when there is none, when start
    /// and target are the same cell, or when either lies outside the grid.
    /// </summary>
    public static List<PathFindingPoint> FindPath(
        PathFindingGrid grid,
        PathFindingPoint startPos,
        PathFindingPoint targetPos,
        DistanceType distance = DistanceType.Euclidean,
        bool ignorePrices = false)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var path = new List<PathFindingPoint>();
        if (!grid.Contains(startPos.x, startPos.y) || !grid.Contains(targetPos.x, targetPos.y))
        {
            Log.Warning($"KD | Hyper | PathFinding | Message: No path from {startPos} to {targetPos}: a point lies outside the {grid.gridSizeX} x {grid.gridSizeY} grid.");
            return path;
        }

        var target = _ImpFindPath(grid, grid.nodes[startPos.x, startPos.y], grid.nodes[targetPos.x, targetPos.y], distance, ignorePrices);
        for (var node = target; node is not null && node != grid.nodes[startPos.x, startPos.y]; node = node.parent)
        {
            path.Add(new PathFindingPoint(node.gridX, node.gridY));
        }

        path.Reverse();
        return path;
    }

    /// <summary>Grid distance in tenths of a cell: 14 per diagonal step, 10 per straight step.</summary>
    public static int GetDistance(PathFindingNode a, PathFindingNode b)
    {
        var dx = Math.Abs(a.gridX - b.gridX);
        var dy = Math.Abs(a.gridY - b.gridY);
        return dx > dy ? (14 * dy) + (10 * (dx - dy)) : (14 * dx) + (10 * (dy - dx));
    }

    /// <summary>Runs the search and returns the target node when it was reached, otherwise null.</summary>
    private static PathFindingNode? _ImpFindPath(
        PathFindingGrid grid,
        PathFindingNode start,
        PathFindingNode target,
        DistanceType distance,
        bool ignorePrices)
    {
        var neighbours = _neighbours ??= new List<PathFindingNode>(8);
        var open = grid.OpenList;
        open.Clear();

        // A fresh stamp marks every node as neither open nor closed without touching the whole grid.
        var stamp = ++grid.LastSearchStamp;

        // Costs are measured from this start: counting on from what the last search left would only offset
        // every cost equally, and that offset would grow without bound over many searches.
        start.gCost = 0;
        start.hCost = GetDistance(start, target);
        start.SearchStamp = stamp;
        open.Add(start);

        while (open.Count > 0)
        {
            var current = open.RemoveFirst();
            if (current == target)
            {
                return target;
            }

            neighbours.Clear();
            grid.AddNeighbours(current, distance, neighbours);
            foreach (var neighbour in neighbours)
            {
                var seen = neighbour.SearchStamp == stamp;
                if (!neighbour.walkable || (seen && neighbour.HeapIndex < 0))
                {
                    continue;
                }

                var step = GetDistance(current, neighbour) * (ignorePrices ? 1 : (int)(neighbour.price * 10f));
                var newCost = current.gCost + step;
                if (newCost < neighbour.gCost || !seen)
                {
                    neighbour.gCost = newCost;
                    neighbour.hCost = GetDistance(neighbour, target);
                    neighbour.parent = current;
                    if (seen)
                    {
                        open.Lowered(neighbour);
                    }
                    else
                    {
                        neighbour.SearchStamp = stamp;
                        open.Add(neighbour);
                    }
                }
            }
        }

        return null;
    }
}
