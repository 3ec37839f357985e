namespace Harborlane.Engine.Storage;

/// <summary>Why a save was refused outright: the game must not run on it, and it is left exactly as it is.</summary>
public enum SaveRefusal
{
    /// <summary>Another running copy of the game is using this save.</summary>
    InUse,

    /// <summary>Another running copy of the game is using this save under another name of the same file (a hard link).</summary>
    InUseUnderAnotherName,

    /// <summary>Another program (named, with its process id) holds the lock file.</summary>
    LockedByAnotherProgram,

    /// <summary>A newer version of the game wrote it; this one could lose what it does not know.</summary>
    NewerVersion,

    /// <summary>A file the player named that is not a save of ours (their own document, another program's database).</summary>
    NotASave,

    /// <summary>The path names something that is not a file the game can keep a save in (see <see cref="SavePathFault"/>).</summary>
    NotAFile,

    /// <summary>Something that is not a file sits where the lock file goes, so other copies could not be kept off the save.</summary>
    LockUnavailable,

    /// <summary>A log file beside the save was not written for it and could not be moved out of SQLite's way.</summary>
    ForeignLog,
}
