using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Which file a path names right now (device and inode) and what kind of file it is, so the store can tell its
/// own save from a file put in its place. Known on Linux only; elsewhere <see cref="Of"/> says nothing.
/// </summary>
internal readonly record struct FileIdentity(ulong Device, ulong Inode, FileKind Kind)
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxBasicStats = 0x7ff;
    private const int StatxSize = 256;
    private const int ModeTypeMask = 0xF000;

    private static bool _statxMissing;

    /// <summary>The file at <paramref name="path"/>, following symbolic links unless told not to; null when there is none or it cannot be known here.</summary>
    public static FileIdentity? Of(string path, bool followLinks = true)
    {
        if (!OperatingSystem.IsLinux() || _statxMissing)
        {
            return null;
        }

        // statx has the same layout on every Linux architecture, unlike stat.
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxBasicStats, buffer) != 0)
            {
                return null;
            }
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return null;
        }

        var span = buffer.AsSpan();
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(span[28..]) & ModeTypeMask;
        var inode = BinaryPrimitives.ReadUInt64LittleEndian(span[32..]);
        var major = BinaryPrimitives.ReadUInt32LittleEndian(span[136..]);
        var minor = BinaryPrimitives.ReadUInt32LittleEndian(span[140..]);
        var kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            _ => FileKind.Other,
        };
        return new FileIdentity(((ulong)major << 32) | minor, inode, kind);
    }

    /// <summary>Whether both name the same file (the kind is not part of who it is).</summary>
    public bool SameFile(FileIdentity other) => Device == other.Device && Inode == other.Inode;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Statx(int dirFd, string path, int flags, uint mask, byte[] buffer);
}
