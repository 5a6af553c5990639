using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The closing sequence's step chooser, run at the finish of each of its phases.</summary>
public class HandleLastHurrahPhase : HandleScreenFlow
{
    [Inject] private Vaspo.Utils.SeededRandom random = null!;
    /// <summary>Handling rounds the closing sequence runs at most before it scores what it has.</summary>
    public const int MAX_ACTIVATION_ROUNDS = 64;

    [Inject] private IBoard board = null!;
    [Inject] private IScore score = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private ILastHurrah lastHurrah = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI = null!;
    [Inject] private EnterRenderRefillingSignal enterRenderRefilling = null!;
    [Inject] private AddScoreTextsSignal addScoreTexts = null!;
    [Inject] private TurnEndSignal turnEnd = null!;
    [Inject] private HandleLastHurrahFinishedSignal handleLastHurrahFinished = null!;
    [Inject] private HandleWinHelper winHelper = null!;

    public override void Execute()
    {
        switch (lastHurrah.nextPhase)
        {
            case PhaseType.RenderRefilling:
                enterRenderRefilling.Dispatch();
                break;
            case PhaseType.LastHurrahRenderFireworks:
                updateScoreAndObjectivesUI.Execute();
                updateMovesUI.Execute();
                // the bombs' blasts have scored: a game ended from here on keeps that score
                winHelper.NoteWinSoFar();
                addScoreTexts.Dispatch();
                lastHurrah.nextPhase = PhaseType.LastHurrahCleanUp;
                SwitchToPhase(PhaseType.LastHurrahRenderFireworks);
                turnEnd.Dispatch();
                break;
            case PhaseType.LastHurrahScoring:
                if (ActivateAgain())
                {
                    SwitchToPhase(PhaseType.LastHurrahHandleItems);
                    break;
                }
                score.SetMultiplier(settings.lastHurrahScoreMultiplier);
                lastHurrah.nextPhase = PhaseType.LastHurrahRenderFireworks;
                SwitchToPhase(PhaseType.LastHurrahScoring);
                break;
            case PhaseType.LastHurrahCleanUp:
                lastHurrah.lastRefillingCount += 1;
                lastHurrah.nextPhase = PhaseType.RenderRefilling;
                SwitchToPhase(PhaseType.LastHurrahCleanUp);
                break;
            default:
                handleLastHurrahFinished.Dispatch();
                break;
        }
    }

    // Specials made by the blasts go off in turn, within a bound, so the sequence always reaches the victory.
    private bool ActivateAgain()
    {
        if (lastHurrah.activationRounds >= MAX_ACTIVATION_ROUNDS)
        {
            Log.Error("HandleLastHurrahPhase.Execute error: closing sequence stopped activating at its cap rounds=" + lastHurrah.activationRounds, string.Empty);
            return false;
        }
        lastHurrah.activationRounds += 1;
        return LastHurrahHelper.ActivateItems(board, settings, lastHurrah, random);
    }
}
