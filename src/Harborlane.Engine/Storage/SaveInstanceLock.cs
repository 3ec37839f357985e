using Harborlane.Engine.Logging;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game off a save: an exclusive OS lock on "save.db.lock" beside it, held for
/// the whole run and let go by the OS even when the process is killed, and a lock on a byte far past the end of the
/// save file itself, so two names of one file (hard links) share it too. The lock file is left in place, because
/// removing it would let a third copy lock a fresh file while the second still holds the old one.
/// </summary>
internal sealed class SaveInstanceLock : IDisposable
{
    public const string Suffix = ".lock";
    private const string LogPrefix = "KD | Engine | SaveInstanceLock | Message: ";

    // Far past any byte SQLite reads or locks (its own locks sit at 1 GB), so the two never meet.
    private const long FileLockOffset = 1L << 62;

    // EWOULDBLOCK from flock on Unix, ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] _heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly string _path;
    private readonly string _savePath;
    private readonly bool _created;
    private FileStream? _stream;
    private FileStream? _fileLock;
    private FileIdentity? _lockedFile;

    private SaveInstanceLock(string path, string savePath, FileStream? stream, bool created)
    {
        _path = path;
        _savePath = savePath;
        _stream = stream;
        _created = created;
    }

    /// <summary>
    /// Takes the lock for <paramref name="savePath"/>, or throws <see cref="SaveRefusedException"/> when another
    /// copy (or another program) holds it, or something that is not a file sits where the lock file goes. Where no
    /// lock file can be made (a read-only folder, where nothing can be saved either) the run goes on without one.
    /// </summary>
    public static SaveInstanceLock Acquire(string savePath)
    {
        var path = savePath + Suffix;
        if (Directory.Exists(path) || FileIdentity.Of(path) is { Kind: not FileKind.Regular })
        {
            throw new SaveRefusedException(SaveRefusal.LockUnavailable, savePath) { Subject = path };
        }

        Exception? failure = null;
        SaveInstanceLock? taken = null;
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
                var mode = access == FileAccess.ReadWrite ? FileMode.OpenOrCreate : FileMode.Open;
                var existed = File.Exists(path);
                var stream = OpenExclusive(path, mode, access);
                taken = new SaveInstanceLock(path, savePath, stream, created: !existed);
                break;
            }
            catch (IOException ex) when (_heldElsewhere.Contains(ex.HResult))
            {
                throw HeldElsewhere(savePath, path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure ??= ex;
            }
        }

        if (taken is null)
        {
            Log.Warning($"{LogPrefix}Could not make the lock file '{path}' ({failure?.Message}); this run does not keep other copies of the game off the save.");
            taken = new SaveInstanceLock(path, savePath, null, created: false);
        }

        try
        {
            taken.HoldFile();
            return taken;
        }
        catch
        {
            taken.DisposeAndForget();
            throw;
        }
    }

    /// <summary>
    /// Locks the save file itself (once it exists, and again when a new file took its place), so a copy of the game
    /// started through another hard link of it is refused. Throws <see cref="SaveRefusedException"/> when held.
    /// </summary>
    public void HoldFile()
    {
        if (!OperatingSystem.IsLinux() || FileIdentity.Of(_savePath) is not { Kind: FileKind.Regular } file || (_lockedFile is { } held && held.SameFile(file)))
        {
            return;
        }

        _fileLock?.Dispose();
        _fileLock = null;
        _lockedFile = null;
        FileStream? stream = null;
        try
        {
            stream = new FileStream(_savePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            if (!TryLockFile(stream))
            {
                stream.Dispose();
                throw new SaveRefusedException(SaveRefusal.InUseUnderAnotherName, _savePath);
            }

            _fileLock = stream;
            _lockedFile = file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A save we may not write cannot be harmed by a second copy either; the lock file still holds.
            stream?.Dispose();
        }
    }

    /// <summary>Opens the lock file exclusively, asking again briefly when busy (see <see cref="TryLockFile"/>).</summary>
    private static FileStream OpenExclusive(string path, FileMode mode, FileAccess access)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, mode, access, FileShare.None);
            }
            catch (IOException ex) when (_heldElsewhere.Contains(ex.HResult) && attempt < 10)
            {
                Thread.Sleep(30);
            }
        }
    }

    /// <summary>
    /// The file lock lives as long as any handle of the open file: a process that was starting a child just as the
    /// last copy let go may hold it for a moment more (until the child runs its program), so a busy lock is asked
    /// again briefly before it counts as another copy.
    /// </summary>
    private static bool TryLockFile(FileStream stream)
    {
        for (var attempt = 0; ; attempt++)
        {
            if (FileRangeLock.TryLock(stream, FileLockOffset))
            {
                return true;
            }

            if (attempt == 10)
            {
                return false;
            }

            Thread.Sleep(30);
        }
    }

    /// <summary>Lets go and removes the lock file if this run made it: for a save that was refused, so nothing is left beside the player's file.</summary>
    public void DisposeAndForget()
    {
        var remove = _created && _stream is not null;
        Dispose();
        if (remove)
        {
            try
            {
                File.Delete(_path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Only litter: an empty lock file harms nothing.
            }
        }
    }

    public void Dispose()
    {
        _fileLock?.Dispose();
        _fileLock = null;
        _lockedFile = null;
        _stream?.Dispose();
        _stream = null;
    }

    /// <summary>Who holds a lock we could not take: a copy of the game, or another program (Linux tells which).</summary>
    private static SaveRefusedException HeldElsewhere(string savePath, string lockPath)
    {
        if (FileRangeLock.HolderOf(lockPath) is { } holder && !holder.IsHarborlane)
        {
            return new SaveRefusedException(SaveRefusal.LockedByAnotherProgram, savePath)
            {
                Subject = lockPath,
                HolderName = holder.Name,
                HolderPid = holder.Pid,
            };
        }

        return new SaveRefusedException(SaveRefusal.InUse, savePath);
    }
}
