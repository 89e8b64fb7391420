// The tests take well under a second together, so nothing is gained by running them side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
