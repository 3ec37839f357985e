namespace Harborlane.Desktop.Tests;

/// <summary>
/// Tests that open windows or change which display this process uses; they run one at a time, so a test that
/// starts its own X server never lends its display to another test that outlives it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
