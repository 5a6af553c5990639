namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A series' reward was drawn: its mail joins the mailbox and the reward counts as won, so it is never drawn again.</summary>
    void GrantSerialReward(string mailKey);
}

public partial class Ledger
{
    public void GrantSerialReward(string mailKey)
    {
        GrantMail(mailKey);
        writes.serialLevelRewards.Add(mailKey);
    }
}
