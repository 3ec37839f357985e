namespace Harborlane.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and strings under text keys. Reads come from memory;
/// writes are kept until <see cref="Save"/> puts them on disk.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change since the last save to disk in one go.</summary>
    void Save();
}
