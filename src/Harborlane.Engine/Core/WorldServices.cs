namespace Harborlane.Engine.Core;

/// <summary>
/// One instance per type of the services a world's game code reaches without an object (its event bus, the
/// run-time copies of its settings, its platform services), so worlds stepped side by side never share them.
/// A slot per type is an array index, found once per type, so reading a service costs no lookup.
/// </summary>
public sealed class WorldServices
{
    // Services used with no world current (code run before any world exists on this thread) still stay apart
    // per thread, as the worlds do.
    [ThreadStatic]
    private static WorldServices? _detached;

    private static int _slotCount;

    private object?[] _slots = new object?[16];

    /// <summary>The current world's services, or this thread's own set while no world is current.</summary>
    public static WorldServices Current => World.Current?.Services ?? (_detached ??= new WorldServices());

    /// <summary>The service of type T, or null when none has been set or made.</summary>
    public T? Get<T>()
        where T : class
    {
        var slot = Slot<T>.Index;
        return slot < _slots.Length ? (T?)_slots[slot] : null;
    }

    /// <summary>The service of type T, made with its parameterless constructor on first use.</summary>
    public T GetOrCreate<T>()
        where T : class, new()
    {
        var existing = Get<T>();
        if (existing is not null)
        {
            return existing;
        }

        var created = new T();
        Set(created);
        return created;
    }

    /// <summary>Sets (or, with null, clears) the service of type T.</summary>
    public void Set<T>(T? service)
        where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }

        _slots[slot] = service;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }
}
