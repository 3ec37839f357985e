namespace Harborlane.Engine.Storage;

/// <summary>
/// Whether progress is reaching the disk, and when it is not (or goes elsewhere) the facts the host needs to tell
/// the player: the trouble, the save's path, the file progress goes to, or the start's recovery.
/// </summary>
public sealed record SaveStatus(bool IsSaving, SaveStatusKind Kind)
{
    public static SaveStatus Saving { get; } = new(true, SaveStatusKind.Saving);

    public SaveTrouble? Trouble { get; init; }

    public string? Path { get; init; }

    public string? DivertedTo { get; init; }

    public SaveRecovery? Recovery { get; init; }

    public static SaveStatus Failing(SaveTrouble trouble) => new(false, SaveStatusKind.Failing) { Trouble = trouble };

    public static SaveStatus Unreadable(string path, SaveTrouble trouble) => new(false, SaveStatusKind.Unreadable) { Path = path, Trouble = trouble };

    public static SaveStatus NotKept(SaveRecovery recovery) => new(false, SaveStatusKind.NotKept) { Path = recovery.Path, Recovery = recovery };

    public static SaveStatus Diverted(string path, string run) => new(true, SaveStatusKind.Diverted) { Path = path, DivertedTo = run };
}
