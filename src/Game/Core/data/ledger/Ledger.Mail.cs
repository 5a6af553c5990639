namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A local mail (its goods are claimed from the mailbox) joins the record.</summary>
    void GrantMail(string mailKey);

    /// <summary>
    /// A new player's welcome mail, handed out at the start: it rides with the start's first save, and a start cut off
    /// before it hands the mail out again (the mailbox and the taken keys are checked first).
    /// </summary>
    void GrantWelcomeMail(string mailKey);

    /// <summary>A local mail's goods were taken: the mail leaves the mailbox.</summary>
    void RemoveMail(string mailId);

    /// <summary>A new player's welcome mail was handed out; it is never handed out again.</summary>
    void NoteWelcomeMail(string mailKey);

    /// <summary>Friend points earned (a heart sent to a friend).</summary>
    void AddFriendPoints(int points);
}

public partial class Ledger
{
    public void GrantMail(string mailKey)
    {
        user.AddLocalMail(mailKey, -1, string.Empty, string.Empty);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void GrantWelcomeMail(string mailKey) => user.AddLocalMail(mailKey, -1, string.Empty, string.Empty);

    public void RemoveMail(string mailId)
    {
        user.RemoveLocalMail(mailId);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void NoteWelcomeMail(string mailKey)
    {
        user.newUserGotLocalMails += mailKey + ";";
        Changed(SaveScope.DeviceAndBackend);
    }

    public void AddFriendPoints(int points)
    {
        user.friendPoint += points;
        Changed(SaveScope.Device);
    }
}
