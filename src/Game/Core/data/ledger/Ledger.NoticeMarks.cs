namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A notice's popup is kept from popping up again from <paramref name="day"/> on, or let pop up again.</summary>
    void MuteNoticePopUp(int noticeId, bool muted, DateTime day);

    /// <summary>A notice's reward was taken: the notice offers it no more. False when it was taken before.</summary>
    bool NoteNoticeReward(int noticeId, int rewardId);
}

public partial class Ledger
{
    public void MuteNoticePopUp(int noticeId, bool muted, DateTime day)
    {
        bool changed = muted ? user.noticePopUpMask.TryAdd(noticeId, day) : user.noticePopUpMask.Remove(noticeId);
        if (changed)
        {
            Changed(SaveScope.Device);
        }
    }

    public bool NoteNoticeReward(int noticeId, int rewardId)
    {
        if (!user.getNoticeRewardDic.TryAdd(noticeId, rewardId))
        {
            return false;
        }
        Changed(SaveScope.Device);
        return true;
    }
}
