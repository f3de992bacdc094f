// The runtime is a process-wide static: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
