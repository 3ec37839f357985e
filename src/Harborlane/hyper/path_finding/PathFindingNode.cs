namespace Harborlane.Hyper.PathFinding;

/// <summary>One cell of a path-finding grid: its price of entry (0 = blocked) and the costs of the last search.</summary>
public sealed class PathFindingNode
{
    public bool walkable;
    public int gridX;
    public int gridY;
    public float price;
    public int gCost;
    public int hCost;
    public PathFindingNode? parent;

    // Search bookkeeping: which search last touched the node, its place in the open heap (-1 = closed) and the
    // order it joined the open list, which breaks full ties the way a plain list scan would.
    internal int SearchStamp;
    internal int HeapIndex;
    internal int OpenOrder;

    public PathFindingNode(float price, int gridX, int gridY) => Update(price, gridX, gridY);

    public PathFindingNode(bool walkable, int gridX, int gridY) => Update(walkable, gridX, gridY);

    public int fCost => gCost + hCost;

    public void Update(float newPrice, int x, int y)
    {
        walkable = newPrice != 0f;
        price = newPrice;
        gridX = x;
        gridY = y;
    }

    public void Update(bool isWalkable, int x, int y) => Update(isWalkable ? 1f : 0f, x, y);
}
