namespace Harborlane.Hyper.PathFinding;

/// <summary>A rectangle of path-finding cells (first index x, second y), built from prices or walkable flags.</summary>
public sealed class PathFindingGrid
{
    public PathFindingNode[,] nodes = new PathFindingNode[0, 0];
    public int gridSizeX;
    public int gridSizeY;

    internal readonly PathFindingOpenList OpenList = new();
    internal int LastSearchStamp;

    public PathFindingGrid(float[,] tiles_costs) => UpdateGrid(tiles_costs);

    public PathFindingGrid(bool[,] walkable_tiles) => UpdateGrid(walkable_tiles);

    /// <summary>Takes new prices; keeps the node objects when the size is unchanged.</summary>
    public void UpdateGrid(float[,] tiles_costs)
    {
        ArgumentNullException.ThrowIfNull(tiles_costs);
        Resize(tiles_costs.GetLength(0), tiles_costs.GetLength(1));
        for (var x = 0; x < gridSizeX; x++)
        {
            for (var y = 0; y < gridSizeY; y++)
            {
                nodes[x, y].Update(tiles_costs[x, y], x, y);
            }
        }
    }

    /// <summary>Takes new walkable flags (price 1 or 0); keeps the node objects when the size is unchanged.</summary>
    public void UpdateGrid(bool[,] walkable_tiles)
    {
        ArgumentNullException.ThrowIfNull(walkable_tiles);
        Resize(walkable_tiles.GetLength(0), walkable_tiles.GetLength(1));
        for (var x = 0; x < gridSizeX; x++)
        {
            for (var y = 0; y < gridSizeY; y++)
            {
                nodes[x, y].Update(walkable_tiles[x, y], x, y);
            }
        }
    }

    /// <summary>The neighbours inside the grid in the fixed order the search visits them.</summary>
    public List<PathFindingNode> GetNeighbours(PathFindingNode node, PathFinding.DistanceType distanceType)
    {
        var neighbours = new List<PathFindingNode>(8);
        AddNeighbours(node, distanceType, neighbours);
        return neighbours;
    }

    /// <summary>The node at the offset from the given one; null for (0, 0) or outside the grid.</summary>
    public PathFindingNode? AddNodeNeighbour(int x, int y, PathFindingNode node)
    {
        if (x == 0 && y == 0)
        {
            return null;
        }

        var checkX = node.gridX + x;
        var checkY = node.gridY + y;
        return Contains(checkX, checkY) ? nodes[checkX, checkY] : null;
    }

    internal bool Contains(int x, int y) => x >= 0 && x < gridSizeX && y >= 0 && y < gridSizeY;

    internal void AddNeighbours(PathFindingNode node, PathFinding.DistanceType distanceType, List<PathFindingNode> neighbours)
    {
        if (distanceType == PathFinding.DistanceType.Manhattan)
        {
            AddIfInside(-1, 0, node, neighbours);
            AddIfInside(1, 0, node, neighbours);
            AddIfInside(0, -1, node, neighbours);
            AddIfInside(0, 1, node, neighbours);
            return;
        }

        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                AddIfInside(x, y, node, neighbours);
            }
        }
    }

    private void AddIfInside(int x, int y, PathFindingNode node, List<PathFindingNode> neighbours)
    {
        var neighbour = AddNodeNeighbour(x, y, node);
        if (neighbour is not null)
        {
            neighbours.Add(neighbour);
        }
    }

    private void Resize(int sizeX, int sizeY)
    {
        if (nodes.Length > 0 && sizeX == gridSizeX && sizeY == gridSizeY)
        {
            return;
        }

        gridSizeX = sizeX;
        gridSizeY = sizeY;
        nodes = new PathFindingNode[sizeX, sizeY];
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                nodes[x, y] = new PathFindingNode(false, x, y);
            }
        }
    }
}
