// The bot plays the real scenes, whose run-long objects live in statics, so plays in this process go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
