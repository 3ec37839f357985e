using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Harborlane.Engine.Tests.Storage;

/// <summary>Save files in the states the store must cope with, made by name, and raw SQL on a file behind its back.</summary>
internal static class SaveFiles
{
    /// <summary>The application id the store stamps on its own databases.</summary>
    public const int OurApplicationId = 0x48424C4E;

    public static void Make(string kind, string path)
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
                Sql(path, "PRAGMA application_id = 7; CREATE TABLE users (name TEXT); INSERT INTO users VALUES ('ada')");
                break;
            case "foreign database without an id":
                Sql(path, "CREATE TABLE users (name TEXT); INSERT INTO users VALUES ('ada')");
                break;
            case "empty foreign table":
                Sql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)");
                break;
            // Built in the rollback journal, so a switch to the write-ahead log before the verdict shows in the bytes.
            case "value table without its primary key":
                Sql(path, $"CREATE TABLE kv (key TEXT, kind INTEGER NOT NULL, value); INSERT INTO kv VALUES ('a', 0, 1); PRAGMA application_id = {OurApplicationId}");
                break;
            case "value table with the wrong columns":
                Sql(path, $"CREATE TABLE kv (key TEXT PRIMARY KEY, amount INTEGER); INSERT INTO kv VALUES ('a', 1); PRAGMA application_id = {OurApplicationId}");
                break;
            case "value table is a view":
                Sql(path, $"CREATE VIEW kv AS SELECT 'a' AS key, 0 AS kind, 1 AS value; PRAGMA application_id = {OurApplicationId}");
                break;
            case "our id but no value table":
                Sql(path, $"CREATE TABLE other (x); PRAGMA application_id = {OurApplicationId}");
                break;
            case "newer save":
                SqliteKeyValueStore.Open(path).Dispose();
                Sql(path, "PRAGMA user_version = 99");
                break;
            case "newer save in its log":
                // The newer stamp sits in a log that was never folded into the main file, as after a crash.
                SqliteKeyValueStore.Open(path).Dispose();
                File.Delete(path + ".lock");
                Sql(path, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; PRAGMA user_version = 99", keepLog: true);
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    public static void Sql(string path, string sql, bool keepLog = false)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        if (keepLog)
        {
            // Closing the last connection would fold the log in; this keeps it as a crash would.
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA main.journal_mode";
            command.ExecuteNonQuery();
            _ = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }
    }
}
