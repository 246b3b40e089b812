// Each test's game runs on its own thread with its own runtime (the game's statics are per thread),
// so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
