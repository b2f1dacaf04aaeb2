// Every test runs in a run context of its own (a host's, or one it enters), so test classes run in parallel;
// those that share the process's window, display or environment join the "Window" collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
