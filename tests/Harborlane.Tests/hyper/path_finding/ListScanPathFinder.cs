/*
 * Searches a price grid for the cheapest route by repeatedly taking the open cell with the lowest
 * summed cost, and returns the cells after the start up to and including the target. FindPath
 * keeps costs and parents in arrays made afresh on every call, so nothing carries over between
 * searches. Neighbours supplies the reachable cells in a fixed order and Distance gives both the
 * step cost and the estimate to the target. PathFindingTests uses the result as the expected
 * answer, so the scan order and the integer rounding are part of the contract.
 */
using Harborlane.Hyper.PathFinding;
using static Harborlane.Hyper.PathFinding.PathFinding;

namespace Harborlane.Tests.PathFinding;

/// <summary>
/// The search written the slow, literal way (a plain open list scanned front to back, a closed list), with
/// its own costs: the fast finder must pick exactly the same cells, ties included.
/// </summary>
internal static class ListScanPathFinder
{
    public static List<PathFindingPoint> FindPath(float[,] prices, PathFindingPoint start, PathFindingPoint target, DistanceType distance, bool ignorePrices)
    {
        int sizeX = prices.GetLength(0), sizeY = prices.GetLength(1);
        var g = new int[sizeX, sizeY];
        var h = new int[sizeX, sizeY];
        var parent = new PathFindingPoint?[sizeX, sizeY];
        var open = new List<PathFindingPoint> { start };
        var closed = new HashSet<PathFindingPoint>();
        while (open.Count > 0)
        {
            var current = open[0];
            foreach (var p in open)
            {
                var f = g[p.x, p.y] + h[p.x, p.y];
                var fc = g[current.x, current.y] + h[current.x, current.y];
                // Lowest g + h wins, then lowest h. Both comparisons are strict, so on a full tie
                // the cell added to the list earliest stays chosen.
                if (f < fc || (f == fc && h[p.x, p.y] < h[current.x, current.y]))
                {
                    current = p;
                }
            }

            open.Remove(current);
            closed.Add(current);
            if (current == target)
            {
                var path = new List<PathFindingPoint>();
                // Walks the parents back from the target and leaves the start out. When start and
                // target are the same cell the loop body does not run and the list is empty, just
                // as when no path exists.
                for (var p = target; p != start; p = parent[p.x, p.y]!.Value)
                {
                    path.Add(p);
                }

                path.Reverse();
                return path;
            }

            foreach (var n in Neighbours(current, distance, sizeX, sizeY))
            {
                // Price 0 means blocked. The start is put in the list without this check, so a
                // search may leave a blocked start, while a blocked target is not reached from
                // elsewhere.
                if (prices[n.x, n.y] == 0f || closed.Contains(n))
                {
                    continue;
                }

                // The price is scaled and cut to an integer before multiplying: entering a cell of
                // price 2.5 straight on costs 10 * 25 = 250, or 10 when prices are ignored.
                var step = Distance(current, n) * (ignorePrices ? 1 : (int)(prices[n.x, n.y] * 10f));
                var cost = g[current.x, current.y] + step;
                var inOpen = open.Contains(n);
                // A cell not yet reached still has g = 0, which no cost would undercut, so the
                // open-list test is what lets it in. An equal cost keeps the earlier parent.
                if (cost < g[n.x, n.y] || !inOpen)
                {
                    g[n.x, n.y] = cost;
                    h[n.x, n.y] = Distance(n, target);
                    parent[n.x, n.y] = current;
                    if (!inOpen)
                    {
                        open.Add(n);
                    }
                }
            }
        }

        return [];
    }

    /// <summary>
    /// The order of the offsets decides the order in the open list and so which of several equal
    /// paths is picked; it must match the order that the grid's GetNeighbours gives.
    /// </summary>
    private static IEnumerable<PathFindingPoint> Neighbours(PathFindingPoint p, DistanceType distance, int sizeX, int sizeY)
    {
        (int, int)[] offsets = distance == DistanceType.Manhattan
            ? [(-1, 0), (1, 0), (0, -1), (0, 1)]
            : [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)];
        foreach (var (dx, dy) in offsets)
        {
            var n = new PathFindingPoint(p.x + dx, p.y + dy);
            if (n.x >= 0 && n.x < sizeX && n.y >= 0 && n.y < sizeY)
            {
                yield return n;
            }
        }
    }

    private static int Distance(PathFindingPoint a, PathFindingPoint b)
    {
        int dx = Math.Abs(a.x - b.x), dy = Math.Abs(a.y - b.y);
        // Diagonal steps cover the shorter axis and straight steps the rest: for offsets 3 and 1
        // that is 14 * 1 + 10 * 2 = 34.
        return (14 * Math.Min(dx, dy)) + (10 * (Math.Max(dx, dy) - Math.Min(dx, dy)));
    }
}
