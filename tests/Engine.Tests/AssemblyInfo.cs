// The runtime and its services are process-wide statics: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
