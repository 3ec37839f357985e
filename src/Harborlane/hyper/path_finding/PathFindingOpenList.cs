/*
 * Orders the nodes a search has yet to expand, in an array where slot i has its children at 2i + 1
 * and 2i + 2. Each move also writes the new slot into the node's HeapIndex, so Lowered can sift up
 * from there without a scan. Since a node stores a single slot, it can sit in only one list at a
 * time.
 */
namespace Harborlane.Hyper.PathFinding;

/// <summary>
/// The search's open list as a binary heap: lowest fCost first, then lowest hCost, then the node that joined
/// the list first, which is exactly the node a front-to-back scan of a plain list would pick.
/// </summary>
internal sealed class PathFindingOpenList
{
    private PathFindingNode[] _heap = new PathFindingNode[64];
    private int _joined;

    public int Count { get; private set; }

    /// <summary>
    /// Leaves HeapIndex as it was on the dropped nodes; the search's new stamp is what makes those
    /// old values irrelevant.
    /// </summary>
    public void Clear()
    {
        Array.Clear(_heap, 0, Count);
        Count = 0;
        _joined = 0;
    }

    public void Add(PathFindingNode node)
    {
        if (Count == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }

        node.OpenOrder = _joined++;
        node.HeapIndex = Count;
        _heap[Count++] = node;
        SiftUp(node.HeapIndex);
    }

    /// <summary>Call after lowering a node's cost while it is in the list.</summary>
    public void Lowered(PathFindingNode node) => SiftUp(node.HeapIndex);

    /// <summary>
    /// Needs Count above zero, which the search loop checks first. The last leaf takes the root
    /// slot and sinks to its place.
    /// </summary>
    public PathFindingNode RemoveFirst()
    {
        var first = _heap[0];
        Count--;
        if (Count > 0)
        {
            _heap[0] = _heap[Count];
            _heap[0].HeapIndex = 0;
            SiftDown(0);
        }

        _heap[Count] = null!;
        // Within the same search, a negative slot makes the node closed, so it is skipped as a
        // neighbour.
        first.HeapIndex = -1;
        return first;
    }

    private static bool Before(PathFindingNode a, PathFindingNode b)
    {
        var fa = a.fCost;
        var fb = b.fCost;
        if (fa != fb)
        {
            return fa < fb;
        }

        if (a.hCost != b.hCost)
        {
            return a.hCost < b.hCost;
        }

        return a.OpenOrder < b.OpenOrder;
    }

    private void SiftUp(int index)
    {
        var node = _heap[index];
        while (index > 0)
        {
            // Integer division serves both children: slots 5 and 6 give parent 2.
            var parentIndex = (index - 1) / 2;
            var parent = _heap[parentIndex];
            if (!Before(node, parent))
            {
                break;
            }

            _heap[index] = parent;
            parent.HeapIndex = index;
            index = parentIndex;
        }

        _heap[index] = node;
        node.HeapIndex = index;
    }

    private void SiftDown(int index)
    {
        var node = _heap[index];
        while (true)
        {
            var child = (2 * index) + 1;
            if (child >= Count)
            {
                break;
            }

            // The child that moves up must also come before its sibling, so take the earlier one.
            if (child + 1 < Count && Before(_heap[child + 1], _heap[child]))
            {
                child++;
            }

            if (!Before(_heap[child], node))
            {
                break;
            }

            _heap[index] = _heap[child];
            _heap[index].HeapIndex = index;
            index = child;
        }

        _heap[index] = node;
        node.HeapIndex = index;
    }
}
