// The program and the benchmarks each run a host, and one host is live at a time per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
