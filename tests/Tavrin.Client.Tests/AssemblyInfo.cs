// The service registry is process-wide by design (every client system registers in it and looks its services up
// there), and nearly every client test starts systems that register: the tests run one at a time for that alone.
// The games, their databases, event hooks and logs are each test's own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
