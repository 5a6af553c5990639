using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Back to the player: recycles removed items and shows the pending hint text.</summary>
public class EnterReceivingInput : EnterPhase
{
    [Inject] private RecycleSystem recycler = null!;
    [Inject] private IOverlayText overlayText = null!;
    [Inject] private ShowHintMessageSignal showHintMessage = null!;
    [Inject] private IBoss boss = null!;
    [Inject] private ICreamSpread viralSpead = null!;

    public override void Execute()
    {
        viralSpead.isSpiderSpreading = true;
        Enter(PhaseType.ReceivingInput);
        recycler.Execute();
        if (overlayText.type != HintMessageType.None)
        {
            showHintMessage.Dispatch(overlayText.text, overlayText.type);
            overlayText.Reset();
        }
        if (boss.currentBossData != null)
        {
            boss.executedAction = false;
        }
    }
}

public class EnterRenderResult : EnterPhase
{
    public override void Execute() => Enter(PhaseType.RenderResultingBoard);
}

public class EnterScoring : EnterPhase
{
    public override void Execute() => Enter(PhaseType.Scoring);
}

/// <summary>Each handling pass, cascades included, starts with no field scores.</summary>
public class EnterHandleItems : EnterPhase
{
    [Inject] private IScore score = null!;
    [Inject] private ReloadBeforeHandleItemSystem reloadBeforeHandleItem = null!;

    public override void Execute()
    {
        score.Reset();
        reloadBeforeHandleItem.Execute();
        Enter(PhaseType.HandleItems);
    }
}

/// <summary>Floating score texts for this step, then the dissolving is drawn.</summary>
public class EnterDissolving : EnterPhase
{
    [Inject] private AddScoreTextsSignal addScoreText = null!;

    public override void Execute()
    {
        addScoreText.Dispatch();
        Enter(PhaseType.RenderDissolving);
    }
}

public class EnterCleaningUp : EnterPhase
{
    public override void Execute() => Enter(PhaseType.CleaningUp);
}

/// <summary>The refill is drawn; the last refill of the closing sequence goes its own way.</summary>
public class EnterRenderRefilling : EnterPhase
{
    [Inject] private ILastHurrah lastHurrah = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;

    public override void Execute()
    {
        if (lastHurrah.lastRefillingCount == 1)
        {
            Enter(PhaseType.LastRenderRefilling);
            return;
        }
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
        Enter(PhaseType.RenderRefilling);
    }
}

/// <summary>Out of moves once the magnets are drawn.</summary>
public class EnterLoseAfterRender : Command
{
    [Inject] private HandleLossSignal handleLoss = null!;
    [Inject] private IMatchStats matchStats = null!;

    public override void Execute()
    {
        handleLoss.Dispatch(LossReasonId.OutOfMoves);
        matchStats.defeatViewState.lossReason = LossReasonId.OutOfMoves;
    }
}

/// <summary>The end of the move decides the next phase itself.</summary>
public class EnterHandleEndOfMove : Command
{
    [Inject] private HandleEndOfMoveHelper handleEnd = null!;

    public override void Execute() => handleEnd.Execute();
}
