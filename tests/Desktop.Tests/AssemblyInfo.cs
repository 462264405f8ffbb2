// The engine and the host's singletons are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
