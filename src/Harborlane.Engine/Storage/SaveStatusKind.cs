namespace Harborlane.Engine.Storage;

/// <summary>Whether progress reaches the disk, and if not, which kind of not.</summary>
public enum SaveStatusKind
{
    Saving,

    /// <summary>Saves fail for a passing trouble; the changes wait in memory and the next save tries again.</summary>
    Failing,

    /// <summary>The save could not be read at the start (a passing trouble); nothing is written this run.</summary>
    Unreadable,

    /// <summary>The save could not be used at all (see the recovery); nothing is kept this run.</summary>
    NotKept,

    /// <summary>The save was replaced by another file while the game ran; progress goes to a file beside it.</summary>
    Diverted,
}
