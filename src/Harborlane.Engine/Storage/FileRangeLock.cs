using System.Globalization;
using System.Runtime.InteropServices;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Linux file locks the runtime does not offer: a lock on a byte range owned by one open file (the runtime's own
/// range locks belong to the process and vanish when SQLite closes any handle of the same file), and who holds a
/// whole-file lock, read from /proc/locks.
/// </summary>
internal static class FileRangeLock
{
    private const int OpenFileDescriptionSetLock = 37;
    private const short WriteLock = 1;

    /// <summary>A process holding a lock, and whether it is a copy of this game.</summary>
    public sealed record Holder(int Pid, string Name, bool IsHarborlane);

    /// <summary>Takes an exclusive lock on one byte at <paramref name="offset"/> of the open file; false when another open file holds it.</summary>
    public static bool TryLock(FileStream stream, long offset)
    {
        // struct flock on Linux (x86-64 and arm64): short type, short whence, long start, long length, int pid.
        var request = new byte[32];
        BitConverter.TryWriteBytes(request.AsSpan(0), WriteLock);
        BitConverter.TryWriteBytes(request.AsSpan(8), offset);
        BitConverter.TryWriteBytes(request.AsSpan(16), 1L);
        var fd = (int)stream.SafeFileHandle.DangerousGetHandle();
        try
        {
            if (Fcntl(fd, OpenFileDescriptionSetLock, request) == 0)
            {
                return true;
            }
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }

        // EAGAIN or EACCES: held by another open file. Anything else (an old kernel): no such lock here.
        var error = Marshal.GetLastPInvokeError();
        return error is not (11 or 13);
    }

    /// <summary>The process holding a whole-file (flock) lock on <paramref name="path"/>, when Linux can say.</summary>
    public static Holder? HolderOf(string path)
    {
        if (!OperatingSystem.IsLinux() || FileIdentity.Of(path) is not { } file)
        {
            return null;
        }

        try
        {
            foreach (var line in File.ReadLines("/proc/locks"))
            {
                // "1: FLOCK  ADVISORY  WRITE 1234 08:01:5678 0 EOF"
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 6 || fields[1] != "FLOCK" || !int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
                {
                    continue;
                }

                var where = fields[5].Split(':');
                if (where.Length != 3 ||
                    !uint.TryParse(where[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var major) ||
                    !uint.TryParse(where[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var minor) ||
                    !ulong.TryParse(where[2], NumberStyles.None, CultureInfo.InvariantCulture, out var inode) ||
                    inode != file.Inode || (((ulong)major << 32) | minor) != file.Device)
                {
                    continue;
                }

                var arguments = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0', StringSplitOptions.RemoveEmptyEntries);
                var name = arguments.Length > 0 ? Path.GetFileName(arguments[0]) : "unknown";
                var isGame = arguments.Any(a => Path.GetFileName(a).StartsWith("Harborlane", StringComparison.Ordinal));
                return new Holder(pid, name, isGame);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Cannot tell; the caller says what is most likely.
        }

        return null;
    }

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(int fd, int command, byte[] request);
}
