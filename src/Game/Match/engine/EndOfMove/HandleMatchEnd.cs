using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Books the end of a match: the user's match mark, the local save, the round result and its tracking line.</summary>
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
        saveUser.Dispatch(true);
        roundStats.result = result;
        track.Dispatch(TrackingCallId.EndOfRound);
        gameEnded.Dispatch();
    }
}
