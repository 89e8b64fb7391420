// The engine is one current instance reached through static facades, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
