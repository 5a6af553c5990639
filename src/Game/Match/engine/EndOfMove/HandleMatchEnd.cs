using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Books the end of a match: the user's match mark, the save, the round result and its tracking line.</summary>
public class HandleMatchEnd : Command
{
    [Inject] private RoundStats.Result result = default;
    [Inject] private ILedger ledger = null!;
    [Inject] private IPendingWin pendingWin = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private GameEndedSignal gameEnded = null!;
    [Inject] private TrackSignal track = null!;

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
