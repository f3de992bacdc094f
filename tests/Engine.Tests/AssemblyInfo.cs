// The runtime is reached through process-wide statics, so tests that create one must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
