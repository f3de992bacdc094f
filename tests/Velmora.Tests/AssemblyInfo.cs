// The runtime, the bus, the lifecycle hub and the data blocks are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
