using System.Globalization;
using Harborlane.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Harborlane.Engine.Storage;

/// <summary>
/// The player's save: an SQLite file of key, kind and value. Everything is read into memory at open; writes and
/// deletes are remembered and <see cref="Save"/> puts them on disk in one transaction.
/// </summary>
/// <remarks>
/// A save is only ever moved aside for damage found by reading it; a healthy save that cannot be used right now
/// (disk full, read-only, no permission, locked) stays where it is, the game plays on what could be read, and
/// <see cref="Status"/> says progress is not being saved until a save gets through.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string LogPrefix = "KD | Engine | SqliteKeyValueStore | Message: ";

    // A save that someone else holds locked fails this fast, so an autosave never stalls a frame for long.
    private const int WriteBusyMilliseconds = 20;

    // SQLite keeps these beside the main file; they belong to it and move with it.
    private static readonly string[] _companionSuffixes = ["-wal", "-shm", "-journal"];

    // The log is folded into the file after every save, so it never grows past one save's worth; this caps what
    // SQLite keeps of it when a checkpoint cannot run.
    private const long JournalSizeLimitBytes = 64 * 1024;

    private readonly StoreTable _table;
    private readonly List<SaveRecovery> _recoveries = [];

    // Keys read as a kind they are not stored as, said once each.
    private readonly HashSet<string> _wrongKindSaid = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly bool _mayWrite;
    private SaveInstanceLock? _instanceLock;

    // True once the file holds our values (loaded from it, or written by us): if it vanishes, write it in full.
    private bool _fileHoldsValues;
    private SqliteConnection? _connection;
    private SaveStatus _status = SaveStatus.Saving;

    // The file the connection writes: the save, or the file beside it that holds this run's progress once the
    // save was replaced under the game.
    private string _writePath;

    // Which file holds our values, to notice a file put in its place before writing into it.
    private FileIdentity? _ownFile;
    private SaveStatus? _divertedStatus;

    // Set once this connection's log generation is remembered beside the save (see SaveLogOwnership).
    private bool _logRemembered;
    private bool _logRecordFailed;
    private bool _stampVersion;
    private bool _disposed;

    /// <summary>Called between a save's commit and its record of the log: the fault tests' worker dies there, as a crash could.</summary>
    internal static Action? AfterCommitForTests { get; set; }

    private SqliteKeyValueStore(string path, StoreTable values, bool mayWrite, bool loadedFromFile, SaveInstanceLock? instanceLock, SaveRecovery? recovery)
    {
        Path = path;
        _writePath = path;
        _table = values;
        _mayWrite = mayWrite;
        _fileHoldsValues = loadedFromFile;
        _instanceLock = instanceLock;
        if (recovery is not null)
        {
            _recoveries.Add(recovery);
        }
    }

    public string Path { get; }

    /// <summary>
    /// What was done at the start about a file at <see cref="Path"/> (or a log beside it) that was damaged or not
    /// ours and was set aside, or could not be used at all; empty when the save opened as it was.
    /// </summary>
    public IReadOnlyList<SaveRecovery> Recoveries => _recoveries;

    /// <summary>
    /// Where this run's progress goes instead of <see cref="Path"/>, once the save was replaced by another file while
    /// the game ran (the stranger is never written); null while the save is our own file.
    /// </summary>
    public string? DivertedTo { get; private set; }

    /// <summary>Whether progress is reaching the disk; when not, why.</summary>
    public SaveStatus Status
    {
        get
        {
            lock (_gate)
            {
                return _status;
            }
        }
    }

    /// <summary>Raised (on the thread that saves) when <see cref="Status"/> changes.</summary>
    public event Action<SaveStatus>? StatusChanged;

    /// <summary>Keys changed or deleted since the last save (a pending delete-all counts as one).</summary>
    public int PendingChanges
    {
        get
        {
            lock (_gate)
            {
                return _table.PendingChanges;
            }
        }
    }

    /// <summary>
    /// Opens or creates the save at <paramref name="path"/>. A file that is damaged is moved aside (never deleted)
    /// and a fresh save starts; <see cref="Recoveries"/> then says what happened. A file that is not ours is
    /// moved aside too, unless the player chose the path (<paramref name="chosenByPlayer"/>): then it is theirs,
    /// and it is refused. Throws <see cref="SaveRefusedException"/> for a save that must not be used at all.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, bool chosenByPlayer = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = System.IO.Path.GetFullPath(path);
        if (SaveTroubles.PathProblem(path) is { } pathProblem)
        {
            throw new SaveRefusedException(SaveRefusal.NotAFile, path)
            {
                PathFault = pathProblem.Fault,
                Subject = pathProblem.Subject,
                FileSystem = pathProblem.FileSystem,
            };
        }

        path = ResolveLinks(path);
        if (FileIdentity.Of(path) is { Kind: not (FileKind.Regular or FileKind.Folder) } odd)
        {
            // Opening a pipe would wait forever for a writer, a device could be read without end: not a save, never ours.
            throw new SaveRefusedException(SaveRefusal.NotAFile, path) { PathFault = FaultOf(odd.Kind) };
        }

        if (Directory.Exists(path))
        {
            // A folder is never a save and is never moved: play on without keeping progress, and say why.
            return NotKept(new SaveRecovery(SaveRecoveryKind.Folder, path));
        }

        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No folder means no earlier save to lose: play, and keep trying to create it.
            var store = new SqliteKeyValueStore(path, NewValues(), mayWrite: true, loadedFromFile: false, null, null);
            store.ReportTrouble(ex);
            return store;
        }

        var instanceLock = SaveInstanceLock.Acquire(path);
        try
        {
            // A log that was not written for this file must go before anything lets SQLite see it.
            var logNote = SetAsideForeignLogs(path);
            var store = OpenLocked(path, chosenByPlayer, instanceLock);
            if (logNote is not null)
            {
                store._recoveries.Insert(0, logNote);
            }

            return store;
        }
        catch
        {
            instanceLock.DisposeAndForget();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_table.TryGet(key, out var v))
        {
            return defaultValue;
        }

        return v.Kind == StoreValueKind.Int ? v.IntValue : ReadIntOfOtherKind(key, v, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_table.TryGet(key, out var v))
        {
            return defaultValue;
        }

        return v.Kind == StoreValueKind.Float ? v.FloatValue : NotOfKind(key, v, StoreValueKind.Float, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_table.TryGet(key, out var v))
        {
            return defaultValue;
        }

        return v.Kind == StoreValueKind.String ? v.Text! : NotOfKind(key, v, StoreValueKind.String, defaultValue);
    }

    public void SetInt(string key, int value) => Set(key, StoreEntry.Int(value));

    /// <summary>
    /// A whole number kept as a float or as text where the game reads an integer (a save edited by hand or by
    /// another tool) reads as the integer it says, with one log line; the row stays as it is until the game writes
    /// the key. Anything else keeps the default, also with one line, and stays in the file the same way.
    /// </summary>
    private int ReadIntOfOtherKind(string key, StoreEntry entry, int defaultValue)
    {
        int? whole = entry switch
        {
            { Kind: StoreValueKind.Float, FloatValue: var f } when float.IsFinite(f) && f == MathF.Round(f) && f >= int.MinValue && f < 2147483648f => (int)f,
            { Kind: StoreValueKind.String, Text: { } s } when int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => i,
            { Kind: StoreValueKind.String, Text: { } s } when double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == Math.Round(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
            _ => null,
        };
        if (whole is not { } value)
        {
            return NotOfKind(key, entry, StoreValueKind.Int, defaultValue);
        }

        lock (_gate)
        {
            // Kept in memory as the integer, so it is said once; not marked changed, so the row is not rewritten.
            if (_table.TryGet(key, out var current) && current == entry)
            {
                _table.Load(key, StoreEntry.Int(value));
            }
        }

        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{LogPrefix}The entry '{key}' in the save '{Path}' holds {Quote(entry)} where the game keeps a whole number; it is read as {value}."));
        return value;
    }

    private T NotOfKind<T>(string key, StoreEntry entry, StoreValueKind wanted, T defaultValue)
    {
        lock (_gate)
        {
            if (!_wrongKindSaid.Add(key))
            {
                return defaultValue;
            }
        }

        Log.Warning($"{LogPrefix}The entry '{key}' in the save '{Path}' holds {Quote(entry)} where the game keeps a {wanted.ToString().ToLowerInvariant()}, so the game goes on without it. It stays in the file as it is until the game writes that key again.");
        return defaultValue;
    }

    private static string Quote(StoreEntry entry) => entry.Kind switch
    {
        StoreValueKind.Float => string.Create(CultureInfo.InvariantCulture, $"the float {entry.FloatValue:R}"),
        StoreValueKind.String => $"the text \"{(entry.Text!.Length > 40 ? entry.Text[..40] + "..." : entry.Text)}\"",
        _ => string.Create(CultureInfo.InvariantCulture, $"the int {entry.IntValue}"),
    };

    public void SetFloat(string key, float value) => Set(key, StoreEntry.Float(value));

    public void SetString(string key, string value) => Set(key, StoreEntry.String(value ?? string.Empty));

    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _table.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _table.Clear();
        }
    }

    /// <summary>
    /// Commits the pending changes in one transaction. A failed write keeps the changes pending and turns
    /// <see cref="Status"/> to not saving, so the next save tries again; the game goes on either way.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            var pending = _table.HasPending;
            if (!pending && _status.IsSaving)
            {
                return;
            }

            if (_disposed)
            {
                if (pending)
                {
                    Log.Warning($"{LogPrefix}The save '{Path}' is already closed; changes made after closing it are not kept.");
                }

                return;
            }

            if (!_mayWrite)
            {
                return;
            }

            if (DivertedTo is null && _ownFile is { } own && FileIdentity.Of(Path) is { } now && !now.SameFile(own))
            {
                // Another file was put in place of ours (a sync tool, a copy): never write into the stranger.
                Divert();
            }
            else if (_connection is not null && !File.Exists(_writePath))
            {
                // On Linux a deleted save keeps taking writes that vanish at exit: start a new file instead.
                DropConnection();
            }

            if (!TryConnect())
            {
                return;
            }

            try
            {
                if (!_logRemembered)
                {
                    // The first log of a connection starts with random salts: write one frame of nothing and
                    // remember it, so the log of every real save after it can be foreseen.
                    var db = _connection!.Handle!;
                    Exec(db, string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {ScalarLong(db, "PRAGMA user_version")}"));
                    FoldLog(db);
                    _logRemembered = true;
                }

                if (_table.HasPending)
                {
                    WritePending(_connection!);
                    _table.Saved();
                    _stampVersion = false;
                    AfterCommitForTests?.Invoke();
                    FoldLog(_connection!.Handle!);
                }

                SetStatus(_divertedStatus ?? SaveStatus.Saving, null);
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // Reconnect next time (the trouble may be a connection SQLite quietly opened read-only), except
                // for a lock held elsewhere: closing would only wait on that lock once more.
                if (ex is not SqliteException { SqliteErrorCode: SQLITE_BUSY or SQLITE_LOCKED })
                {
                    DropConnection();
                }

                ReportTrouble(ex);
            }
        }
    }

    /// <summary>Saves what is pending, closes the file and lets other copies of the game have it.</summary>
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
            DropConnection();
            _instanceLock?.Dispose();
            _instanceLock = null;
        }
    }

    public override string ToString() => _table.ToString();

    /// <summary>
    /// The file a chain of symbolic links ends at, so every name of one save shares one lock and one set of log
    /// files. Throws <see cref="SaveRefusedException"/> for a link that leads nowhere.
    /// </summary>
    private static string ResolveLinks(string path)
    {
        FileSystemInfo? target;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null)
            {
                return path;
            }

            target = info.ResolveLinkTarget(returnFinalTarget: true);
        }
        catch (IOException ex)
        {
            throw new SaveRefusedException(SaveRefusal.NotAFile, path) { PathFault = SavePathFault.UnfollowableLink, Error = ex.Message };
        }

        if (target is null)
        {
            return path;
        }

        if (!target.Exists)
        {
            throw new SaveRefusedException(SaveRefusal.NotAFile, path) { PathFault = SavePathFault.DanglingLink, Subject = target.FullName };
        }

        return target.FullName;
    }

    private static SavePathFault FaultOf(FileKind kind) => kind switch
    {
        FileKind.Pipe => SavePathFault.Pipe,
        FileKind.Socket => SavePathFault.Socket,
        FileKind.CharacterDevice or FileKind.BlockDevice => SavePathFault.Device,
        _ => SavePathFault.NotRegular,
    };

    private static SqliteKeyValueStore OpenLocked(string path, bool chosenByPlayer, SaveInstanceLock instanceLock)
    {
        string? strayAside = null;
        if (!File.Exists(path) && _companionSuffixes.Any(s => File.Exists(path + s)))
        {
            // SQLite would delete a log whose main file is gone; it may hold the only copy of someone's progress.
            try
            {
                strayAside = MoveAside(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                instanceLock.Dispose();
                return NotKept(new SaveRecovery(SaveRecoveryKind.StrayLogsStuck, path) { Error = ex.Message });
            }
        }

        var inspection = SaveFileInspector.Inspect(path);
        switch (inspection.Verdict)
        {
            case SaveVerdict.Newer:
                throw new SaveRefusedException(SaveRefusal.NewerVersion, path)
                {
                    FormatVersion = inspection.Version,
                    KnownVersion = SaveFileInspector.SchemaVersion,
                };

            case SaveVerdict.Foreign when chosenByPlayer:
                throw new SaveRefusedException(SaveRefusal.NotASave, path) { Finding = inspection.Finding };

            case SaveVerdict.Healthy:
            {
                var store = new SqliteKeyValueStore(path, inspection.Values!, mayWrite: true, loadedFromFile: true, instanceLock, null)
                {
                    _stampVersion = inspection.Version < SaveFileInspector.SchemaVersion,
                };
                if (inspection.ReadAsUnchangeable)
                {
                    Log.Info($"{LogPrefix}The save '{path}' could only be read as an unchangeable file (a read-only folder or file system, or a full disk).");
                }

                store.TryConnect();
                return store;
            }

            case SaveVerdict.Missing or SaveVerdict.Fresh:
            {
                var recovery = strayAside is not null
                    ? new SaveRecovery(SaveRecoveryKind.StrayLogsSetAside, path) { Aside = strayAside }
                    : inspection.Verdict == SaveVerdict.Fresh && new FileInfo(path).Length == 0
                        ? new SaveRecovery(SaveRecoveryKind.EmptyFile, path)
                        : null;
                var store = new SqliteKeyValueStore(path, NewValues(), mayWrite: true, loadedFromFile: false, instanceLock, recovery);
                store.TryConnect();
                return store;
            }

            case SaveVerdict.Unavailable:
            {
                // Nothing could be read, so nothing may be written: a save of a new game on top would bury the old one.
                var trouble = inspection.Trouble!.Value;
                Log.Warning($"{LogPrefix}Could not read the save '{path}' ({trouble}: {inspection.Problem}); it is left untouched and nothing is written to it this run.");
                var store = new SqliteKeyValueStore(path, NewValues(), mayWrite: false, loadedFromFile: false, instanceLock, null);
                store._status = SaveStatus.Unreadable(path, trouble);
                return store;
            }

            default:
                return SetAsideAndStartFresh(path, inspection.Finding ?? SaveFinding.Damaged, inspection.Problem, instanceLock);
        }
    }

    /// <summary>
    /// Moves aside a "-wal" or hot "-journal" beside the save that was not written for it (see
    /// <see cref="SaveLogOwnership"/>), with the shared-memory index of it; returns what was done, or null.
    /// A save with no record yet (written by an older version) keeps its log: it is most likely its own crash.
    /// </summary>
    private static SaveRecovery? SetAsideForeignLogs(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var record = SaveLogOwnership.Read(path);
        var foreign = new List<string>();
        if (record is not null && SaveLogOwnership.ReadLog(path + "-wal") is { } log && FileIdentity.Of(path) is { } file && !SaveLogOwnership.Belongs(record, file, log))
        {
            foreign.Add("-wal");
        }

        // Our saves keep a write-ahead log, never a rollback journal: one beside a save we wrote, or beside a file
        // in write-ahead mode, came from somewhere else.
        if (SaveLogOwnership.IsHotJournal(path + "-journal") && (record is not null || IsInWriteAheadMode(path)))
        {
            foreign.Add("-journal");
        }

        if (foreign.Count == 0)
        {
            return null;
        }

        try
        {
            var aside = MoveAside(path, [.. foreign, "-shm"]);
            return new SaveRecovery(SaveRecoveryKind.ForeignLogsSetAside, path) { Aside = aside, Logs = foreign };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Opening now would apply the stranger log; refuse rather than lose what the file holds.
            throw new SaveRefusedException(SaveRefusal.ForeignLog, path) { Error = ex.Message, Logs = foreign };
        }
    }

    private static bool IsInWriteAheadMode(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var header = new byte[20];
            return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header[18] == 2 && header[19] == 2;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static SqliteKeyValueStore SetAsideAndStartFresh(string path, SaveFinding finding, string? problem, SaveInstanceLock instanceLock)
    {
        // What SQLite found can run to dozens of lines of page numbers: the log file keeps it, the player hears the verdict.
        const string Damaged = "it is damaged";
        if (problem is not null && problem.StartsWith(Damaged + ": ", StringComparison.Ordinal))
        {
            Log.Info($"{LogPrefix}What was found wrong in the save '{path}': {problem[(Damaged.Length + 2)..].ReplaceLineEndings(" | ")}");
        }

        string? aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No safe place to write: play on, but keep nothing this run rather than touch the old file.
            instanceLock.Dispose();
            return NotKept(new SaveRecovery(SaveRecoveryKind.SetAsideFailed, path) { Finding = finding, Error = ex.Message });
        }

        Log.Info($"{LogPrefix}The save '{path}' could not be used ({finding}); {(aside is null ? "nothing was there to move" : $"moved aside to '{aside}'")}, a fresh save starts.");
        var recovery = new SaveRecovery(SaveRecoveryKind.SetAside, path) { Finding = finding, Aside = aside };
        var store = new SqliteKeyValueStore(path, NewValues(), mayWrite: true, loadedFromFile: false, instanceLock, recovery);
        store.TryConnect();
        return store;
    }

    private static SqliteKeyValueStore NotKept(SaveRecovery recovery)
    {
        Log.Info($"{LogPrefix}The save '{recovery.Path}' cannot be used ({recovery.Kind}{(recovery.Error is null ? string.Empty : ": " + recovery.Error)}); nothing is kept this run.");
        return new SqliteKeyValueStore(recovery.Path, NewValues(), mayWrite: false, loadedFromFile: false, null, recovery)
        {
            _status = SaveStatus.NotKept(recovery),
        };
    }

    private static StoreTable NewValues() => new();

    /// <summary>
    /// Makes sure there is a connection that can write the file at <see cref="Path"/>, creating the file when it
    /// is missing. False (with <see cref="Status"/> set) when the file cannot be written right now.
    /// </summary>
    private bool TryConnect()
    {
        if (_connection is not null)
        {
            return true;
        }

        SqliteConnection? connection = null;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(_writePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            ClearStaleIndexFiles();
            var existed = File.Exists(_writePath) && new FileInfo(_writePath).Length > 0;
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = _writePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                // No pooled handle may keep the file open once we close it, or it could not be moved aside.
                Pooling = false,
            }.ToString());
            connection.Open();
            var db = connection.Handle!;
            _ = sqlite3_busy_timeout(db, WriteBusyMilliseconds);
            if (sqlite3_db_readonly(db, "main") == 1)
            {
                throw new SqliteException("attempt to write a readonly database", SQLITE_READONLY, SQLITE_READONLY);
            }

            Exec(db, "PRAGMA journal_mode = WAL");
            Exec(db, "PRAGMA synchronous = NORMAL");
            Exec(db, string.Create(CultureInfo.InvariantCulture, $"PRAGMA journal_size_limit = {JournalSizeLimitBytes}"));
            var applicationId = ScalarLong(db, "PRAGMA application_id");
            if (applicationId is not (0 or SaveFileInspector.ApplicationId))
            {
                connection.Dispose();
                SetStatus(SaveStatus.Failing(SaveTrouble.NotOursAnyMore), $"the file at '{Path}' is no longer one of our saves");
                return false;
            }

            if (ScalarLong(db, "SELECT count(*) FROM sqlite_master WHERE name = 'kv'") == 0)
            {
                Exec(db, "BEGIN IMMEDIATE");
                try
                {
                    Exec(db, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                    Exec(db, $"PRAGMA application_id = {SaveFileInspector.ApplicationId}");
                    Exec(db, $"PRAGMA user_version = {SaveFileInspector.SchemaVersion}");
                    Exec(db, "COMMIT");
                }
                catch
                {
                    RollBack(db);
                    throw;
                }

                existed = false;
            }

            if (!existed && _fileHoldsValues)
            {
                // The file we loaded is gone (or the run's progress goes to a new file): write everything we have.
                if (DivertedTo is null)
                {
                    Log.Warning($"{LogPrefix}The save '{Path}' disappeared while the game ran; writing it again in full.");
                }

                _table.MarkAllChanged();
            }

            _connection = connection;
            _ownFile = FileIdentity.Of(_writePath);
            if (DivertedTo is null)
            {
                // A save created (or written anew) just now gets the lock on its own file too.
                _instanceLock?.HoldFile();
            }

            _logRemembered = false;
            _fileHoldsValues = true;
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            ReportTrouble(ex);
            return false;
        }
    }

    /// <summary>
    /// Remembers the log generation just written beside the save, then folds the log into the file and empties it:
    /// a log that is empty at rest cannot be paired with another file, and a save needs only about its own size free.
    /// </summary>
    private void FoldLog(sqlite3 db)
    {
        if (FileIdentity.Of(_writePath) is { } file && SaveLogOwnership.ReadLog(_writePath + "-wal") is { } log)
        {
            try
            {
                SaveLogOwnership.Write(_writePath, file, log);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!_logRecordFailed)
                {
                    _logRecordFailed = true;
                    Log.Info($"{LogPrefix}Could not write '{_writePath}{SaveLogOwnership.Suffix}' ({ex.Message}); a crash in the middle of a save may leave a log the next start sets aside.");
                }
            }
        }

        // A checkpoint that cannot run now (a reader elsewhere, a full disk) leaves the log for the next one.
        _ = sqlite3_exec(db, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>Sends this run's progress to a new file beside the save, because the save was replaced by another file.</summary>
    private void Divert()
    {
        if (_connection?.Handle is { } db)
        {
            // Closing would fold and delete the log by its name, which is now the stranger's log.
            _ = sqlite3_db_config(db, SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }

        DropConnection();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var run = $"{Path}.run-{stamp}";
        for (var n = 2; File.Exists(run) || _companionSuffixes.Any(s => File.Exists(run + s)); n++)
        {
            run = string.Create(CultureInfo.InvariantCulture, $"{Path}.run-{stamp}-{n}");
        }

        // The record of our log describes a file that is gone; left, it would make the stranger's own log look foreign.
        try
        {
            File.Delete(Path + SaveLogOwnership.Suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Then the stranger's log, if it has one, is set aside at the next start rather than lost.
        }

        _writePath = run;
        DivertedTo = run;
        _ownFile = null;
        _logRemembered = false;

        // Everything goes into the new file, not only what changed since the last save.
        _fileHoldsValues = true;
        Log.Error($"{LogPrefix}The save '{Path}' was replaced by another file while the game ran; that file is left alone and this run's progress goes to '{run}'.");
        _divertedStatus = SaveStatus.Diverted(Path, run);
    }

    /// <summary>
    /// A read-only open of the save leaves its "-shm" (and an empty "-wal") with the save's read-only mode; once the
    /// save is writable again SQLite would still open them read-only and refuse every write. They hold no progress
    /// then (the index is rebuilt from the log; an empty log is nothing), and no other copy of the game can be using
    /// them while we hold the lock, so they go.
    /// </summary>
    private void ClearStaleIndexFiles()
    {
        if (!CanWrite(_writePath))
        {
            return;
        }

        foreach (var suffix in new[] { "-shm", "-wal" })
        {
            var file = new FileInfo(_writePath + suffix);
            if (!file.Exists || (suffix == "-wal" && file.Length > 0) || CanWrite(file.FullName))
            {
                continue;
            }

            try
            {
                file.Delete();
                Log.Info($"{LogPrefix}Removed '{file.FullName}', left unwritable by a read-only open of the save; SQLite makes it again.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Then the write fails as read-only and says so; nothing is lost.
            }
        }

        static bool CanWrite(string path)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    private void DropConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private void ReportTrouble(Exception ex)
    {
        var trouble = SaveTroubles.Classify(ex, Path) ?? SaveTrouble.DiskError;
        SetStatus(SaveStatus.Failing(trouble), SaveTroubles.Detail(ex));
    }

    /// <summary>Logs and announces a change of status only, so a save failing every few seconds is one line.</summary>
    private void SetStatus(SaveStatus status, string? detail)
    {
        if (_status == status)
        {
            return;
        }

        _status = status;
        if (status.IsSaving)
        {
            Log.Info($"{LogPrefix}Progress is being saved again to '{Path}'.");
        }
        else
        {
            var pending = _table.PendingChanges;
            var waiting = pending > 0 ? string.Create(CultureInfo.InvariantCulture, $" {pending} changes wait in memory.") : string.Empty;
            Log.Error($"{LogPrefix}Could not write the save '{Path}' ({detail}): {status.Trouble?.ToString() ?? status.Kind.ToString()}.{waiting}");
        }

        StatusChanged?.Invoke(status);
    }

    /// <summary>
    /// Moves the file and its companions to "name.broken-stamp"; returns the new main path, or null when there
    /// was nothing to move.
    /// </summary>
    private static string? MoveAside(string path) => MoveAside(path, null);

    /// <summary>
    /// Moves the file and its companions (or only the companions with the given endings, when
    /// <paramref name="onlyCompanions"/> is set) to "name.broken-stamp" plus their endings.
    /// </summary>
    private static string? MoveAside(string path, IReadOnlyCollection<string>? onlyCompanions)
    {
        var moveMain = onlyCompanions is null;
        var companions = onlyCompanions ?? _companionSuffixes;
        if (!(moveMain && File.Exists(path)) && !companions.Any(s => File.Exists(path + s)))
        {
            return null;
        }

        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.broken-{stamp}-{n}");
        }

        if (moveMain && File.Exists(path))
        {
            File.Move(path, aside);
        }

        // Companions keep their suffix, so the moved-aside set still opens as one database.
        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;

        static bool Exists(string candidate) =>
            File.Exists(candidate) || _companionSuffixes.Any(s => File.Exists(candidate + s));
    }

    /// <summary>Runs a statement straight through SQLite, so a busy file fails after the short busy timeout.</summary>
    private static void Exec(sqlite3 db, string sql)
    {
        var rc = sqlite3_exec(db, sql);
        if (rc != SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    private static long ScalarLong(sqlite3 db, string sql)
    {
        var rc = sqlite3_prepare_v2(db, sql, out var statement);
        using (statement)
        {
            if (rc != SQLITE_OK)
            {
                SqliteException.ThrowExceptionForRC(rc, db);
            }

            rc = sqlite3_step(statement);
            if (rc == SQLITE_ROW)
            {
                return sqlite3_column_int64(statement, 0);
            }

            if (rc != SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(rc, db);
            }

            return 0;
        }
    }

    private static void RollBack(sqlite3 db)
    {
        if (sqlite3_get_autocommit(db) == 0)
        {
            _ = sqlite3_exec(db, "ROLLBACK");
        }
    }

    private void Set(string key, StoreEntry entry)
    {
        lock (_gate)
        {
            _table.Set(key, entry);
        }
    }

    private void WritePending(SqliteConnection connection)
    {
        var db = connection.Handle!;

        // Taking the write lock first, straight through SQLite, fails fast on a save held by someone else.
        Exec(db, "BEGIN IMMEDIATE");
        try
        {
            if (_table.DeleteAllPending)
            {
                Execute(connection, "DELETE FROM kv");
            }

            using var upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);

            using var delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM kv WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var key in _table.Dirty)
            {
                if (_table.TryGet(key, out var entry))
                {
                    upsertKey.Value = key;
                    upsertKind.Value = (int)entry.Kind;
                    (upsertValue.SqliteType, upsertValue.Value) = entry.Kind switch
                    {
                        StoreValueKind.Int => (SqliteType.Integer, (object)entry.IntValue),
                        // Widening to double is exact, so the float reads back bit for bit.
                        StoreValueKind.Float when float.IsNaN(entry.FloatValue) => (SqliteType.Real, DBNull.Value),
                        StoreValueKind.Float => (SqliteType.Real, (double)entry.FloatValue),
                        _ => (SqliteType.Text, entry.Text!),
                    };
                    upsert.ExecuteNonQuery();
                }
                else if (!_table.DeleteAllPending)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }

            if (_stampVersion)
            {
                // An older save of ours becomes the current format with its first write.
                Exec(db, $"PRAGMA user_version = {SaveFileInspector.SchemaVersion}");
            }

            Exec(db, "COMMIT");
        }
        catch
        {
            RollBack(db);
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
