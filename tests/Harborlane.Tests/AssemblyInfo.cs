// The game's services are process-wide singletons (event bus, settings instances), so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
