// Hosts own process-wide statics, so tests that create hosts never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
