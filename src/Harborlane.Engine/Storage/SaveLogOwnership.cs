using System.Buffers.Binary;
using System.Globalization;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Tells whether the log files SQLite finds beside a save (a "-wal", a hot "-journal") were written for that very
/// file. SQLite applies any log whose frames check out, whatever file it sits beside, so a log left by a crash and
/// then paired with a restored backup, or one copied in from another save, would replace the progress in it. After
/// each save the store writes "save.db.log-id" beside it: the device and inode of the file and the generation of
/// its log (checkpoint count and salts from the log header).
/// </summary>
internal static class SaveLogOwnership
{
    public const string Suffix = ".log-id";
    private const string Tag = "harborlane-log-id 1";
    private const int WalHeaderLength = 32;
    private const uint WalMagicLittle = 0x377f0682;
    private const uint WalMagicBig = 0x377f0683;

    /// <summary>One generation of a write-ahead log, as its header names it.</summary>
    public readonly record struct LogGeneration(uint Checkpoints, uint Salt1, uint Salt2);

    /// <summary>What was remembered after the last save of a file.</summary>
    public sealed record Record(ulong Device, ulong Inode, LogGeneration Log);

    /// <summary>The generation of the log at <paramref name="walPath"/>; null when it is empty or has no valid header (SQLite ignores such a log).</summary>
    public static LogGeneration? ReadLog(string walPath)
    {
        try
        {
            using var stream = new FileStream(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var header = new byte[WalHeaderLength];
            if (stream.ReadAtLeast(header, WalHeaderLength, throwOnEndOfStream: false) < WalHeaderLength)
            {
                return null;
            }

            var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (magic is not (WalMagicLittle or WalMagicBig))
            {
                return null;
            }

            return new LogGeneration(
                BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12)),
                BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16)),
                BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>True when the rollback journal at <paramref name="journalPath"/> would be played back by SQLite (it holds a header).</summary>
    public static bool IsHotJournal(string journalPath)
    {
        try
        {
            using var stream = new FileStream(journalPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var header = new byte[8];
            return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.AsSpan().IndexOfAnyExcept((byte)0) >= 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static Record? Read(string savePath)
    {
        try
        {
            var path = savePath + Suffix;
            if (!File.Exists(path))
            {
                return null;
            }

            var fields = File.ReadAllText(path).Trim().Split(' ');
            if (fields.Length != 7 || $"{fields[0]} {fields[1]}" != Tag)
            {
                return null;
            }

            return new Record(
                ulong.Parse(fields[2], CultureInfo.InvariantCulture),
                ulong.Parse(fields[3], CultureInfo.InvariantCulture),
                new LogGeneration(
                    uint.Parse(fields[4], CultureInfo.InvariantCulture),
                    uint.Parse(fields[5], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    uint.Parse(fields[6], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Remembers the log generation the save just wrote; replaced in one rename, so a kill never leaves half a record.</summary>
    public static void Write(string savePath, FileIdentity file, LogGeneration log)
    {
        var path = savePath + Suffix;
        var temporary = path + ".new";
        File.WriteAllText(temporary, string.Create(CultureInfo.InvariantCulture, $"{Tag} {file.Device} {file.Inode} {log.Checkpoints} {log.Salt1:x8} {log.Salt2:x8}\n"));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Whether the log found beside the save belongs to it: the same file, and the generation remembered or the one
    /// right after it (a save that started a fresh log and was killed before it could say so). Salt 2 of a fresh
    /// generation is random, so only salt 1 and the checkpoint count can be foreseen.
    /// </summary>
    public static bool Belongs(Record record, FileIdentity file, LogGeneration log) =>
        record.Device == file.Device && record.Inode == file.Inode &&
        (log == record.Log || (log.Checkpoints == record.Log.Checkpoints + 1 && log.Salt1 == record.Log.Salt1 + 1));
}
