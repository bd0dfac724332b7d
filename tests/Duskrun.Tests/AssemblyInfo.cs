// The engine keeps per-process state (the current world, time, layers, registered resources), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
