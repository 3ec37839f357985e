/*
 * Turns a save path into a single verdict with the reason for it. `Inspect` settles what it can
 * from the first 100 bytes, then `Examine` puts the identity and version questions to SQLite
 * again, since commits still in the write-ahead log may not show in the main file's header. The
 * checks run from identity to content: whose file, which version, table shape, integrity, and only
 * then the values. When SQLite cannot open or share the file, one second attempt treats it as
 * immutable, provided no log is waiting. Only a healthy verdict carries loaded values.
 */
using System.Buffers.Binary;
using System.Globalization;
using Harborlane.Engine.Logging;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Judges a save file before anything writes to it: the header bytes first, then a read-only SQLite connection,
/// so a file that turns out damaged or foreign is set aside exactly as it was found.
/// </summary>
internal static class SaveFileInspector
{
    /// <summary>"HBLN" in the file header tells our saves from any other SQLite file.</summary>
    public const int ApplicationId = 0x48424C4E;

    /// <summary>Stamped as the user version on every save we write; a higher one comes from a newer game.</summary>
    public const int SchemaVersion = 1;

    private const string LogPrefix = "KD | Engine | SqliteKeyValueStore | Message: ";
    private const int HeaderLength = 100;
    private const int MaxRowLines = 20;
    private static readonly byte[] _magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>
    /// Expected file and SQLite errors come back as verdicts, not exceptions. A file that vanishes
    /// after the existence test makes `ReadHeader` throw an `IOException`, so it is reported as
    /// unavailable and not as missing.
    /// </summary>
    public static SaveInspection Inspect(string path)
    {
        if (!File.Exists(path))
        {
            return new SaveInspection(SaveVerdict.Missing);
        }

        byte[] header;
        try
        {
            header = ReadHeader(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Unavailable(ex, path);
        }

        // Zero bytes count as a fresh save, because SQLite treats an empty file as an empty
        // database. From 1 to 99 bytes the header is incomplete, so a 40-byte file is foreign even
        // if it starts with the right magic.
        if (header.Length == 0)
        {
            return new SaveInspection(SaveVerdict.Fresh);
        }

        if (header.Length < HeaderLength || !header.AsSpan(0, _magic.Length).SequenceEqual(_magic))
        {
            return new SaveInspection(SaveVerdict.Foreign, "it is not a database", Finding: SaveFinding.NotADatabase);
        }

        // SQLite stores header numbers big-endian: the user version at byte 60 and the application
        // id at byte 68. An id of 0 means none was set, which an empty database may have too, so
        // that case is left for `Examine` to decide by looking at the tables.
        var applicationId = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(68));
        var version = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(60));
        if (applicationId is not (0 or ApplicationId))
        {
            return new SaveInspection(SaveVerdict.Foreign, "it is another program's database", Finding: SaveFinding.AnotherProgramsDatabase);
        }

        // The version is compared only under our own id; in a database without that id the number
        // says nothing about our format.
        if (applicationId == ApplicationId && version > SchemaVersion)
        {
            return Newer(version);
        }

        try
        {
            using var connection = Connect(path, unchangeable: false);
            return Examine(connection, path, unchangeable: false);
        }
        catch (SqliteException ex) when (SaveTroubles.IsDamage(ex))
        {
            return new SaveInspection(SaveVerdict.Damaged, $"it is damaged: {SaveTroubles.Detail(ex)}", Finding: SaveFinding.Damaged);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SQLITE_CANTOPEN or SQLITE_IOERR or SQLITE_READONLY or SQLITE_PERM)
        {
            // A read-only folder or file system, or a disk too full for the shared-memory file: SQLite cannot
            // share the file, but nobody can be writing it either, so read it as unchangeable. Not when a log
            // holds commits the main file lacks: that picture would be old progress.
            if (HasLog(path))
            {
                // The first connection is already disposed here, because its `using` scope ends
                // before the handler body runs.
                return Unavailable(ex, path);
            }

            try
            {
                using var connection = Connect(path, unchangeable: true);
                return Examine(connection, path, unchangeable: true);
            }
            catch (SqliteException inner) when (SaveTroubles.IsDamage(inner))
            {
                return new SaveInspection(SaveVerdict.Damaged, $"it is damaged: {SaveTroubles.Detail(inner)}", Finding: SaveFinding.Damaged);
            }
            catch (SqliteException inner)
            {
                return Unavailable(inner, path);
            }
        }
        catch (SqliteException ex)
        {
            // What remains, such as a file still busy after the timeout, says nothing about the
            // content, so it must not be called damage.
            return Unavailable(ex, path);
        }
    }

    /// <summary>Loads every readable row; the others are logged one by one and stay in the file untouched.</summary>
    public static StoreTable LoadValues(SqliteConnection connection, string path)
    {
        // Needs an open connection to a database that has the `kv` table; `Examine` calls it only
        // after the shape and integrity checks have passed.
        var values = new StoreTable();
        var skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A key stored as a number or blob becomes null here just like a NULL key. That reason
            // then replaces whatever `ReadEntry` said about the value.
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
            var (entry, why) = ReadEntry(reader);
            if (key is null)
            {
                why = "it has no text key";
            }

            if (entry is null || key is null)
            {
                skipped++;
                // Caps the log at 20 detailed lines: with 25 unreadable rows, 20 are named and the
                // closing line reports 5 more.
                if (skipped <= MaxRowLines)
                {
                    var name = key is null ? "an entry" : $"the entry '{key}'";
                    Log.Warning($"{LogPrefix}Skipped {name} in the save '{path}': {why}. It stays in the file as it is.");
                }

                continue;
            }

            values.Load(key, entry.Value);
        }

        if (skipped > MaxRowLines)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{LogPrefix}Skipped {skipped - MaxRowLines} more unreadable entries in the save '{path}'; they stay in the file as they are."));
        }

        return values;
    }

    private static SaveInspection Examine(SqliteConnection connection, string path, bool unchangeable)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        // SQLite compares names without regard to case, so the lookup does too. `sqlite_master`
        // also lists indexes, views and triggers, which is why the type is kept and a view called
        // `kv` does not pass for the value table.
        var tables = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type FROM sqlite_master";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                tables[reader.GetString(0)] = reader.GetString(1);
            }
        }

        // Nothing has been created yet, so there is no content to lose. This comes before the
        // foreign test because a database with id 0 is acceptable only while it is empty.
        if (tables.Count == 0 && applicationId is 0 or ApplicationId)
        {
            return new SaveInspection(SaveVerdict.Fresh);
        }

        if (applicationId != ApplicationId)
        {
            return new SaveInspection(SaveVerdict.Foreign, "it is another program's database", Finding: SaveFinding.AnotherProgramsDatabase);
        }

        if (version > SchemaVersion)
        {
            return Newer(version);
        }

        if (!tables.TryGetValue("kv", out var type) || type != "table")
        {
            return new SaveInspection(SaveVerdict.Damaged, "it is damaged: its value table is missing", Finding: SaveFinding.Damaged);
        }

        if (ShapeProblem(connection) is { } shape)
        {
            return new SaveInspection(SaveVerdict.Damaged, $"it is damaged: its value table {shape}", Finding: SaveFinding.Damaged);
        }

        // `quick_check` gives the single row "ok" or one row per problem; `Scalar` reads only the
        // first row, so the message names just the first problem.
        var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
        if (check != "ok")
        {
            return new SaveInspection(SaveVerdict.Damaged, $"it is damaged: {check}", Finding: SaveFinding.Damaged);
        }

        // The values are read while this connection is still open, since the caller disposes it on
        // return. `ReadAsUnchangeable` records that they came through the immutable route.
        return new SaveInspection(SaveVerdict.Healthy, Values: LoadValues(connection, path), Version: version, ReadAsUnchangeable: unchangeable);
    }

    /// <summary>Null when the value table has exactly our columns with the key as its primary key.</summary>
    private static string? ShapeProblem(SqliteConnection connection)
    {
        // `pk` is 0 for a column outside the primary key, otherwise its position in the key
        // counted from 1. A key over (key, kind) gives 1 and 2, so the count of non-zero entries
        // is 2 and the table is refused.
        var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('kv')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns[reader.GetString(0)] = reader.GetInt64(1);
            }
        }

        if (columns.Count != 3 || !columns.ContainsKey("key") || !columns.ContainsKey("kind") || !columns.ContainsKey("value"))
        {
            return $"has the wrong columns ({string.Join(", ", columns.Keys)})";
        }

        // Without the key as primary key no write could replace a value: every save would fail.
        return columns["key"] == 1 && columns.Values.Count(pk => pk != 0) == 1 ? null : "has no primary key on its key";
    }

    /// <summary>
    /// Types must match exactly and nothing is converted: SQLite integers arrive as `long` and
    /// reals as `double`. An integer of 2147483648 under `Int` gives null instead of wrapping round
    /// to a negative number.
    /// </summary>
    private static StoreEntry? ReadEntryValue(StoreValueKind kind, object? raw) => kind switch
    {
        StoreValueKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue => StoreEntry.Int((int)l),
        StoreValueKind.Float when raw is double d => StoreEntry.Float((float)d),
        // SQLite keeps no NaN: it is written as NULL.
        StoreValueKind.Float when raw is null => StoreEntry.Float(float.NaN),
        StoreValueKind.String when raw is string s => StoreEntry.String(s),
        _ => null,
    };

    private static (StoreEntry? Entry, string Why) ReadEntry(SqliteDataReader reader)
    {
        if (reader.IsDBNull(1))
        {
            return (null, "its kind is missing");
        }

        // The range test looks at the `long` itself because the cast can drop its high bits: with
        // an int-based enum, 4294967297 would turn into 1 and could pass as a defined kind.
        if (reader.GetValue(1) is not long kindNumber || !Enum.IsDefined((StoreValueKind)kindNumber) || kindNumber is < 0 or > int.MaxValue)
        {
            return (null, $"its kind '{reader.GetValue(1)}' is not one the game knows");
        }

        var kind = (StoreValueKind)kindNumber;
        // Database NULL becomes a plain null so the patterns in `ReadEntryValue` can match it:
        // under `Float` it is a readable NaN, under the other kinds a missing value.
        var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);
        var entry = ReadEntryValue(kind, raw);
        return entry is null
            ? (null, $"its value {(raw is null ? "is missing" : $"'{raw}'")} does not fit its kind {kind}")
            : (entry, string.Empty);
    }

    private static SqliteConnection Connect(string path, bool unchangeable)
    {
        // The immutable option exists only in SQLite's URI form, and `new Uri` needs an absolute
        // path. Escaping keeps a `?` or `#` in a file name from being read as part of the URI
        // syntax. With pooling off, disposing the connection closes the file handle instead of
        // keeping it for reuse.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = unchangeable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            // Reading happens once, at the start, where waiting a moment for a busy file is fine.
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            // A failed open never reaches the caller's `using`, so the connection has to be
            // disposed here.
            connection.Dispose();
            throw;
        }
    }

    private static byte[] ReadHeader(string path)
    {
        // The sharing flags let this open succeed while another handle is writing the file.
        // `ReadAtLeast` repeats short reads until 100 bytes or the end, so a shorter result really
        // means a shorter file.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[HeaderLength];
        var read = stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
        return header[..read];
    }

    private static bool HasLog(string path)
    {
        // An empty log holds no commits, so only one with content rules out reading the main file
        // alone.
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0;
    }

    private static SaveInspection Newer(long version) =>
        new(SaveVerdict.Newer, string.Create(CultureInfo.InvariantCulture, $"save format {version}; this version knows up to {SchemaVersion}"), Version: version);

    /// <summary>
    /// An error that `Classify` cannot place is reported as a disk error, so this verdict always
    /// names a trouble.
    /// </summary>
    private static SaveInspection Unavailable(Exception ex, string path) =>
        new(SaveVerdict.Unavailable, SaveTroubles.Detail(ex), SaveTroubles.Classify(ex, path) ?? SaveTrouble.DiskError);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
