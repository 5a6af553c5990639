/*
 * Hands the record's own collections to code that works through ILedgerWrites. The members are
 * explicit implementations, so they can be reached only through that interface, and each getter
 * returns the live collection, so a change made through it lands directly in the record.
 */
namespace Vaspo.Kelto;

// the ledger's way into the record's collections
public partial class User : ILedgerWrites
{
    /// <summary>
    /// Returns the user itself, so no copy has to be written back.
    /// </summary>
    ILedgerWrites IUser.ledgerWrites => this;

    Dictionary<int, List<int>> ILedgerWrites.newTaskUnlocked => newTaskUnlocked;

    List<int> ILedgerWrites.clearedTaskId => clearedTaskId;

    List<int> ILedgerWrites.completeSharedPuzzleTaskIDList => completeSharedPuzzleTaskIDList;

    /// <summary>
    /// Created by InitTamborelData and not by Init, so a general reset alone leaves the old
    /// progress in place.
    /// </summary>
    Dictionary<int, Dictionary<string, LevelProgressInfo>> ILedgerWrites.mainLevelsProgress => mainLevelsProgress;

    List<string> ILedgerWrites.totalBanners => totalBanners;

    Dictionary<int, int> ILedgerWrites.currentLoginBonuses => currentLoginBonuses;

    Dictionary<int, string> ILedgerWrites.lastLoginBonusStartTimes => lastLoginBonusStartTimes;

    List<int> ILedgerWrites.newGetEventRewardIds => newGetEventRewardIds;

    List<int> ILedgerWrites.treasureLevelUnlockList => treasureLevelUnlockList;

    List<string> ILedgerWrites.tutorials => tutorials;

    Dictionary<int, DateTime> ILedgerWrites.noticePopUpMask => noticePopUpMask;

    Dictionary<int, int> ILedgerWrites.getNoticeRewardDic => getNoticeRewardDic;

    Dictionary<int, AchievementData> ILedgerWrites.achievementDatas => achievementDatas;

    List<string> ILedgerWrites.serialLevelRewards => serialLevelRewards;

    Dictionary<int, int> ILedgerWrites.saleShopItemBuyCount => saleShopItemBuyCount;

    Dictionary<string, string> ILedgerWrites.adWatchRecord => adWatchRecord;

    List<string> ILedgerWrites.grantedPurchases => grantedPurchases;

    List<string> ILedgerWrites.grantedClaims => grantedClaims;

    List<string> ILedgerWrites.pendingClaims => pendingClaims;

    List<int> ILedgerWrites.pictureBookUnlockList => pictureBookUnlockList;

    /// <summary>
    /// Init replaces this dictionary, and ExportLocal adds it on top of what the server copy holds.
    /// </summary>
    Dictionary<string, string> ILedgerWrites.friend_send_cd => friend_send_cd;

    Dictionary<string, string> ILedgerWrites.friend_request_cd => friend_request_cd;

    Dictionary<int, int> ILedgerWrites.serialProgress => serialProgress;
}
