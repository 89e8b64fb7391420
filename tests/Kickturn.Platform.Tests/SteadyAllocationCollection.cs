namespace Kickturn.Platform.Tests;

/// <summary>
/// Tests that weigh what a steady frame allocates. The thread's allocation count can jump by the unused rest of its
/// allocation buffer when a collection takes that buffer back, and tests running beside them set collections off,
/// so these run one at a time with nothing else running.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyAllocationCollection
{
    public const string Name = "Steady allocation";
}
