// The runtime is a process-wide static and MonoGame allows one window per process: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
