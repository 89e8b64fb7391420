namespace Kickturn.Tests;

/// <summary>
/// Tests of what one process has only one of: the data folder named by an environment variable, the process's
/// stored settings and log (what the game's tools use), child processes, the console. They run one at a time, with
/// nothing else running.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process state";
}
