using System.Text.RegularExpressions;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Harborlane.Engine.Tests.Storage;

public sealed partial class SqliteKeyValueStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("text file")]
    [InlineData("truncated save")]
    [InlineData("foreign database")]
    [InlineData("empty foreign table")]
    [InlineData("value table without its primary key")]
    [InlineData("value table with the wrong columns")]
    [InlineData("value table is a view")]
    [InlineData("our id but no value table")]
    public void UnusableFileIsMovedAsideUntouchedAndAFreshStoreStarts(string kind)
    {
        MakeFile(kind, _folder.SavePath);
        var original = File.ReadAllBytes(_folder.SavePath);
        using var capture = new LogCapture();

        string message;
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Equal(0, store.PendingChanges);
            Assert.False(store.HasKey("a"));
            message = Assert.IsType<string>(store.RecoveryMessage);
            store.SetInt("a", 1);
        }

        var aside = Assert.Single(_folder.FileNames(), n => AsideName().IsMatch(n));
        Assert.Equal(original, File.ReadAllBytes(_folder.File(aside)));
        Assert.Contains(_folder.SavePath, message, StringComparison.Ordinal);
        Assert.Contains(_folder.File(aside), message, StringComparison.Ordinal);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.EndsWith(message, StringComparison.Ordinal));

        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void CompanionFilesMoveAsideWithTheBrokenFile()
    {
        var wal = new byte[] { 1, 2, 3, 4 };
        MakeFile("random bytes", _folder.SavePath);
        File.WriteAllBytes(_folder.SavePath + "-wal", wal);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.NotNull(store.RecoveryMessage);
        }

        var aside = Assert.Single(_folder.FileNames(), n => AsideName().IsMatch(n));
        Assert.Equal(wal, File.ReadAllBytes(_folder.File(aside + "-wal")));
    }

    [Fact]
    public void SecondRecoveryInTheSameSecondKeepsBothFiles()
    {
        MakeFile("random bytes", _folder.SavePath);
        SqliteKeyValueStore.Open(_folder.SavePath).Dispose();
        MakeFile("text file", _folder.SavePath);
        SqliteKeyValueStore.Open(_folder.SavePath).Dispose();

        Assert.Equal(2, _folder.FileNames().Count(n => AsideName().IsMatch(n)));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("zero bytes")]
    [InlineData("empty database")]
    public void FreshFileIsUsedAsIs(string kind)
    {
        MakeFile(kind, _folder.SavePath);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Null(store.RecoveryMessage);
            store.SetString("a", "x");
        }

        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("broken", StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal("x", reopened.GetString("a"));
    }

    private static void MakeFile(string kind, string path)
    {
        switch (kind)
        {
            case "missing":
                break;
            case "zero bytes":
                File.WriteAllBytes(path, []);
                break;
            case "random bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text file":
                File.WriteAllText(path, "coins=100\n");
                break;
            case "truncated save":
                using (var store = SqliteKeyValueStore.Open(path))
                {
                    for (var i = 0; i < 400; i++)
                    {
                        store.SetString($"key {i}", new string('x', 200));
                    }
                }

                using (var file = new FileStream(path, FileMode.Open))
                {
                    file.SetLength(file.Length / 2);
                }

                break;
            case "empty database":
                Sql(path, "PRAGMA user_version = 0; VACUUM");
                break;
            case "foreign database":
                Sql(path, "CREATE TABLE users (name TEXT); INSERT INTO users VALUES ('ada')");
                break;
            case "empty foreign table":
                Sql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)");
                break;
            // Built in the rollback journal, so a switch to the write-ahead log before the verdict shows in the bytes.
            case "value table without its primary key":
                Sql(path, $"CREATE TABLE kv (key TEXT, kind INTEGER NOT NULL, value); INSERT INTO kv VALUES ('a', 0, 1); PRAGMA application_id = {OurId}");
                break;
            case "value table with the wrong columns":
                Sql(path, $"CREATE TABLE kv (key TEXT PRIMARY KEY, amount INTEGER); INSERT INTO kv VALUES ('a', 1); PRAGMA application_id = {OurId}");
                break;
            case "value table is a view":
                Sql(path, $"CREATE VIEW kv AS SELECT 'a' AS key, 0 AS kind, 1 AS value; PRAGMA application_id = {OurId}");
                break;
            case "our id but no value table":
                Sql(path, $"CREATE TABLE other (x); PRAGMA application_id = {OurId}");
                break;
            case "newer save":
                SqliteKeyValueStore.Open(path).Dispose();
                Sql(path, "PRAGMA user_version = 99");
                break;
        }
    }

    private const int OurId = 0x48424C4E;

    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [GeneratedRegex(@"^save\.db\.broken-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex AsideName();

    [Fact]
    public void AFolderGivenAsTheSaveIsNeitherMovedNorUsedAndTheMessageSaysSo()
    {
        var folder = _folder.File("saves");
        Directory.CreateDirectory(folder);

        using var store = SqliteKeyValueStore.Open(folder);
        store.SetInt("k", 1);
        store.Save();

        Assert.True(Directory.Exists(folder));
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(".broken-", StringComparison.Ordinal));
        Assert.Contains("is a folder", store.RecoveryMessage, StringComparison.Ordinal);
        Assert.DoesNotContain("moved aside", store.RecoveryMessage, StringComparison.Ordinal);
    }
}
