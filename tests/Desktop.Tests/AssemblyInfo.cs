// The commands touch game statics (the level database override, forced level): one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
