using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Parks the match in the wait state and remembers where to come back to.</summary>
public class PauseGame : Command
{
    [Inject] private IGamePhases phases = null!;
    [Inject] private IRound round = null!;

    public override void Execute()
    {
        if (phases.currentType == PhaseType.Pausing)
        {
            return;
        }
        round.pausedPhase = phases.currentType;
        phases.Enter(PhaseType.Pausing);
    }
}

/// <summary>
/// Continues a paused match. Only a paused match is resumed: a resume that arrives in any other phase
/// would enter the phase stored at the last pause and throw the running move off its road.
/// </summary>
public class ResumeGame : Command
{
    [Inject] private IRound round = null!;
    [Inject] private IGamePhases gamePhases = null!;
    [Inject] private PostResumeGameSignal postResumeGame = null!;

    public override void Execute()
    {
        if (gamePhases.currentType != PhaseType.Pausing)
        {
            return;
        }
        gamePhases.Enter(round.pausedPhase);
        postResumeGame.Dispatch();
    }
}

/// <summary>As <see cref="ResumeGame"/>; nothing dispatches it.</summary>
public class ResumeGameSafely : ResumeGame
{
}

/// <summary>Ends the match as quit.</summary>
public class CancelGame : Command
{
    [Inject] private HandleMatchEndSignal handleMatchEnd = null!;

    public override void Execute() => handleMatchEnd.Dispatch(RoundStats.Result.Quit);
}

/// <summary>Ends the match as lost; bound to nothing.</summary>
public class HandleGiveUp : Command
{
    [Inject] private HandleMatchEndSignal handleMatchEnd = null!;

    public override void Execute() => handleMatchEnd.Dispatch(RoundStats.Result.Lost);
}

/// <summary>Tears the match down and asks the screen flow for the same level again; bound to nothing.</summary>
public class RestartLevel : Command
{
    [Inject] private string screenId = string.Empty;
    [Inject] private RemoveGameSignal removeGame = null!;
    [Inject] private ManagedViewEventSignal managedViewEvent = null!;
    [Inject] private ILevelList levelList = null!;
    [Inject] private IUIState uiState = null!;

    public override void Execute()
    {
        uiState.unlockLevel.state = 2;
        removeGame.Dispatch();
        LevelType.TypeID type = LevelType.GetLevelType(levelList.currentLevelIndex);
        if (type > LevelType.TypeID.Treasure)
        {
            Log.Error("restart level error: unsupport type=" + type, string.Empty);
            return;
        }
        managedViewEvent.Dispatch(screenId + "!RestartCleanup");
        managedViewEvent.Dispatch(type switch
        {
            LevelType.TypeID.Mini => "!MiniRestart",
            LevelType.TypeID.Activity => "!StartEventLevel",
            _ => "!Restart",
        });
    }
}

/// <summary>Drops base delays left on the board's items, so moved items start their next events on time.</summary>
public class CleanUpLeakedComponents : Command
{
    [Inject] private Entity item { get; set; } = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IEntityCache cache = null!;

    // The items with a base delay, of the store this pooled command last served.
    private EntityStore? _store;
    private EntityCollection? _delayed;

    public override void Execute()
    {
        if (!ReferenceEquals(_store, cache.repo))
        {
            _store = cache.repo;
            _delayed = _store.GetCollection(CId.ItemEventsBaseDelay);
        }
        // Every spawned item asks; mostly no item has a base delay left, and then no cell needs a look.
        if (_delayed!.IsEmpty)
        {
            return;
        }
        for (int index = 0; index < board.count; index++)
        {
            board.GetItemAt(LayerId.Items, index).PreventComponent(CId.ItemEventsBaseDelay);
        }
    }
}

/// <summary>The base of the win and loss commands: the phase machine, the round and the screen flow.</summary>
public abstract class HandleScreenFlow : Command
{
    [Inject] private IGamePhases phases = null!;
    [Inject] public IRound round { get; private set; } = null!;

    protected void SwitchToPhase(PhaseType type) => phases.Enter(type);
}
