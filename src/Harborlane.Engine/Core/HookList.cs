using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Core;

/// <summary>
/// The live components that take one per-frame hook, in the order they went live. Leaving is constant time (the
/// place is emptied and the list closed up at the end of the frame), so a pass never scans components that have
/// nothing to do then.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> _items = [];
    private readonly FrameHooks _hook;
    private int _holes;

    public HookList(FrameHooks hook) => _hook = hook;

    public int Count => _items.Count;

    /// <summary>The component at a place; null where one left.</summary>
    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        component.HookSlot(_hook) = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        ref var slot = ref component.HookSlot(_hook);
        if (slot >= 0 && slot < _items.Count && ReferenceEquals(_items[slot], component))
        {
            _items[slot] = null;
            _holes++;
        }

        slot = -1;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }

            component.HookSlot(_hook) = write;
            _items[write++] = component;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
