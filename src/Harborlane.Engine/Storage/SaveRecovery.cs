namespace Harborlane.Engine.Storage;

/// <summary>
/// One thing done at the start about a save that could not be opened as it was, with the facts the host needs to
/// tell the player (the host words it; the store only reports it).
/// </summary>
public sealed record SaveRecovery(SaveRecoveryKind Kind, string Path)
{
    /// <summary>Where the file (or its logs) went, without the logs' endings; null when nothing was moved.</summary>
    public string? Aside { get; init; }

    /// <summary>What was wrong with the save, for <see cref="SaveRecoveryKind.SetAside"/> and <see cref="SaveRecoveryKind.SetAsideFailed"/>.</summary>
    public SaveFinding? Finding { get; init; }

    /// <summary>What the system said when a move failed.</summary>
    public string? Error { get; init; }

    /// <summary>The endings ("-wal", "-journal") of the log files moved, for <see cref="SaveRecoveryKind.ForeignLogsSetAside"/>.</summary>
    public IReadOnlyList<string> Logs { get; init; } = [];

    /// <summary>True when this run keeps no progress because of it.</summary>
    public bool KeepsNothing => Kind is SaveRecoveryKind.SetAsideFailed or SaveRecoveryKind.StrayLogsStuck or SaveRecoveryKind.Folder;
}
