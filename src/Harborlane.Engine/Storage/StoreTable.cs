using System.Globalization;
using System.Runtime.InteropServices;

namespace Harborlane.Engine.Storage;

/// <summary>
/// A store's values in memory, with the keys changed since the last save: the one model behind the memory store
/// and the save file. Numbers are kept unboxed (an int or a float fits a double exactly), so a write allocates
/// nothing once its key is known.
/// </summary>
internal sealed class StoreTable
{
    private readonly Dictionary<string, StoreEntry> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>Keys changed or deleted since the last save.</summary>
    public IReadOnlyCollection<string> Dirty => _dirty;

    /// <summary>Set by a delete-all until the next save: the file's rows all go before the dirty keys are written.</summary>
    public bool DeleteAllPending { get; private set; }

    /// <summary>Changes waiting for a save (a pending delete-all counts as one).</summary>
    public int PendingChanges => _dirty.Count + (DeleteAllPending ? 1 : 0);

    public bool HasPending => _dirty.Count > 0 || DeleteAllPending;

    public IEnumerable<KeyValuePair<string, StoreEntry>> Entries => _values;

    public bool TryGet(string key, out StoreEntry entry) => _values.TryGetValue(key, out entry);

    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>Sets the value and marks the key changed, unless it already holds exactly that (a float bit for bit).</summary>
    public void Set(string key, StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);

        // One lookup for the read and the write: the game writes some keys every frame it pays.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot.SameAs(entry))
        {
            return;
        }

        slot = entry;
        _dirty.Add(key);
    }

    /// <summary>Puts a value read from the file, or a reading of it, without marking the key changed.</summary>
    public void Load(string key, StoreEntry entry) => _values[key] = entry;

    public void Remove(string key)
    {
        if (_values.Remove(key))
        {
            _dirty.Add(key);
        }
    }

    public void Clear()
    {
        if (_values.Count == 0 && _dirty.Count == 0)
        {
            return;
        }

        _values.Clear();
        _dirty.Clear();
        DeleteAllPending = true;
    }

    /// <summary>Every value is to be written again, into a file that holds none of them.</summary>
    public void MarkAllChanged()
    {
        DeleteAllPending = true;
        _dirty.UnionWith(_values.Keys);
    }

    /// <summary>What was pending has reached the disk.</summary>
    public void Saved()
    {
        _dirty.Clear();
        DeleteAllPending = false;
    }

    public override string ToString() =>
        string.Join(", ", _values.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}={kv.Value}")));
}
