/*
 * Hands the ledger the mutable lists and dictionaries behind the read-only members of IUser that
 * have the same names. The properties have no setter, so a caller changes contents in place and
 * empties a collection with Clear. An implementer that keeps data has to return its live
 * collection, since a change to a copy would be lost.
 */
namespace Vaspo.Kelto;

/// <summary>
/// The record's collections as the ledger writes them. Only the ledger reaches them (<see cref="IUser.ledgerWrites"/>);
/// everyone else reads the record's read-only faces.
/// </summary>
internal interface ILedgerWrites
{
    Dictionary<int, List<int>> newTaskUnlocked { get; }

    List<int> clearedTaskId { get; }

    List<int> completeSharedPuzzleTaskIDList { get; }

    Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress { get; }

    List<string> totalBanners { get; }

    Dictionary<int, int> currentLoginBonuses { get; }

    Dictionary<int, string> lastLoginBonusStartTimes { get; }

    List<int> newGetEventRewardIds { get; }

    List<int> treasureLevelUnlockList { get; }

    List<string> tutorials { get; }

    Dictionary<int, DateTime> noticePopUpMask { get; }

    Dictionary<int, int> getNoticeRewardDic { get; }

    Dictionary<int, AchievementData> achievementDatas { get; }

    List<string> serialLevelRewards { get; }

    Dictionary<int, int> saleShopItemBuyCount { get; }

    Dictionary<string, string> adWatchRecord { get; }

    /// <summary>
    /// A list accepts duplicates, so test Contains before Add; appending at the end keeps the
    /// oldest-first order that IUser.grantedPurchases states.
    /// </summary>
    List<string> grantedPurchases { get; }

    List<string> grantedClaims { get; }

    List<string> pendingClaims { get; }

    List<int> pictureBookUnlockList { get; }

    Dictionary<string, string> friend_send_cd { get; }

    Dictionary<string, string> friend_request_cd { get; }

    Dictionary<int, int> serialProgress { get; }
}
