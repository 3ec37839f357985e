using Xunit;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Harborlane.Desktop.Tests.LastDisplayCollectionOrderer", "Harborlane.Desktop.Tests")]

namespace Harborlane.Desktop.Tests;

/// <summary>
/// Window tests after which this process cannot safely open another window: they run alone, after every other
/// collection. After the key-tap test's window closed, the next window this process opened crashed the test host
/// inside GL start-up (a call into the unloaded driver; about one run in four, with or without the tap; the cause
/// was not found). The game opens one window per process and never meets this.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LastDisplayCollection
{
    public const string Name = "Display, last";
}

/// <summary>Runs the collections in their usual order, with <see cref="LastDisplayCollection"/> at the end.</summary>
public sealed class LastDisplayCollectionOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName == LastDisplayCollection.Name ? 1 : 0);
}
