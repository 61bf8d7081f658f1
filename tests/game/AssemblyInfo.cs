// Each game is an instance of its own, with its own clock, profile and server port, so the test classes may run side by
// side: each class is a collection, and as many run at once as the machine has cores.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
[assembly: TestCollectionOrderer("Zorvane.Tests.LongFirst", "Zorvane.Game.Tests")]
