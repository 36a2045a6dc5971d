// Content builds the game's scenes, whose singletons live in statics, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
