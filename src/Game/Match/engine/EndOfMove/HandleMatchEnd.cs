using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Books the end of a match: the user's match mark, the save, the round result and its tracking line.</summary>
public class HandleMatchEnd : Command
{
    [Inject] public RoundStats.Result result;
    [Inject] public ILedger ledger = null!;
    [Inject] public IPendingWin pendingWin = null!;
    [Inject] public IRoundStats roundStats = null!;
    [Inject] public GameEndedSignal gameEnded = null!;
    [Inject] public TrackSignal track = null!;

    public override void Execute()
    {
        // the match's one save; a win's note beside the record goes once that save is on the disk
        bool won = result == RoundStats.Result.Won;
        ledger.MatchEnded(won, won ? pendingWin.DropOnceSaved : null);
        roundStats.result = result;
        track.Dispatch(TrackingCallId.EndOfRound);
        gameEnded.Dispatch();
    }
}
