// The asset database, the model's logger and the event hooks are process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
