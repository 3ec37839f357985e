namespace Harborlane.Engine.Storage;

/// <summary>What reading a save file found wrong with it.</summary>
public enum SaveFinding
{
    /// <summary>Its bytes are not an SQLite database.</summary>
    NotADatabase,

    /// <summary>A database, but another program's (its own tables, or another application id).</summary>
    AnotherProgramsDatabase,

    /// <summary>One of our saves whose bytes or value table are broken.</summary>
    Damaged,
}
