// The client keeps process-wide state (the service registry, loaded mappings), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
