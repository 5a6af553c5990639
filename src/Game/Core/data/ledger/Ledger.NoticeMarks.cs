namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A notice's popup is kept from popping up again from <paramref name="day"/> on, or let pop up again.</summary>
    void MuteNoticePopUp(int noticeId, bool muted, DateTime day);

    /// <summary>A notice's reward was taken: the notice offers it no more. False when it was taken before.</summary>
    bool NoteNoticeReward(int noticeId, int rewardId);

    /// <summary>The popups kept quiet on a day other than <paramref name="today"/>'s pop up again; rides with the next save.</summary>
    void UnmuteNoticesOfOtherDays(DateTime today);
}

public partial class Ledger
{
    public void MuteNoticePopUp(int noticeId, bool muted, DateTime day)
    {
        bool changed = muted ? writes.noticePopUpMask.TryAdd(noticeId, day) : writes.noticePopUpMask.Remove(noticeId);
        if (changed)
        {
            Changed(SaveScope.Device);
        }
    }

    public bool NoteNoticeReward(int noticeId, int rewardId)
    {
        if (!writes.getNoticeRewardDic.TryAdd(noticeId, rewardId))
        {
            return false;
        }
        Changed(SaveScope.Device);
        return true;
    }

    public void UnmuteNoticesOfOtherDays(DateTime today)
    {
        Dictionary<int, DateTime> mask = writes.noticePopUpMask;
        foreach (int id in mask.Where(p => p.Value.Date != today.Date).Select(p => p.Key).ToList())
        {
            mask.Remove(id);
        }
    }
}
