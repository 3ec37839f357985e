using System.Diagnostics;
using System.Globalization;
using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;
using Worker = Harborlane.StoreWorker.Program;

namespace Harborlane.Engine.Tests.Storage;

/// <summary>A real process saving in a loop, killed outright (SIGKILL) at random moments: no save is damaged and no commit is lost.</summary>
public sealed class SqliteKeyValueStoreKillTests : IDisposable
{
    private const int Lanes = 5;
    private const int KillsPerLane = 10;
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FiftyHardKillsWhileSavingLeaveEverySaveWholeWithEveryReportedCommit()
    {
        // Lanes on separate saves run side by side, so fifty kills stay quick.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new Random(1000 + lane);
            var save = _folder.File($"save-{lane}.db");
            var reported = 0;
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                var last = RunAndKill(save, TimeSpan.FromMilliseconds(random.Next(0, 120)));
                reported = Math.Max(reported, last);
                if (Check(save, reported) is { } problem)
                {
                    failures.Add($"save {lane}, kill {kill + 1}: {problem}");
                    return;
                }
            }
        });

        Assert.Empty(failures);
    }

    /// <summary>Starts the worker, kills it the given time after its first reported save, and returns the last round it reported.</summary>
    private static int RunAndKill(string save, TimeSpan after)
    {
        using var process = Process.Start(SqliteKeyValueStoreLogTests.WorkerStart(save))!;
        var last = 0;
        var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is ['s', 'a', 'v', 'e', 'd', ' ', .. var round])
            {
                Volatile.Write(ref last, int.Parse(round, CultureInfo.InvariantCulture));
                firstSave.Set();
            }
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        if (!firstSave.Wait(_limit))
        {
            process.Kill();
            Assert.Fail($"The worker never saved: {errors.Result}");
        }

        Thread.Sleep(after);
        process.Kill();
        process.WaitForExit();
        Assert.True(errors.Result.Length == 0, errors.Result);

        // A round may be on disk without its line having been read yet; never the other way round.
        return Volatile.Read(ref last);
    }

    private static string? Check(string save, int reported)
    {
        using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            if (command.ExecuteScalar() is not "ok" and var result)
            {
                return $"integrity check says {result}";
            }
        }

        using var store = SqliteKeyValueStore.Open(save);
        if (store.Recoveries.Count > 0)
        {
            return string.Join(", ", store.Recoveries);
        }

        var counter = store.GetInt(Worker.CounterKey);
        if (counter < reported)
        {
            return $"round {reported} was reported saved, but the save holds round {counter}";
        }

        if (store.GetFloat(Worker.MirrorKey) != -counter || store.GetString(Worker.TextKey) != counter.ToString(CultureInfo.InvariantCulture))
        {
            return $"round {counter} is only partly there: {store}";
        }

        return null;
    }
}
