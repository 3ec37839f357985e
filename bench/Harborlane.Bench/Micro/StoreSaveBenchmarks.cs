/*
 * Times writing DirtyKeys integers to an SQLite store and saving them, using a temporary folder
 * that Setup creates and Cleanup removes.
 */
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>Changing a few keys and saving them to an SQLite save file, as the autosave does.</summary>
[MemoryDiagnoser]
public class StoreSaveBenchmarks
{
    private string _folder = null!;
    private SqliteKeyValueStore _store = null!;
    private string[] _keys = [];
    private int _value;

    [Params(1, 10, 100)]
    public int DirtyKeys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("harborlane-bench-").FullName;
        _store = SqliteKeyValueStore.Open(Path.Combine(_folder, "save.db"));
        _keys = [.. Enumerable.Range(0, DirtyKeys).Select(i => $"Zone_{i}_PaidMoney")];
        // Saving every key once up front means the measured saves change existing keys instead of
        // adding them.
        foreach (var key in _keys)
        {
            _store.SetInt(key, 0);
        }

        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store goes first because an open database file can block deleting its folder.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetIntAndSave()
    {
        // A new number each time makes every key differ from its saved value: the first call
        // replaces 0 with 1.
        _value++;
        foreach (var key in _keys)
        {
            _store.SetInt(key, _value);
        }

        _store.Save();
    }
}
