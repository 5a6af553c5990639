namespace Gemhive.Tests;

/// <summary>
/// The classes that touch state one process has once (the engine, the window, the application's folders and
/// arguments, preferences, log listeners, the first injection context, the game's registries): they run one
/// after another, after the classes of pure code have run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessState
{
    public const string Name = "process state";
}
