// The engine keeps one current host per process; tests in one assembly take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
