using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Books the end of a match: the user's match mark, the save, the round result and its tracking line.</summary>
public class HandleMatchEnd : Command
{
    [Inject] public RoundStats.Result result;
    [Inject] public IUser user = null!;
    [Inject] public IRoundStats roundStats = null!;
    [Inject] public SaveUserSignal saveUser = null!;
    [Inject] public GameEndedSignal gameEnded = null!;
    [Inject] public TrackSignal track = null!;

    public override void Execute()
    {
        user.lastMatchAt = 0;
        // the one save of a win goes to the backend as well; a loss or a quit is kept on the device
        saveUser.Dispatch(result != RoundStats.Result.Won);
        roundStats.result = result;
        track.Dispatch(TrackingCallId.EndOfRound);
        gameEnded.Dispatch();
    }
}
