// The bus, the lifecycle hub, the data blocks and the runtime are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
