/*
 * Covers the rest of the player record: identity, options, energy, login days and bonuses, shop,
 * claims, ad watching and friends. Single values can be read publicly and set inside the assembly.
 * Collections are exposed as read-only types, and those also named in ILedgerWrites are changed
 * through ledgerWrites. No default body consults another member, so a caller or implementer that
 * changes related values has to update each one. On the defaults an assignment has no effect and
 * the record reads as a blank player.
 */
using Vaspo.Kelto;

public partial interface IUser
{
    // identity, options, energy and the rest of the record
    string userName
    {
        get => string.Empty;
        internal set { }
    }

    int head
    {
        get => 0;
        internal set { }
    }

    bool isFirstVisit
    {
        get => false;
        internal set { }
    }

    bool isFirstEnterGame
    {
        get => false;
        internal set { }
    }

    bool isShowTerms
    {
        get => false;
        internal set { }
    }

    bool firstEnterAnimation
    {
        get => false;
        internal set { }
    }

    bool isOpenedEvaluateView
    {
        get => false;
        internal set { }
    }

    /// <summary>
    /// The sound flags hasSound, hasMusic, isBgmOn and isSeOn are four separate values, and setting
    /// one moves none of the others here.
    /// </summary>
    bool hasSound
    {
        get => false;
        internal set { }
    }

    bool hasMusic
    {
        get => false;
        internal set { }
    }

    bool isBgmOn
    {
        get => false;
        internal set { }
    }

    bool isSeOn
    {
        get => false;
        internal set { }
    }

    bool hasFullLivesNotification
    {
        get => false;
        internal set { }
    }

    bool hasReminderNotifications
    {
        get => false;
        internal set { }
    }

    bool hasLoginFacebook
    {
        get => false;
        internal set { }
    }

    bool isFirstBuy
    {
        get => false;
        internal set { }
    }

    bool isFirstCurrencyDiscount
    {
        get => false;
        internal set { }
    }

    int firstPayShopID
    {
        get => 0;
        internal set { }
    }

    IReadOnlyDictionary<int, int> saleShopItemBuyCount => new Dictionary<int, int>();

    /// <summary>
    /// On this default, energy += 3 reads 0, discards the 3 and reads 0 again. The declaration
    /// applies no range and does not look at ISettings.maxEnergy, so any limit has to come from the
    /// writer or the implementer.
    /// </summary>
    int energy
    {
        get => 0;
        internal set { }
    }

    int upperEnergyRecoveryTime
    {
        get => 0;
        internal set { }
    }

    int unlimitEnergyTime
    {
        get => 0;
        internal set { }
    }

    int unlimitRecoverTime
    {
        get => 0;
        internal set { }
    }

    int nextEnergyAt
    {
        get => 0;
        internal set { }
    }

    int recieve_heart
    {
        get => 0;
        internal set { }
    }

    int add_heart_limit
    {
        get => 0;
        internal set { }
    }

    bool hasReceivedInitialCurrency
    {
        get => false;
        internal set { }
    }

    bool hasReceivedInitialExtraEnergy
    {
        get => false;
        internal set { }
    }

    int currentMapStartLevel
    {
        get => 0;
        internal set { }
    }

    int max_lock_level
    {
        get => 0;
        internal set { }
    }

    int reviveTimes
    {
        get => 0;
        internal set { }
    }

    long lActivityLevelLastRefreshTime
    {
        get => 0;
        internal set { }
    }

    /// <summary>
    /// Has no counterpart in ILedgerWrites, and neither do mapRewardLevelLastRefreshTime,
    /// mapActivityCheckGetReward and boosts, so changing them takes another path than ledgerWrites.
    /// </summary>
    IReadOnlyList<int> listRewardLevelPlayed => new List<int>();

    IReadOnlyDictionary<int, long> mapRewardLevelLastRefreshTime => new Dictionary<int, long>();

    /// <summary>
    /// A lookup takes two steps, and indexing the outer map with a missing key throws, so call
    /// TryGetValue on it before reaching for the inner map.
    /// </summary>
    IReadOnlyDictionary<int, IReadOnlyDictionary<string, string>> mapActivityCheckGetReward => new Dictionary<int, IReadOnlyDictionary<string, string>>();

    IReadOnlyDictionary<BoostType, BoostData> boosts => new Dictionary<BoostType, BoostData>();

    /// <summary>
    /// Each read of this default makes a new Bagpack, so a change to the object from one read is
    /// missing from the next. A record that keeps contents has to return one stored instance;
    /// avatarData, missionData, miniLevelData and eventShopData follow the same pattern.
    /// </summary>
    Bagpack bagpack
    {
        get => new Bagpack();
        internal set { }
    }

    AvatarData avatarData
    {
        get => new AvatarData();
        internal set { }
    }

    string currentBanner
    {
        get => string.Empty;
        internal set { }
    }

    IReadOnlyList<string> totalBanners => new List<string>();

    IReadOnlyList<string> tutorials => new List<string>();

    /// <summary>
    /// As with mainLevelsProgress, the dictionary of mutable lists in ILedgerWrites does not
    /// convert to this type, so an implementer has to wrap or rebuild it. A flat list such as
    /// clearedTaskId can be returned directly.
    /// </summary>
    IReadOnlyDictionary<int, IReadOnlyList<int>> newTaskUnlocked => new Dictionary<int, IReadOnlyList<int>>();

    IReadOnlyList<int> clearedTaskId => new List<int>();

    IReadOnlyList<int> completeSharedPuzzleTaskIDList => new List<int>();

    IReadOnlyDictionary<int, AchievementData> achievementDatas => new Dictionary<int, AchievementData>();

    MissionData missionData
    {
        get => new MissionData();
        internal set { }
    }

    MiniLevelData miniLevelData
    {
        get => new MiniLevelData();
        internal set { }
    }

    IReadOnlyList<int> pictureBookUnlockList => new List<int>();

    IReadOnlyList<string> storyPlayedData => new List<string>();

    int totalLoginDay
    {
        get => 0;
        internal set { }
    }

    int seriesLoginDay
    {
        get => 0;
        internal set { }
    }

    /// <summary>
    /// Nullable, so a record without an earlier login day can say so; test for null before parsing
    /// or comparing.
    /// </summary>
    string? upLoginDay
    {
        get => null;
        internal set { }
    }

    bool isNewDay
    {
        get => false;
        internal set { }
    }

    bool isNewLoginBonus
    {
        get => false;
        internal set { }
    }

    bool isFirstLoginBonus
    {
        get => false;
        internal set { }
    }

    IReadOnlyDictionary<int, int> currentLoginBonuses => new Dictionary<int, int>();

    IReadOnlyDictionary<int, string> lastLoginBonusStartTimes => new Dictionary<int, string>();

    int currentLoginBonus
    {
        get => 0;
        internal set { }
    }

    string? lastLoginBonusStartTime
    {
        get => null;
        internal set { }
    }

    string? lastLoginBonusEndTime
    {
        get => null;
        internal set { }
    }

    bool hasCheckInDay
    {
        get => false;
        internal set { }
    }

    int checkInCount
    {
        get => 0;
        internal set { }
    }

    bool popupCheckInContinue
    {
        get => false;
        internal set { }
    }

    EventShopData eventShopData
    {
        get => new EventShopData();
        internal set { }
    }

    /// <summary>
    /// The ledger cannot extend this list through ILedgerWrites, which offers newGetEventRewardIds
    /// but not this one, so adding to the new ids does not by itself add here.
    /// </summary>
    IReadOnlyList<int> allGetEventRewardIds => new List<int>();

    IReadOnlyList<int> newGetEventRewardIds => new List<int>();

    string event_awards
    {
        get => string.Empty;
        internal set { }
    }

    IReadOnlyDictionary<int, int> getNoticeRewardDic => new Dictionary<int, int>();

    /// <summary>
    /// TryGetValue on a missing key yields the default DateTime, in year 1, so judge by the
    /// returned bool and not by the date.
    /// </summary>
    IReadOnlyDictionary<int, DateTime> noticePopUpMask => new Dictionary<int, DateTime>();

    IReadOnlyDictionary<string, string> adWatchRecord => new Dictionary<string, string>();

    /// <summary>The store transactions whose goods the player was granted, oldest first.</summary>
    IReadOnlyList<string> grantedPurchases => new List<string>();

    /// <summary>The server claims (mails, check-ins) whose goods the player was granted, oldest first.</summary>
    IReadOnlyList<string> grantedClaims => new List<string>();

    /// <summary>The server claims sent and not yet answered, with their goods (<see cref="ClaimLedger"/>).</summary>
    IReadOnlyList<string> pendingClaims => new List<string>();

    /// <summary>
    /// The ad record has three slots, one without suffix, one with _2 and one with _4, each pairing
    /// this kind of text with a counter in lastVedioAdTimes. Nothing links the halves, so setting
    /// the text does not reset the counter of the same suffix.
    /// </summary>
    string lastVedioAdDateTime
    {
        get => string.Empty;
        internal set { }
    }

    string lastVedioAdDateTime_2
    {
        get => string.Empty;
        internal set { }
    }

    string lastVedioAdDateTime_4
    {
        get => string.Empty;
        internal set { }
    }

    int lastVedioAdTimes
    {
        get => 0;
        internal set { }
    }

    int lastVedioAdTimes_2
    {
        get => 0;
        internal set { }
    }

    int lastVedioAdTimes_4
    {
        get => 0;
        internal set { }
    }

    int friendPoint
    {
        get => 0;
        internal set { }
    }

    IReadOnlyDictionary<string, string> friend_send_cd => new Dictionary<string, string>();

    IReadOnlyDictionary<string, string> friend_request_cd => new Dictionary<string, string>();

    string officalAcount1
    {
        get => string.Empty;
        internal set { }
    }

    string officalAcount2
    {
        get => string.Empty;
        internal set { }
    }

    /// <summary>
    /// Not filled from officalAcount1 or officalAcount2, whose spelling also differs, and absent
    /// from ILedgerWrites.
    /// </summary>
    IReadOnlyList<string> officialAccouts => new List<string>();

    int gachaTimes
    {
        get => 0;
        internal set { }
    }
}
