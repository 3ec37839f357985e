using System.Diagnostics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;
using Worker = Harborlane.StoreWorker.Program;
using Harborlane.TestKit.Logging;

namespace Harborlane.Engine.Tests.Storage;

/// <summary>
/// Log files beside a save: a log our own save left in a crash is applied; one that was not written for the file
/// (a backup put back after the crash, another save's log) is moved aside byte for byte and the save opens as it is.
/// </summary>
public sealed class SqliteKeyValueStoreLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALogOurSaveLeftInACrashIsApplied(bool withRecord)
    {
        DieAfterCommit(_folder.SavePath, 7);
        Assert.True(new FileInfo(_folder.SavePath + "-wal").Length > 0, "the crash left no log to apply");
        if (!withRecord)
        {
            // A save written before the game kept a record keeps its log: most likely its own crash.
            File.Delete(_folder.SavePath + ".log-id");
        }

        using var store = SqliteKeyValueStore.Open(_folder.SavePath);

        Assert.Empty(store.Recoveries);
        Assert.Equal(7, store.GetInt(Worker.CounterKey));
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains(".broken-", StringComparison.Ordinal));
    }

    [Fact]
    public void ABackupPutBackAfterACrashKeepsItsProgressAndTheCrashLogIsKeptAside()
    {
        var backup = _folder.File("backup.db");
        using (var old = SqliteKeyValueStore.Open(backup))
        {
            old.SetInt(Worker.CounterKey, 3);
        }

        DieAfterCommit(_folder.SavePath, 7);
        var log = File.ReadAllBytes(_folder.SavePath + "-wal");
        File.Move(backup, _folder.SavePath, overwrite: true);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Equal(3, store.GetInt(Worker.CounterKey));
            var recovery = Assert.Single(store.Recoveries);
            Assert.Equal(SaveRecoveryKind.ForeignLogsSetAside, recovery.Kind);
            Assert.Equal(["-wal"], recovery.Logs);
            store.SetInt("later", 1);
        }

        var aside = Assert.Single(_folder.FileNames(), n => n.StartsWith("save.db.broken-", StringComparison.Ordinal) && n.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(log, File.ReadAllBytes(_folder.File(aside)));
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Empty(reopened.Recoveries);
        Assert.Equal((3, 1), (reopened.GetInt(Worker.CounterKey), reopened.GetInt("later")));
    }

    [Fact]
    public void AnotherSavesLogCopiedBesideOursIsMovedAsideAndOurProgressStays()
    {
        using (var ours = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            ours.SetInt(Worker.CounterKey, 1);
        }

        var other = _folder.File("other.db");
        DieAfterCommit(other, 9);
        File.Copy(other + "-wal", _folder.SavePath + "-wal");
        var log = File.ReadAllBytes(_folder.SavePath + "-wal");

        using var store = SqliteKeyValueStore.Open(_folder.SavePath);

        Assert.Equal(1, store.GetInt(Worker.CounterKey));
        Assert.Equal(SaveRecoveryKind.ForeignLogsSetAside, Assert.Single(store.Recoveries).Kind);
        var aside = Assert.Single(_folder.FileNames(), n => n.StartsWith("save.db.broken-", StringComparison.Ordinal) && n.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(log, File.ReadAllBytes(_folder.File(aside)));
    }

    [Fact]
    public void AHotJournalOfAnotherDatabaseBesideOurSaveIsMovedAside()
    {
        using (var ours = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            ours.SetInt(Worker.CounterKey, 1);
        }

        // A real hot journal: another database in the middle of a rollback-journal transaction.
        var other = _folder.File("other.db");
        SaveFiles.Sql(other, "PRAGMA journal_mode = DELETE; CREATE TABLE t (x); INSERT INTO t VALUES (randomblob(9000))");
        byte[] journal;
        using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
        {
            connection.Open();
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();

            // A tiny cache spills the change to the file mid-transaction, which first syncs the journal's header.
            command.CommandText = "PRAGMA cache_size = 1; UPDATE t SET x = randomblob(9000)";
            command.ExecuteNonQuery();
            journal = File.ReadAllBytes(other + "-journal");
        }

        File.WriteAllBytes(_folder.SavePath + "-journal", journal);

        using var store = SqliteKeyValueStore.Open(_folder.SavePath);

        Assert.Equal(1, store.GetInt(Worker.CounterKey));
        Assert.Equal(["-journal"], Assert.Single(store.Recoveries).Logs);
        var aside = Assert.Single(_folder.FileNames(), n => n.StartsWith("save.db.broken-", StringComparison.Ordinal) && n.EndsWith("-journal", StringComparison.Ordinal));
        Assert.Equal(journal, File.ReadAllBytes(_folder.File(aside)));
    }

    /// <summary>How to start the store worker (it sits beside the tests) with its output captured.</summary>
    internal static ProcessStartInfo WorkerStart(params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Harborlane.StoreWorker.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }

    /// <summary>Runs the worker that saves once and is killed right after committing its second save.</summary>
    internal static void DieAfterCommit(string save, int value)
    {
        using var process = Process.Start(WorkerStart(save, "--die-after-commit", value.ToString(System.Globalization.CultureInfo.InvariantCulture)))!;
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), "the worker did not end");
        Assert.True(process.ExitCode == 137 || process.ExitCode == -1 || OperatingSystem.IsWindows(), $"the worker was not killed (exit {process.ExitCode}): {errors.Result}");
    }
}
