namespace Vaspo.Kelto;

// The stamps ride with the next save: a lost one only lets the player send or ask once more.
public partial interface ILedger
{
    /// <summary>A heart was sent to the friend; <paramref name="stamp"/> starts the wait before the next one.</summary>
    void NoteHeartSent(string friendId, string stamp);

    /// <summary>The friend was asked for a heart; <paramref name="stamp"/> starts the wait before asking again.</summary>
    void NoteHeartAsked(string friendId, string stamp);
}

public partial class Ledger
{
    public void NoteHeartSent(string friendId, string stamp) => writes.friend_send_cd[friendId] = stamp;

    public void NoteHeartAsked(string friendId, string stamp) => writes.friend_request_cd[friendId] = stamp;
}
