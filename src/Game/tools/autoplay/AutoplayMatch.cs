/*
 * Gathers one match's services from its injection binder, so the bot and the code that plays it
 * work on the same instances. The references are fixed at construction, while the two phase checks
 * follow the match as it runs. Build it only once the match has started: AutoplayRunner does so
 * after dispatching StartGameSignal, AutoplayWindowRoad after the phases report IsInit.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>The running match's services the bot reads and drives, taken from the match context once.</summary>
public sealed class AutoplayMatch
{
    public AutoplayMatch(IInjectionBinder game)
    {
        board = game.GetInstance<IBoard>();
        itemHelper = game.GetInstance<IItemHelper>();
        findPossibleMovesHelper = game.GetInstance<IFindPossibleMovesHelper>();
        move = game.GetInstance<ICurrentMove>();
        moveItemTo = game.GetInstance<MoveItemToSignal>();
        phases = game.GetInstance<IGamePhases>();
        objectives = game.GetInstance<IObjectives>();
        round = game.GetInstance<IRound>();
        score = game.GetInstance<IScore>();
        roundStats = game.GetInstance<IRoundStats>();
        levelList = game.GetInstance<ILevelList>();
        random = game.GetInstance<BoardRandom>();
    }

    /// <summary>The match's engine draws, which the bot's random pick takes too.</summary>
    public BoardRandom random { get; }

    public IBoard board { get; }
    public IItemHelper itemHelper { get; }
    public IFindPossibleMovesHelper findPossibleMovesHelper { get; }
    public ICurrentMove move { get; }
    public MoveItemToSignal moveItemTo { get; }
    public IGamePhases phases { get; }
    public IObjectives objectives { get; }
    public IRound round { get; }
    public IScore score { get; }
    public IRoundStats roundStats { get; }
    public ILevelList levelList { get; }

    /// <summary>
    /// Read from the phase on each call, so it can be polled between ticks; ResultOf tells a win
    /// from a loss.
    /// </summary>
    public bool IsOver => phases.currentType is PhaseType.Winning or PhaseType.Losing;

    /// <summary>
    /// Also false once the match has ended, so a waiting loop must test IsOver too.
    /// </summary>
    public bool WaitsForInput => phases.currentType == PhaseType.ReceivingInput;
}
