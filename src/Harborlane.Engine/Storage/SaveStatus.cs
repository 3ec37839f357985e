namespace Harborlane.Engine.Storage;

/// <summary>Whether progress is reaching the disk, and when it is not, why, in words for the player.</summary>
public sealed record SaveStatus(bool IsSaving, string? Problem)
{
    public static SaveStatus Saving { get; } = new(true, null);

    public static SaveStatus NotSaving(string problem) => new(false, problem);
}
