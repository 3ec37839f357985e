namespace Harborlane.Engine.Storage;

/// <summary>The verdict on a save file, with what was read from it when it is healthy.</summary>
internal sealed record SaveInspection(
    SaveVerdict Verdict,
    string? Problem = null,
    SaveTrouble? Trouble = null,
    StoreTable? Values = null,
    long Version = 0,
    bool ReadAsUnchangeable = false,
    SaveFinding? Finding = null);
