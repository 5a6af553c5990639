/*
 * Supplies the default answer to IUser.ledgerWrites, so a record that declares no collections can
 * take ledger writes without failing. Each property is a getter that builds a new collection, so
 * nothing is shared between two reads, even of the same property on the same instance.
 */
namespace Vaspo.Kelto;

/// <summary>The writes of a record that keeps nothing (a stand-in without collections): each read hands out fresh, empty ones.</summary>
internal sealed class DiscardedWrites : ILedgerWrites
{
    public Dictionary<int, List<int>> newTaskUnlocked => new();

    public List<int> clearedTaskId => new();

    public List<int> completeSharedPuzzleTaskIDList => new();

    public Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress => new();

    public List<string> totalBanners => new();

    public Dictionary<int, int> currentLoginBonuses => new();

    public Dictionary<int, string> lastLoginBonusStartTimes => new();

    public List<int> newGetEventRewardIds => new();

    public List<int> treasureLevelUnlockList => new();

    public List<string> tutorials => new();

    public Dictionary<int, DateTime> noticePopUpMask => new();

    public Dictionary<int, int> getNoticeRewardDic => new();

    public Dictionary<int, AchievementData> achievementDatas => new();

    public List<string> serialLevelRewards => new();

    public Dictionary<int, int> saleShopItemBuyCount => new();

    public Dictionary<string, string> adWatchRecord => new();

    /// <summary>
    /// Add followed by another read of grantedPurchases finds a Count of 0, so a check for an
    /// already granted purchase finds no match on this record.
    /// </summary>
    public List<string> grantedPurchases => new();

    public List<string> grantedClaims => new();

    public List<string> pendingClaims => new();

    public List<int> pictureBookUnlockList => new();

    public Dictionary<string, string> friend_send_cd => new();

    public Dictionary<string, string> friend_request_cd => new();

    public Dictionary<int, int> serialProgress => new();
}
