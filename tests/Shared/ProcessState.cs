namespace Gemhive.Tests;

/// <summary>
/// The classes that touch state one process has once (the real window, the log file and its listeners, the data
/// folder's lock, the identity, a static of the game): they run one after another, after the classes that keep to
/// their own engine and application have run side by side. Each says why it is here.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessState
{
    public const string Name = "process state";
}
