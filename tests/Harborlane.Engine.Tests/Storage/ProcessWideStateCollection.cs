namespace Harborlane.Engine.Tests.Storage;

/// <summary>Tests that touch process-wide state (the current world, environment variables) run on their own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideStateCollection
{
    public const string Name = "Storage: process-wide state";
}
