// The game keeps its singletons in statics (the controller, the pool manager), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
