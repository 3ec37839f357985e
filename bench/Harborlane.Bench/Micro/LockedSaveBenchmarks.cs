using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Harborlane.Bench.Micro;

/// <summary>
/// An autosave while another program holds the save locked: how long the frame that tries it stalls before the
/// save gives up and keeps its changes for the next try.
/// </summary>
[MemoryDiagnoser]
public class LockedSaveBenchmarks
{
    private string _folder = null!;
    private SqliteKeyValueStore _store = null!;
    private SqliteConnection _holder = null!;
    private SqliteTransaction _held = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("harborlane-bench-").FullName;
        var path = Path.Combine(_folder, "save.db");
        _store = SqliteKeyValueStore.Open(path);
        _store.SetInt("Zone_0_PaidMoney", 0);
        _store.Save();
        _holder = new SqliteConnection($"Data Source={path};Pooling=False");
        _holder.Open();
        _held = _holder.BeginTransaction(deferred: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _held.Dispose();
        _holder.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool SaveAgainstAHeldLock()
    {
        _store.SetInt("Zone_0_PaidMoney", ++_value);
        _store.Save();
        return _store.Status.IsSaving;
    }
}
