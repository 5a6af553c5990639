using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The actions between two moves, then the next move or a reshuffle. Run again and again while a turn-end
/// action is being played (one instance serves the match), so every stage it reaches must be safe to repeat.
/// </summary>
public class PrepareNextMove : Command
{
    private const float SPREAD_WAIT = 0.5f;


    public float viralSpreadingTime;

    [Inject] private IRound round = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private IBoss boss = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ITimeTicker timeTicker = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IFindPossibleMovesHelper findPossibleMoves = null!;
    [Inject] private IInjectionBinder injectionBinder = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private ICommandBinder commandBinder = null!;
    [Inject] private CheckForCreamSpreadingSignal checkForCreamSpreading = null!;
    [Inject] private InitInputSignal initInput = null!;
    [Inject] private CreatePossibleMovesSignal createPossibleMoves = null!;
    [Inject] private RespawnMagnetsSignal respawnMagnets = null!;
    [Inject] private TurnEndSignal turnEnd = null!;

    public override void Execute()
    {
        commandBinder.DispatchIfHandled<ResetCompanionTargetsSignal>(injectionBinder);
        if (viralSpreadingTime > 0f)
        {
            viralSpreadingTime -= timeTicker.delta;
        }
        bool spidersActed = false;
        if (viralSpread.isSpiderSpreading && SpiderOnBoard() && commandBinder.DispatchIfHandled<HandleSpiderSpreadingSignal>(injectionBinder))
        {
            viralSpreadingTime = SPREAD_WAIT;
            viralSpread.isSpiderSpreading = false;
            spidersActed = true;
        }
        if (viralSpread.isSpreading && commandBinder.DispatchIfHandled<HandleCreamSpreadingSignal>(injectionBinder))
        {
            viralSpreadingTime = SPREAD_WAIT;
            return;
        }
        if (spidersActed || viralSpreadingTime > 0f)
        {
            return;
        }
        if (ActiveElementBottle() && commandBinder.DispatchIfHandled<ActivateElementBottlePopSignal>(injectionBinder))
        {
            return;
        }
        if (BossStep())
        {
            return;
        }
        respawnMagnets.Dispatch();
        commandBinder.DispatchIfHandled<HandleSpawnClimberSignal>(injectionBinder);
        PrepareMove();
    }

    /// <summary>The boss's share of the turn; true when it started something that comes back here.</summary>
    private bool BossStep()
    {
        BossData? data = boss.currentBossData;
        // A defeated boss is gone from the board and takes no more turns.
        if (data == null || boss.currentBoss == null || boss.executedAction)
        {
            return false;
        }
        if (boss.isStunned)
        {
            boss.executedAction = true;
            // The stunned turn reads the count from before this turn.
            bool started = commandBinder.DispatchIfHandled<ActivateBossStunnedActionSignal, int>(injectionBinder, 0);
            boss.hitNumInStunned += 1;
            return started;
        }
        if (round.lastActionType != LastActionType.Swap)
        {
            return false;
        }
        if (!boss.isWake)
        {
            // A boss wakes on its first eligible turn and acts from the next one.
            boss.isWake = true;
            return false;
        }
        boss.executedAction = true;
        string? pattern = data.pattern;
        if (string.IsNullOrEmpty(pattern))
        {
            return false;
        }
        char c = pattern[boss.currentActionIndex % pattern.Length];
        boss.currentActionIndex = (boss.currentActionIndex + 1) % pattern.Length;
        return c switch
        {
            >= 'A' and <= 'L' => commandBinder.DispatchIfHandled<ActivateBossActionSignal, int>(injectionBinder, c - 'A'),
            'M' => commandBinder.DispatchIfHandled<MoveBossSignal>(injectionBinder),
            'X' => commandBinder.DispatchIfHandled<ActivateBossActionSignal, int>(injectionBinder, -1),
            _ => false,
        };
    }

    private void PrepareMove()
    {
        commandBinder.DispatchIfHandled<RefillDropItemsSignal>(injectionBinder);
        // Only the number of moves matters here: counting builds none of them.
        int possibleMoves = findPossibleMoves.Count(board.allIndices, true);
        if (round.createPossibleMove)
        {
            roundStats.possibleMovesHistory.Add(possibleMoves);
        }
        if (possibleMoves > 0)
        {
            checkForCreamSpreading.Dispatch();
            initInput.Dispatch();
            phases.Enter(PhaseType.TurnEndActions);
            turnEnd.Dispatch();
        }
        else
        {
            createPossibleMoves.Dispatch();
        }
    }

    // Most boards have neither spiders' factories nor element bottles: their walks are skipped then.
    private readonly KeptCollection _anyFactory = new(CId.Factory);
    private readonly KeptCollection _anyBottle = new(CId.ElementBottle);

    private bool SpiderOnBoard()
    {
        if (_anyFactory.NoneIn(board, entityCache.repo))
        {
            return false;
        }
        foreach (int index in board.allIndices)
        {
            FactoryType? factory = board.GetItemAt(LayerId.Covers, index).GetComponent<FactoryType>(CId.Factory);
            if (factory != null && factory.type == FactoryType.SPIDER && !itemHelper.IsCoverConstrain(index))
            {
                return true;
            }
        }
        return false;
    }

    private bool ActiveElementBottle()
    {
        // Asked after every move: read from the slots, without a walker.
        if (_anyBottle.NoneIn(board, entityCache.repo))
        {
            return false;
        }
        for (int i = 0; i < board.count; i++)
        {
            if (board.GetItemAt(LayerId.Items, i).GetComponent<ElementBottleComponent>(CId.ElementBottle) is { active: true })
            {
                return true;
            }
        }
        return false;
    }
}
