using System.Globalization;
using Harborlane.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Harborlane.Engine.Storage;

/// <summary>
/// The player's save: an SQLite file of key, kind and value. Everything is read into memory at open; writes and
/// deletes are remembered and <see cref="Save"/> puts them on disk in one transaction.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    // "HBLN" in the file header tells our saves from any other SQLite file.
    private const int ApplicationId = 0x48424C4E;
    private const int SchemaVersion = 1;
    private const string LogPrefix = "KD | Engine | SqliteKeyValueStore | Message: ";

    // SQLite keeps these beside the main file; they belong to it and move with it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, (StoreValueKind Kind, object Value)> _values;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly bool _inMemoryOnly;
    private SqliteConnection? _connection;
    private bool _deleteAllPending;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection, Dictionary<string, (StoreValueKind, object)> values, string? recoveryMessage, bool inMemoryOnly)
    {
        Path = path;
        _connection = connection;
        _values = values;
        RecoveryMessage = recoveryMessage;
        _inMemoryOnly = inMemoryOnly;
    }

    public string Path { get; }

    /// <summary>Set when the file at <see cref="Path"/> could not be used and the game started fresh.</summary>
    public string? RecoveryMessage { get; }

    /// <summary>Keys changed or deleted since the last save (a pending delete-all counts as one).</summary>
    public int PendingChanges
    {
        get
        {
            lock (_gate)
            {
                return _dirty.Count + (_deleteAllPending ? 1 : 0);
            }
        }
    }

    /// <summary>
    /// Opens or creates the save at <paramref name="path"/>. A file that is damaged or not ours is moved aside
    /// (never deleted) and a fresh save starts; <see cref="RecoveryMessage"/> then says what happened.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(path))
        {
            // A folder is never a save and is never moved: play on without keeping progress, and say why.
            return InMemoryOnly(path, $"The save path '{path}' is a folder, not a save file, so this session's progress will not be kept.");
        }

        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var (connection, values, problem) = TryOpenExisting(path);
        if (connection is not null && values is not null)
        {
            return new SqliteKeyValueStore(path, connection, values, null, inMemoryOnly: false);
        }

        string? aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No safe place to write: play on, but keep nothing this run rather than touch the old file.
            return InMemoryOnly(path, $"The save '{path}' could not be used ({problem}) nor moved aside ({ex.Message}), so this session's progress will not be kept.");
        }

        try
        {
            connection = OpenFresh(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException)
        {
            return InMemoryOnly(path, aside is null
                ? $"The save '{path}' could not be used ({problem}) and no fresh save could be created there ({ex.Message}), so this session's progress will not be kept."
                : $"The save '{path}' could not be used ({problem}) and was moved aside to '{aside}', but no fresh save could be created ({ex.Message}), so this session's progress will not be kept.");
        }

        var message = aside is null
            ? $"The save '{path}' could not be used ({problem}), so a fresh save was started."
            : $"The save '{path}' could not be used ({problem}), so it was moved aside to '{aside}' and a fresh save was started.";
        Log.Warning(LogPrefix + message);
        return new SqliteKeyValueStore(path, connection, new Dictionary<string, (StoreValueKind, object)>(StringComparer.Ordinal), message, inMemoryOnly: false);
    }

    private static SqliteKeyValueStore InMemoryOnly(string path, string message)
    {
        var connection = OpenConnection(":memory:");
        CreateSchema(connection);
        Log.Warning(LogPrefix + message);
        return new SqliteKeyValueStore(path, connection, new Dictionary<string, (StoreValueKind, object)>(StringComparer.Ordinal), message, inMemoryOnly: true);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? (float)v.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.String ? (string)v.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValueKind.Int, value);

    public void SetFloat(string key, float value) => Set(key, StoreValueKind.Float, value);

    public void SetString(string key, string value) => Set(key, StoreValueKind.String, value ?? string.Empty);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                _dirty.Add(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0 && _dirty.Count == 0)
            {
                return;
            }

            _values.Clear();
            _dirty.Clear();
            _deleteAllPending = true;
        }
    }

    /// <summary>
    /// Commits the pending changes in one transaction. A failed write is logged and the changes stay pending,
    /// so the next save tries again; the game goes on either way.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_dirty.Count == 0 && !_deleteAllPending)
            {
                return;
            }

            if (_disposed)
            {
                Log.Warning($"{LogPrefix}The save '{Path}' is already closed; changes made after closing it are not kept.");
                return;
            }

            try
            {
                EnsureFileStillThere();
                WritePending(_connection!);
                _dirty.Clear();
                _deleteAllPending = false;
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Log.Error($"{LogPrefix}Could not write the save '{Path}' ({ex.Message}); {_dirty.Count + (_deleteAllPending ? 1 : 0)} changes stay pending for the next save.");
            }
        }
    }

    /// <summary>Saves what is pending and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            Save();
            _disposed = true;
            _connection?.Dispose();
            _connection = null;
        }
    }

    public override string ToString() =>
        string.Join(", ", _values.Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key}={kv.Value.Value}")));

    private static (SqliteConnection? Connection, Dictionary<string, (StoreValueKind, object)>? Values, string? Problem) TryOpenExisting(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            var fresh = true;
            if (File.Exists(path))
            {
                // Judge the file read-only first: a read-write connection would fold a stray log into a file
                // that may not be ours, and delete the log on close.
                using var probe = OpenConnection(path, SqliteOpenMode.ReadOnly);
                (var problem, fresh) = CheckFile(probe);
                if (problem is not null)
                {
                    return (null, null, problem);
                }
            }

            connection = OpenConnection(path);
            ConfigureJournal(connection);
            if (fresh)
            {
                CreateSchema(connection);
            }

            return (connection, LoadValues(connection, path), null);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is not (SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED))
        {
            // Busy or locked means another copy of the game has it open: not broken, so never moved aside.
            connection?.Dispose();
            return (null, null, $"it could not be read as a save: {SQLitePCL.raw.sqlite3_errstr(ex.SqliteErrorCode).utf8_to_string()}");
        }
    }

    /// <summary>Why this file is not a usable save of ours (null when it is one), and whether it is still empty.</summary>
    private static (string? Problem, bool Fresh) CheckFile(SqliteConnection connection)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_master";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        if (tables.Count == 0 && applicationId is 0 or ApplicationId)
        {
            return (null, true);
        }

        if (applicationId != ApplicationId)
        {
            return ("it is not a Harborlane save", false);
        }

        if (version > SchemaVersion)
        {
            return ("it was written by a newer version of Harborlane", false);
        }

        if (!tables.Contains("kv"))
        {
            return ("it is damaged: its value table is missing", false);
        }

        var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
        return (check == "ok" ? null : $"it is damaged: {check}", false);
    }

    private static Dictionary<string, (StoreValueKind, object)> LoadValues(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, (StoreValueKind, object)>(StringComparer.Ordinal);
        var skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var entry = ReadEntry(reader);
            if (entry is null || reader.IsDBNull(0))
            {
                skipped++;
                continue;
            }

            values[reader.GetString(0)] = entry.Value;
        }

        if (skipped > 0)
        {
            // Left untouched in the file; a later write of the same key replaces them.
            Log.Warning($"{LogPrefix}Skipped {skipped} unreadable entries in the save '{path}'.");
        }

        return values;
    }

    private static (StoreValueKind, object)? ReadEntry(SqliteDataReader reader)
    {
        var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
        return (StoreValueKind)reader.GetInt64(1) switch
        {
            StoreValueKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue => (StoreValueKind.Int, (int)l),
            StoreValueKind.Float when raw is double d => (StoreValueKind.Float, (float)d),
            // SQLite keeps no NaN: it is written as NULL.
            StoreValueKind.Float when raw is null => (StoreValueKind.Float, float.NaN),
            StoreValueKind.String when raw is string s => (StoreValueKind.String, s),
            _ => null,
        };
    }

    private static SqliteConnection OpenFresh(string path)
    {
        var connection = OpenConnection(path);
        try
        {
            ConfigureJournal(connection);
            CreateSchema(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection OpenConnection(string dataSource, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // No pooled handle may keep the file open once we close it, or it could not be moved aside.
            Pooling = false,
            // A save locked by someone else must not freeze the frame for long; the next save retries.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void ConfigureJournal(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)", transaction);
        Execute(connection, $"PRAGMA application_id = {ApplicationId}", transaction);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    /// <summary>
    /// Moves the file and its companions to "name.broken-stamp"; returns the new main path, or null when there
    /// was nothing to move.
    /// </summary>
    private static string? MoveAside(string path)
    {
        if (!File.Exists(path) && !CompanionSuffixes.Any(s => File.Exists(path + s)))
        {
            return null;
        }

        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.broken-{stamp}-{n}");
        }

        if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        // Companions keep their suffix, so the moved-aside set still opens as one database.
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;

        static bool Exists(string candidate) =>
            File.Exists(candidate) || CompanionSuffixes.Any(s => File.Exists(candidate + s));
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Set(string key, StoreValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Kind == kind && SameValue(old.Value, value))
            {
                return;
            }

            _values[key] = (kind, value);
            _dirty.Add(key);
        }
    }

    private static bool SameValue(object a, object b) =>
        a is float fa && b is float fb
            ? BitConverter.SingleToInt32Bits(fa) == BitConverter.SingleToInt32Bits(fb)
            : a.Equals(b);

    /// <summary>
    /// On Linux a deleted save keeps taking writes that vanish at exit; when the file is gone (or an earlier
    /// attempt to write it again failed), write a new one holding everything we have.
    /// </summary>
    private void EnsureFileStillThere()
    {
        if (_inMemoryOnly || (_connection is not null && File.Exists(Path)))
        {
            return;
        }

        Log.Warning($"{LogPrefix}The save '{Path}' disappeared while the game ran; writing it again in full.");
        _deleteAllPending = true;
        _dirty.UnionWith(_values.Keys);
        _connection?.Dispose();
        _connection = null;
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _connection = OpenFresh(Path);
    }

    private void WritePending(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        if (_deleteAllPending)
        {
            Execute(connection, "DELETE FROM kv", transaction);
        }

        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var key in _dirty)
        {
            if (_values.TryGetValue(key, out var entry))
            {
                upsertKey.Value = key;
                upsertKind.Value = (int)entry.Kind;
                (upsertValue.SqliteType, upsertValue.Value) = entry.Value switch
                {
                    int i => (SqliteType.Integer, (object)i),
                    // Widening to double is exact, so the float reads back bit for bit.
                    float f when float.IsNaN(f) => (SqliteType.Real, DBNull.Value),
                    float f => (SqliteType.Real, (double)f),
                    string s => (SqliteType.Text, s),
                    _ => throw new InvalidOperationException($"Unexpected stored value type {entry.Value.GetType().Name}."),
                };
                upsert.ExecuteNonQuery();
            }
            else if (!_deleteAllPending)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }
}
