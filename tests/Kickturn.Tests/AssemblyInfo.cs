// Engines no longer get in each other's way, but the game keeps mutable statics of its own (run flags, lazily
// built caches and templates without locks) and many tests set the data-folder variable, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
