// Each game is an instance of its own, with its own clock, profile and server port, so the test classes may run side by
// side: each class is a collection, and as many run at once as the machine has cores. Off until every part of the game
// keeps its state in its stage; the switch is DisableTestParallelization.
[assembly: CollectionBehavior(
    CollectionBehavior.CollectionPerClass,
    DisableTestParallelization = true,
    MaxParallelThreads = 0
)]
