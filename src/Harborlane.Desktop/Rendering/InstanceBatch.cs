using System.Numerics;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// The instance matrices of one shape gathered for one draw call. The array grows as the city does and is
/// kept, so a steady frame allocates nothing.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _items = new Matrix4x4[64];

    public int Count { get; private set; }

    public Matrix4x4[] Items => _items;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 instance)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = instance;
    }
}
