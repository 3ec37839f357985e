using System.Numerics;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// The instance matrices of one shape gathered for one draw call. The array grows as the city does and is
/// kept, so a steady frame allocates nothing.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _items;
    private float[] _depths;

    public InstanceBatch(int capacity = 64)
    {
        _items = new Matrix4x4[capacity];
        _depths = new float[capacity];
    }

    public int Count { get; private set; }

    public Matrix4x4[] Items => _items;

    public void Clear() => Count = 0;

    /// <summary>The smallest order key once sorted: where the batch stands among the others.</summary>
    public float FirstKey => Count > 0 ? _depths[0] : float.MaxValue;

    /// <summary>Adds an instance with its order key (the distance of its far side along the view).</summary>
    public void Add(in Matrix4x4 instance, float depth)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _depths, _items.Length);
        }

        _depths[Count] = depth;
        _items[Count++] = instance;
    }

    /// <summary>
    /// Smallest key first. For solid things the renderer keys by the far side along the view, so near ones come
    /// first and what they hide fails the depth test before it is shaded (skipped work for software GL), and the
    /// ground and streets, which lie behind everything, come last.
    /// </summary>
    public void SortNearestFirst() => Array.Sort(_depths, _items, 0, Count);
}
