// Each command run and test world has its own runtime on its own thread (the game's statics are per thread),
// so test classes run side by side; the few that change the process environment have their own collection.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
