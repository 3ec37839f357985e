namespace Harborlane.Engine.Storage;

/// <summary>A store that lives only in memory: tests and runs that must not touch the player's save.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private readonly StoreTable _table = new();

    public int Count => _table.Count;

    public int SaveCount { get; private set; }

    /// <summary>Keys changed or deleted since the last save (a pending delete-all counts as one).</summary>
    public int PendingChanges => _table.PendingChanges;

    public int GetInt(string key, int defaultValue = 0) =>
        _table.TryGet(key, out var v) && v.Kind == StoreValueKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _table.TryGet(key, out var v) && v.Kind == StoreValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _table.TryGet(key, out var v) && v.Kind == StoreValueKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => _table.Set(key, StoreEntry.Int(value));

    public void SetFloat(string key, float value) => _table.Set(key, StoreEntry.Float(value));

    public void SetString(string key, string value) => _table.Set(key, StoreEntry.String(value ?? string.Empty));

    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key) => _table.Remove(key);

    public void DeleteAll() => _table.Clear();

    public void Save()
    {
        SaveCount++;
        _table.Saved();
    }

    public override string ToString() => _table.ToString();
}
