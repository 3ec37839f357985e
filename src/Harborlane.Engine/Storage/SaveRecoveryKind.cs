namespace Harborlane.Engine.Storage;

/// <summary>What the save layer did at the start about a save it could not open as it was.</summary>
public enum SaveRecoveryKind
{
    /// <summary>The save could not be used (see the finding) and was moved aside; a fresh save started.</summary>
    SetAside,

    /// <summary>The save could not be used nor moved aside (the error is given); this run keeps nothing.</summary>
    SetAsideFailed,

    /// <summary>The save was missing but its log files were there; they were moved aside and a fresh save started.</summary>
    StrayLogsSetAside,

    /// <summary>The save was missing, its log files were there and could not be moved (the error is given); this run keeps nothing.</summary>
    StrayLogsStuck,

    /// <summary>The save was an empty file; a new game started in it.</summary>
    EmptyFile,

    /// <summary>The save path is a folder; this run keeps nothing.</summary>
    Folder,

    /// <summary>Log files beside the save were not written for it and were moved aside; the save opened as it is.</summary>
    ForeignLogsSetAside,
}
