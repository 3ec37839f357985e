using System.Globalization;

namespace Harborlane.Engine.Storage;

/// <summary>
/// Thrown when a save may not be used at all; the file is untouched. It carries the reason and the facts the host
/// needs to tell the player; its own message is a plain line for the log.
/// </summary>
public sealed class SaveRefusedException : Exception
{
    public SaveRefusedException()
    {
    }

    public SaveRefusedException(string message)
        : base(message)
    {
    }

    public SaveRefusedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public SaveRefusedException(SaveRefusal reason, string path)
        : base(string.Create(CultureInfo.InvariantCulture, $"The save '{path}' was refused: {reason}."))
    {
        Reason = reason;
        Path = path;
    }

    public SaveRefusal Reason { get; }

    public string Path { get; } = string.Empty;

    /// <summary>For <see cref="SaveRefusal.NotAFile"/>: what is wrong with the path.</summary>
    public SavePathFault? PathFault { get; init; }

    /// <summary>
    /// What the refusal names besides the save: the folder or link target of a path fault, the start of a long
    /// name, or the lock file.
    /// </summary>
    public string? Subject { get; init; }

    /// <summary>The file system type of a kernel view.</summary>
    public string? FileSystem { get; init; }

    /// <summary>What the system said, when the refusal came from an error.</summary>
    public string? Error { get; init; }

    /// <summary>For <see cref="SaveRefusal.NotASave"/>: what the file is.</summary>
    public SaveFinding? Finding { get; init; }

    /// <summary>For <see cref="SaveRefusal.NewerVersion"/>: the file's save format and the newest this version knows.</summary>
    public long FormatVersion { get; init; }

    public long KnownVersion { get; init; }

    /// <summary>For <see cref="SaveRefusal.LockedByAnotherProgram"/>: the program holding the lock.</summary>
    public string? HolderName { get; init; }

    public int HolderPid { get; init; }

    /// <summary>For <see cref="SaveRefusal.ForeignLog"/>: the endings of the log files in the way ("-wal", "-journal").</summary>
    public IReadOnlyList<string> Logs { get; init; } = [];
}
