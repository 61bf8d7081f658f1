// Each stage keeps its own state, so the test classes run side by side, as many at once as the machine has cores.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
