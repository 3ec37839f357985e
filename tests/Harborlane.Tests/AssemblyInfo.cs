// Tests here touch process-wide singletons (event bus, settings instances, factory rows), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
