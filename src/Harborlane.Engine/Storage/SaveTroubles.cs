using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Harborlane.Engine.Storage;

/// <summary>Tells damage from passing trouble in what SQLite and the file system report.</summary>
internal static class SaveTroubles
{
    // Below this much free space a failed write is the disk being full, whatever SQLite called it (on Linux a
    // full disk often shows as an I/O error while the shared-memory file is grown).
    private const long NearlyFullBytes = 256 * 1024;

    /// <summary>True for SQLite's verdicts on the file's bytes: not a database, or a malformed one.</summary>
    public static bool IsDamage(SqliteException ex) => ex.SqliteErrorCode is SQLITE_NOTADB or SQLITE_CORRUPT or SQLITE_FORMAT;

    /// <summary>What kept <paramref name="path"/> from being read or written; null when the error is damage.</summary>
    public static SaveTrouble? Classify(Exception ex, string path)
    {
        switch (ex)
        {
            case SqliteException sqlite when IsDamage(sqlite):
                return null;
            case SqliteException sqlite when sqlite.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED:
                return SaveTrouble.Locked;
            case SqliteException sqlite when sqlite.SqliteErrorCode is SQLITE_FULL:
                return SaveTrouble.DiskFull;
            case SqliteException sqlite when sqlite.SqliteErrorCode is SQLITE_READONLY:
                return NearlyFull(path) ? SaveTrouble.DiskFull : SaveTrouble.ReadOnly;
            case SqliteException sqlite when sqlite.SqliteErrorCode is SQLITE_PERM or SQLITE_AUTH:
                return SaveTrouble.NoPermission;
            case SqliteException sqlite when sqlite.SqliteErrorCode is SQLITE_CANTOPEN:
                return NearlyFull(path) ? SaveTrouble.DiskFull : FileSystemTrouble(path);
            case UnauthorizedAccessException:
                return FileSystemTrouble(path);
            default:
                return NearlyFull(path) ? SaveTrouble.DiskFull : SaveTrouble.DiskError;
        }
    }

    /// <summary>The message of an error, with SQLite's own words for its code.</summary>
    public static string Detail(Exception ex) => ex is SqliteException sqlite
        ? $"{sqlite3_errstr(sqlite.SqliteExtendedErrorCode).utf8_to_string()}, code {sqlite.SqliteExtendedErrorCode}"
        : ex.Message;

    private static SaveTrouble FileSystemTrouble(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? path;
        if (IsReadOnlyFileSystem(folder))
        {
            return SaveTrouble.ReadOnly;
        }

        return CanOpen(path, FileAccess.Read) || !File.Exists(path) ? SaveTrouble.ReadOnly : SaveTrouble.NoPermission;
    }

    private static bool CanOpen(string path, FileAccess access)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, access, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Kernel views that look like folders but cannot keep a file of ours.
    private static readonly string[] _pseudoFileSystems = ["proc", "sysfs", "devpts", "cgroup", "cgroup2", "securityfs", "debugfs", "tracefs", "configfs", "bpf", "pstore", "efivarfs", "mqueue", "fusectl"];

    /// <summary>
    /// What makes <paramref name="path"/> a place no save can be kept, found before anything tries (a file name too
    /// long, a file where a folder should be, a kernel view like /proc), with what it names; null when nothing is
    /// wrong with the path.
    /// </summary>
    public static (SavePathFault Fault, string? Subject, string? FileSystem)? PathProblem(string path)
    {
        var name = Path.GetFileName(path);
        if (System.Text.Encoding.UTF8.GetByteCount(name) > 255)
        {
            return (SavePathFault.FileNameTooLong, name[..Math.Min(name.Length, 32)], null);
        }

        for (var folder = Path.GetDirectoryName(path); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (System.Text.Encoding.UTF8.GetByteCount(Path.GetFileName(folder)) > 255)
            {
                return (SavePathFault.FolderNameTooLong, null, null);
            }

            if (File.Exists(folder))
            {
                return (SavePathFault.FileInPlaceOfFolder, folder, null);
            }

            if (Directory.Exists(folder))
            {
                return MountOf(folder) is { } mount && _pseudoFileSystems.Contains(mount.Type)
                    ? (SavePathFault.KernelFileSystem, folder, mount.Type)
                    : null;
            }
        }

        return null;
    }

    private static bool IsReadOnlyFileSystem(string folder) => MountOf(folder)?.ReadOnly ?? false;

    /// <summary>The mount that holds <paramref name="folder"/> (Linux only): its file system type and whether it is read-only.</summary>
    private static (string Type, bool ReadOnly)? MountOf(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // The longest mount point that holds the folder decides; its options say "ro" when it is read-only.
            var best = string.Empty;
            var readOnly = false;
            string? type = null;
            foreach (var line in File.ReadLines("/proc/self/mounts"))
            {
                var fields = line.Split(' ');
                if (fields.Length < 4)
                {
                    continue;
                }

                var mount = fields[1].Replace("\\040", " ", StringComparison.Ordinal);
                var inside = folder == mount || folder.StartsWith(mount.TrimEnd('/') + "/", StringComparison.Ordinal);
                if (inside && mount.Length >= best.Length)
                {
                    best = mount;
                    readOnly = fields[3].Split(',').Contains("ro");
                    type = fields[2];
                }
            }

            return type is null ? null : (type, readOnly);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool NearlyFull(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            return !string.IsNullOrEmpty(folder) && Directory.Exists(folder) && new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
