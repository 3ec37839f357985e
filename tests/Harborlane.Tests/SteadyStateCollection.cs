namespace Harborlane.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates. They run alone, after the tests that run side by side, so the
/// first use of a rarely taken path in the process (its code made ready, its statics set up) falls outside their
/// measuring window, and no other test's work shares their thread's time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "SteadyState";
}
