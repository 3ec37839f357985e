// The game's tests share process-wide singletons (event bus, settings instances), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
