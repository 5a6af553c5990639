namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>An event reward granted earlier was shown to the player; it does not show again. False when it was not waiting.</summary>
    bool SeeEventReward(int rewardId);

    /// <summary>A treasure chest on the map was opened with the stars it asks for; its level can be played from now on.</summary>
    void OpenTreasureLevel(int level);
}

public partial class Ledger
{
    public bool SeeEventReward(int rewardId)
    {
        if (!writes.newGetEventRewardIds.Remove(rewardId))
        {
            return false;
        }
        Changed(SaveScope.DeviceAndBackend);
        return true;
    }

    public void OpenTreasureLevel(int level)
    {
        if (writes.treasureLevelUnlockList.Contains(level))
        {
            return;
        }
        writes.treasureLevelUnlockList.Add(level);
        Changed(SaveScope.DeviceAndBackend);
    }
}
