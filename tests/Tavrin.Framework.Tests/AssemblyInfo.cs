// The framework keeps process-wide state (the service registry, singletons, the systems list),
// so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
