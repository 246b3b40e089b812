// Game state lives in statics (singletons, input flags, crash flag): run game tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
