namespace Harborlane.Tests;

/// <summary>
/// Tests that change the game's process-wide tables (the state and task rows every world reads) run alone, after
/// the tests that run side by side, so no other test's characters get their stand-in rows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideTablesCollection
{
    public const string Name = "ProcessWideTables";
}
