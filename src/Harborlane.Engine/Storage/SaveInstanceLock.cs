using Harborlane.Engine.Logging;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game off a save: an exclusive OS lock on "save.db.lock" beside it, held for
/// the whole run and let go by the OS even when the process is killed. The file itself is left in place, because
/// removing it would let a third copy lock a fresh file while the second still holds the old one.
/// </summary>
internal sealed class SaveInstanceLock : IDisposable
{
    public const string Suffix = ".lock";
    private const string LogPrefix = "KD | Engine | SaveInstanceLock | Message: ";

    // EWOULDBLOCK from flock on Unix, ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] _heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly string _path;
    private readonly bool _created;
    private FileStream? _stream;

    private SaveInstanceLock(string path, FileStream? stream, bool created)
    {
        _path = path;
        _stream = stream;
        _created = created;
    }

    /// <summary>
    /// Takes the lock for <paramref name="savePath"/>, or throws <see cref="SaveRefusedException"/> when another
    /// copy holds it. Where no lock file can be made (a read-only folder) the run goes on without one.
    /// </summary>
    public static SaveInstanceLock Acquire(string savePath)
    {
        var path = savePath + Suffix;
        Exception? failure = null;
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
                var mode = access == FileAccess.ReadWrite ? FileMode.OpenOrCreate : FileMode.Open;
                var existed = File.Exists(path);
                return new SaveInstanceLock(path, new FileStream(path, mode, access, FileShare.None), created: !existed);
            }
            catch (IOException ex) when (_heldElsewhere.Contains(ex.HResult))
            {
                throw new SaveRefusedException(
                    SaveRefusal.InUse,
                    savePath,
                    $"Another copy of Harborlane is already running on the save '{savePath}'. Close it first; only one copy may use a save at a time.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure ??= ex;
            }
        }

        Log.Warning($"{LogPrefix}Could not make the lock file '{path}' ({failure?.Message}); this run does not keep other copies of the game off the save.");
        return new SaveInstanceLock(path, null, created: false);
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
        _stream?.Dispose();
        _stream = null;
    }
}
