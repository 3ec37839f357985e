namespace Harborlane.Engine.Storage;

/// <summary>What a look at a save file, without writing a byte of it, found.</summary>
internal enum SaveVerdict
{
    /// <summary>No file: a new game, written once there is something to write.</summary>
    Missing,

    /// <summary>An empty file or an empty database, ready to become a save.</summary>
    Fresh,

    /// <summary>One of our saves, read in full.</summary>
    Healthy,

    /// <summary>Ours, but its bytes or its table are broken.</summary>
    Damaged,

    /// <summary>Not a save of ours: not a database, or another program's database.</summary>
    Foreign,

    /// <summary>Ours, written by a newer version.</summary>
    Newer,

    /// <summary>Could not be read right now (no permission, an I/O error, locked); says nothing about its health.</summary>
    Unavailable,
}
