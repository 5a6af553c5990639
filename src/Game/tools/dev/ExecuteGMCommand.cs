using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Request to win the running level (a developer button).</summary>
public class GMWinLevelArg : pirel.Base.BaseEventArg
{
}

/// <summary>Request to place bombs on the running board (a developer button).</summary>
public class GMBombArg : pirel.Base.BaseEventArg
{
}

/// <summary>
/// The developer's shortcuts on a running match, only with the developer tools on ("--dev"): win the level as the
/// match wins it, or turn a few gems into round bombs. Without them they do nothing.
/// </summary>
public class ExecuteGMCommand
{
    public const int BOMBS = 3;
    public const string BOMB_CODE = "b";

    private readonly IInjectionBinder match;
    private readonly bool developerTools;

    /// <param name="developerTools">whether the application runs with the developer tools on</param>
    public ExecuteGMCommand(IInjectionBinder match, bool developerTools)
    {
        this.match = match;
        this.developerTools = developerTools;
    }

    public bool Execute(pirel.Base.BaseEventArg request)
    {
        if (!developerTools)
        {
            return false;
        }
        IGamePhases phases = match.GetInstance<IGamePhases>();
        if (phases.currentType != PhaseType.ReceivingInput)
        {
            return false;
        }
        if (request is GMWinLevelArg)
        {
            // the played win's own road: the first-clear heart, the level's record and the target-cleared show
            match.GetInstance<HandleEndOfMoveHelper>().HandleResult(true, useReadySkill: false);
            return true;
        }
        if (request is GMBombArg)
        {
            IBoard board = match.GetInstance<IBoard>();
            IEntityCache cache = match.GetInstance<IEntityCache>();
            InitItemSignal init = match.GetInstance<InitItemSignal>();
            ResetItemSignal reset = match.GetInstance<ResetItemSignal>();
            int placed = 0;
            foreach (int cell in board.allNormalGemIndices.ToList())
            {
                Entity gem = board.GetItemAt(LayerId.Items, cell);
                if (placed < BOMBS && gem.HasComponent(CId.ItemColor) && !gem.HasComponent(CId.AlwaysSwappable))
                {
                    ItemReplacement.Replace(cache, init, reset, board, gem, BOMB_CODE, cell);
                    placed++;
                }
            }
            return placed > 0;
        }
        return false;
    }
}
