// One test builds the game's launch choices, which read the game's scenario list (filled on first use, without a
// lock); the rest take well under a second together, so nothing is gained by running them side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
