/*
 * Checks how the store keeps values across sessions, using real SQLite files in a temp folder.
 * Most tests drive a store with a short script through Run, dispose it, reopen the path and
 * compare Contents. Where the first store has to stay open, a second unpooled connection watches
 * the file, reads it or locks it from outside. Contents looks only at the keys a, b and c and
 * reads them as ints, so a script that uses other keys would not show up in it.
 */
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Harborlane.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The rows sit at the edges of each kind: int limits, negative zero, NaN, infinities, empty
    /// text, and text with a line break and a nul. The key and value with quotes and SQL in them
    /// would break the statement or the table if they were pasted into SQL text.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int", 0 },
        { "int", -1 },
        { "int", int.MinValue },
        { "int", int.MaxValue },
        { "float", 0.1f },
        { "float", -0f },
        { "float", float.Epsilon },
        { "float", float.MaxValue },
        { "float", float.MinValue },
        { "float", float.PositiveInfinity },
        { "float", float.NegativeInfinity },
        { "float", float.NaN },
        { "float", 1f / 3f },
        { "string", "" },
        { "string", "Hafen 港 🚢 Ünïcödé" },
        { "string", "line\nbreak\0nul" },
        { "Robert'); DROP TABLE kv; --\"", "'; DELETE FROM kv; SELECT '" },
        { "Gameplay_Save_Data+3_Level", 7 },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Values))]
    public void ValueSurvivesReopenWithItsKind(string key, object value)
    {
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Set(store, key, value);
            store.Save();
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Empty(reopened.Recoveries);
        Assert.True(reopened.HasKey(key));
        switch (value)
        {
            case int i:
                Assert.Equal(i, reopened.GetInt(key));
                // A key holds one kind at a time: an int read as a float or a string gives the
                // caller's default, not a converted number.
                Assert.Equal(5f, reopened.GetFloat(key, 5f));
                Assert.Equal("x", reopened.GetString(key, "x"));
                break;
            case float f:
                // Bits are compared because -0f equals 0f by value, so a lost sign would go
                // unnoticed.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));

                // Read where an integer belongs, a whole float says its number; any other keeps the default.
                var whole = float.IsFinite(f) && f == MathF.Round(f) && Math.Abs(f) < 1e9f;
                // For example -0f is whole and reads as 0, while 0.1f keeps the default 5.
                // float.MaxValue equals its own rounding but fails the 1e9 bound, which keeps the
                // cast inside the range of int, so it gives 5 too.
                Assert.Equal(whole ? (int)f : 5, reopened.GetInt(key, 5));
                break;
            case string s:
                Assert.Equal(s, reopened.GetString(key, "x"));
                Assert.Equal(5, reopened.GetInt(key, 5));
                break;
        }
    }

    // Script: "k=N" sets an int, "-k" deletes a key, "*" deletes all, "save" saves; the store is then disposed.
    [Theory]
    [InlineData("a=1 b=2 save -a save", "b=2")]
    [InlineData("a=1 b=2 save -a", "b=2")]
    [InlineData("a=1 b=2 save * c=3 save", "c=3")]
    [InlineData("a=1 b=2 save * a=4", "a=4")]
    [InlineData("a=1 save * save", "")]
    [InlineData("a=1 -a", "")]
    [InlineData("a=1 save a=2 a=3 -a a=5", "a=5")]
    public void ChangesPersistAfterSaveOrDispose(string script, string expected)
    {
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            // Scripts that do not end in "save" rely on the dispose after this line. In "a=1 b=2
            // save -a" the delete is still pending here and must reach the file, leaving "b=2".
            Run(store, script);
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal(expected, Contents(reopened));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("a=1", false)]
    [InlineData("-missing", false)]
    [InlineData("a=2", true)]
    [InlineData("-a", true)]
    [InlineData("*", true)]
    public void SaveWritesOnlyWhenSomethingChanged(string script, bool expectWrite)
    {
        using var store = SqliteKeyValueStore.Open(_folder.SavePath);
        Run(store, "a=1 save");
        using var observer = new SqliteConnection($"Data Source={_folder.SavePath};Pooling=False");
        observer.Open();
        // SQLite changes data_version on a connection when a different connection commits to the
        // file. The two readings compare only within one connection, so the observer stays open
        // across the save.
        var before = DataVersion(observer);

        Run(store, script);
        // Setting a to the 1 it already holds, or deleting a missing key, must not count as a
        // change.
        Assert.Equal(expectWrite, store.PendingChanges > 0);
        store.Save();

        Assert.Equal(0, store.PendingChanges);
        Assert.Equal(expectWrite, DataVersion(observer) != before);
    }

    [Fact]
    public void FailedSaveLogsOnceKeepsChangesAndRetries()
    {
        using var store = SqliteKeyValueStore.Open(_folder.SavePath);
        Run(store, "a=1 save b=2 -a");
        using var capture = new LogCapture();

        using (var locker = new SqliteConnection($"Data Source={_folder.SavePath};Pooling=False"))
        {
            locker.Open();
            // A transaction that is not deferred takes the write lock at once, so the store's save
            // meets a locked file. A deferred one would hold no lock yet and the save would
            // succeed.
            using var transaction = locker.BeginTransaction(deferred: false);
            store.Save();
            // The two changes are the new b and the deleted a; both survive the failed save, which
            // reports through the log and does not throw.
            Assert.Equal(2, store.PendingChanges);
            var error = Assert.Single(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(_folder.SavePath, StringComparison.Ordinal));
            Assert.StartsWith("KD | Engine | SqliteKeyValueStore | Message: ", error.Message, StringComparison.Ordinal);
        }

        store.Save();
        Assert.Equal(0, store.PendingChanges);
        // Disposed here so that the path can be reopened; the using disposes it once more at the
        // end, so a second Dispose must do no harm.
        store.Dispose();
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal("b=2", Contents(reopened));
    }

    [Fact]
    public void SaveDeletedWhileRunningIsWrittenAgainInFull()
    {
        using var store = SqliteKeyValueStore.Open(_folder.SavePath);
        Run(store, "a=1 b=2 save");
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            File.Delete(file);
        }

        // Only c changes after the files are gone, yet a and b must return as well, so writing
        // just the pending changes would not be enough.
        Run(store, "c=3 save");
        store.Dispose();

        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal("a=1 b=2 c=3", Contents(reopened));
    }

    [Fact]
    public void StoreAbandonedWithoutDisposeLeavesOnlySavedValues()
    {
        // No using here, because Dispose would write the pending a=2 and b=3 that this test
        // expects to be missing.
        var abandoned = SqliteKeyValueStore.Open(_folder.SavePath);
        Run(abandoned, "a=1 save a=2 b=3");

        // The abandoned store still holds the save against other copies of the game, so look at the file itself.
        using (var observer = new SqliteConnection($"Data Source={_folder.SavePath};Mode=ReadOnly;Pooling=False"))
        {
            observer.Open();
            using var command = observer.CreateCommand();
            command.CommandText = "SELECT group_concat(key || '=' || value, ' ') FROM (SELECT key, value FROM kv ORDER BY key)";
            Assert.Equal("a=1", command.ExecuteScalar());
        }

        // Keeps the store from being collected before the file has been read.
        GC.KeepAlive(abandoned);
    }

    // Every save is folded into the main file and the log emptied, so a copy of the file alone, taken mid-session,
    // holds the last save (not later writes), and a log left at rest has nothing to pair with another file.
    [Fact]
    public void EachSaveIsFoldedIntoTheFileAndTheLogEmptied()
    {
        using var store = SqliteKeyValueStore.Open(_folder.SavePath);
        Run(store, "a=1 b=2 save a=9 c=3");

        Assert.Equal(0, new FileInfo(_folder.SavePath + "-wal").Length);
        var copy = _folder.File("copy.db");
        // Copied while a=9 and c=3 are still pending and without the companion files, so the copy
        // must hold a=1 and b=2 by itself.
        File.Copy(_folder.SavePath, copy);
        using var copied = SqliteKeyValueStore.Open(copy);
        Assert.Empty(copied.Recoveries);
        Assert.Equal("a=1 b=2", Contents(copied));
    }

    /// <summary>
    /// Runs the steps from left to right; an empty script does nothing. "save" and "*" are matched
    /// whole, then a leading dash means delete, so "-a" deletes a while "a=-1" would still set a
    /// number.
    /// </summary>
    internal static void Run(SqliteKeyValueStore store, string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "save":
                    store.Save();
                    break;
                case "*":
                    store.DeleteAll();
                    break;
                case ['-', .. var key]:
                    store.DeleteKey(key);
                    break;
                default:
                    var parts = step.Split('=');
                    store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    /// <summary>
    /// Lists the keys in the fixed order a, b, c, whatever order they were set in, for example "a=1
    /// c=3"; with none of them present the result is an empty string.
    /// </summary>
    internal static string Contents(SqliteKeyValueStore store) =>
        string.Join(' ', new[] { "a", "b", "c" }.Where(store.HasKey).Select(k => $"{k}={store.GetInt(k)}"));

    private static void Set(SqliteKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            case string s:
                store.SetString(key, s);
                break;
        }
    }

    private static long DataVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA data_version";
        // SQLite integers arrive as a boxed long, and unboxing to int would throw.
        return (long)command.ExecuteScalar()!;
    }
}
