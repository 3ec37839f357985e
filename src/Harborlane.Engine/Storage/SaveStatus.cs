namespace Harborlane.Engine.Storage;

/// <summary>
/// Whether progress is reaching the disk. When it is not: <see cref="Text"/> tells the player (it is shown on screen
/// until a save gets through) and <see cref="Reason"/> is the cause in a few words.
/// </summary>
public sealed record SaveStatus(bool IsSaving, string? Text, string? Reason)
{
    public static SaveStatus Saving { get; } = new(true, null, null);

    public static SaveStatus NotSaving(string text, string reason) => new(false, text, reason);
}
