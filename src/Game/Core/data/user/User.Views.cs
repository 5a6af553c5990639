/*
 * Implements IUser's collection members explicitly, so a holder of an IUser gets read-only types,
 * while assembly code working on User reaches the mutable collection under the same name. Most
 * members hand out the record's own list or map, so later changes to it show through at once. A
 * view is bound to the collection the property held when asked: after a reset or read assigns a
 * new one, a kept view still shows the old contents. Ask the property again instead of caching its
 * result.
 */
namespace Vaspo.Kelto;

// The record as the rest of the game sees it: every collection read-only; the ledger writes through ILedgerWrites.
public partial class User
{
    IReadOnlyList<int> IUser.puzzleNew => puzzleNew;

    IReadOnlyList<string> IUser.localMail => localMail;

    /// <summary>
    /// IReadOnlyDictionary is invariant in its value type, so a map of maps does not convert to
    /// this type by itself; the wrapper presents the inner maps through their read-only interface.
    /// Each access makes a new wrapper, so fetch it once before a loop.
    /// </summary>
    IReadOnlyDictionary<int, IReadOnlyDictionary<string, LevelProgressInfo>> IUser.mainLevelsProgress => new ReadOnlyNested<int, Dictionary<string, LevelProgressInfo>, IReadOnlyDictionary<string, LevelProgressInfo>>(mainLevelsProgress);

    IReadOnlyList<int> IUser.levelScores => levelScores;

    /// <summary>
    /// Positions are level numbers minus LevelType.EVENT_BASE_LEVEL, as SetScore stores them, not
    /// the level numbers themselves.
    /// </summary>
    IReadOnlyList<int> IUser.eventLevelScores => eventLevelScores;

    IReadOnlyList<int> IUser.levelStars => levelStars;

    IReadOnlyList<int> IUser.eventLevelStars => eventLevelStars;

    /// <summary>
    /// Keyed by the full level number without an offset; a level with no stored score has no entry,
    /// where GetScore would answer 0.
    /// </summary>
    IReadOnlyDictionary<int, int> IUser.treasureLevelscore => treasureLevelscore;

    IReadOnlyDictionary<int, int> IUser.treasureLevelStars => treasureLevelStars;

    IReadOnlyDictionary<int, int> IUser.serialProgress => serialProgress;

    IReadOnlyList<string> IUser.serialLevelRewards => serialLevelRewards;

    IReadOnlyList<int> IUser.treasureLevelUnlockList => treasureLevelUnlockList;

    IReadOnlyDictionary<int, int> IUser.saleShopItemBuyCount => saleShopItemBuyCount;

    IReadOnlyList<int> IUser.listRewardLevelPlayed => listRewardLevelPlayed;

    IReadOnlyDictionary<int, long> IUser.mapRewardLevelLastRefreshTime => mapRewardLevelLastRefreshTime;

    IReadOnlyDictionary<int, IReadOnlyDictionary<string, string>> IUser.mapActivityCheckGetReward => new ReadOnlyNested<int, Dictionary<string, string>, IReadOnlyDictionary<string, string>>(mapActivityCheckGetReward);

    IReadOnlyDictionary<BoostType, BoostData> IUser.boosts => boosts;

    IReadOnlyList<string> IUser.totalBanners => totalBanners;

    IReadOnlyList<string> IUser.tutorials => tutorials;

    IReadOnlyDictionary<int, IReadOnlyList<int>> IUser.newTaskUnlocked => new ReadOnlyNested<int, List<int>, IReadOnlyList<int>>(newTaskUnlocked);

    IReadOnlyList<int> IUser.clearedTaskId => clearedTaskId;

    IReadOnlyList<int> IUser.completeSharedPuzzleTaskIDList => completeSharedPuzzleTaskIDList;

    IReadOnlyDictionary<int, AchievementData> IUser.achievementDatas => achievementDatas;

    IReadOnlyList<int> IUser.pictureBookUnlockList => pictureBookUnlockList;

    IReadOnlyList<string> IUser.storyPlayedData => storyPlayedData;

    IReadOnlyDictionary<int, int> IUser.currentLoginBonuses => currentLoginBonuses;

    IReadOnlyDictionary<int, string> IUser.lastLoginBonusStartTimes => lastLoginBonusStartTimes;

    IReadOnlyList<int> IUser.allGetEventRewardIds => allGetEventRewardIds;

    IReadOnlyList<int> IUser.newGetEventRewardIds => newGetEventRewardIds;

    IReadOnlyDictionary<int, int> IUser.getNoticeRewardDic => getNoticeRewardDic;

    IReadOnlyDictionary<int, DateTime> IUser.noticePopUpMask => noticePopUpMask;

    IReadOnlyDictionary<string, string> IUser.adWatchRecord => adWatchRecord;

    IReadOnlyList<string> IUser.grantedPurchases => grantedPurchases;

    IReadOnlyList<string> IUser.grantedClaims => grantedClaims;

    IReadOnlyList<string> IUser.pendingClaims => pendingClaims;

    IReadOnlyDictionary<string, string> IUser.friend_send_cd => friend_send_cd;

    IReadOnlyDictionary<string, string> IUser.friend_request_cd => friend_request_cd;

    IReadOnlyList<string> IUser.officialAccouts => officialAccouts;
}
