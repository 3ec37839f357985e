using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Core;

/// <summary>
/// The live components that take one per-frame hook, in the order they went live. Leaving is constant time (the
/// place is emptied and the list closed up at the end of the frame), so a pass never scans components that have
/// nothing to do then.
/// </summary>
internal sealed class HookList
{
    // Below this many, closing up is cheap enough to do at once.
    private const int MinimumHoles = 64;

    private readonly List<Component?> _items = [];
    private readonly ComponentHooks _hook;
    private int _holes;

    public HookList(ComponentHooks hook) => _hook = hook;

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

    /// <summary>
    /// Whether a list with that many empty places is worth closing up now. A busy city empties a few places every
    /// frame; closing up walks the whole list, so it waits until the empty places are a fair share of it, which
    /// keeps both the walk and the skipped places small per frame. A list nearly at its capacity closes up at
    /// once, so empty places never make it grow (a growth allocates mid-game).
    /// </summary>
    public static bool IsWorthClosingUp(int holes, int count, int capacity) =>
        holes > 0 && (holes >= Math.Max(MinimumHoles, count / 8) || capacity - count < MinimumHoles);

    public void Compact()
    {
        if (!IsWorthClosingUp(_holes, _items.Count, _items.Capacity))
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
