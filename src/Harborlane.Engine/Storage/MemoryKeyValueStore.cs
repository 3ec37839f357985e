using System.Globalization;

namespace Harborlane.Engine.Storage;

/// <summary>A store that lives only in memory: tests and runs that must not touch the player's save.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, (StoreValueKind Kind, object Value)> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? (float)v.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.String ? (string)v.Value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = (StoreValueKind.Int, value);

    public void SetFloat(string key, float value) => _values[key] = (StoreValueKind.Float, value);

    public void SetString(string key, string value) => _values[key] = (StoreValueKind.String, value ?? string.Empty);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => SaveCount++;

    public override string ToString() =>
        string.Join(", ", _values.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}={kv.Value.Value}")));
}
