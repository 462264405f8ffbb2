// The log console, the global generator and the assertion context are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
