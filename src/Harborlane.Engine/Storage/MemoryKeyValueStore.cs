using System.Globalization;

namespace Harborlane.Engine.Storage;

/// <summary>A store that lives only in memory: tests and runs that must not touch the player's save.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    // Numbers are kept unboxed (an int or a float fits a double exactly), so a write of a number allocates nothing.
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? (float)v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => _values[key] = new Entry(StoreValueKind.Int, value, null);

    public void SetFloat(string key, float value) => _values[key] = new Entry(StoreValueKind.Float, value, null);

    public void SetString(string key, string value) => _values[key] = new Entry(StoreValueKind.String, 0, value ?? string.Empty);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => SaveCount++;

    public override string ToString() =>
        string.Join(", ", _values.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}={kv.Value}")));

    private readonly record struct Entry(StoreValueKind Kind, double Number, string? Text)
    {
        public override string ToString() => Kind switch
        {
            StoreValueKind.Int => ((int)Number).ToString(CultureInfo.InvariantCulture),
            StoreValueKind.Float => ((float)Number).ToString(CultureInfo.InvariantCulture),
            _ => Text ?? string.Empty,
        };
    }
}
