/*
 * Holds the player's state as plain properties, and its constructor gives them their starting
 * values through Init. FromLocal and FromNetwork build such a fresh record and then apply a JSON
 * copy to it. UpdateData does this by running the Read action of each UserField in Fields, in that
 * order, so a property that must survive a save needs an entry there as well as a declaration
 * here. Collections are internal and mutable; holders of an IUser see them through read-only
 * views. Many counters and flags are stored on their own, so code that changes a collection must
 * also update the values that describe it.
 */
using System.Text;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The one player record: progress, currencies, energy, belongings and bookkeeping. It is written
/// to and read from one JSON object, the content of the local save and of the server copy.
/// </summary>
public partial class User : UserBase, IUser
{
    /// <summary>
    /// Starting value of the per-record MAIN_LEVEL_MAX; changing that field on one record leaves
    /// this constant and other records alone.
    /// </summary>
    public const int MAIN_LEVEL_MAX_DEFAULT = 5000;

    private string _userName = string.Empty;

    // money: paid and free parts with lifetime sums; sums are 64-bit so long play cannot wrap them
    private int _currency;
    /// <summary>
    /// The free part has its own field beside the paid one, so a change to one does not move the
    /// other.
    /// </summary>
    private int _currencyFree;
    private long _currencySum;
    private long _currencyFreeSum;
    private int _coin;
    private int _coinFree;
    private long _coinSum;
    private long _coinFreeSum;

    private int luckyDay;
    /// <summary>
    /// The three level-data collections have no initializer and exist only once the constructor
    /// body has assigned them.
    /// </summary>
    private List<LevelData> mainLevelsData;
    private Dictionary<int, List<LevelData>> eventLevelsData;
    private Dictionary<int, LevelData> treasureLevelsData;
    /// <summary>
    /// An instance field despite its constant-style name: each record carries its own limit, set
    /// from MAIN_LEVEL_MAX_DEFAULT on construction.
    /// </summary>
    private int MAIN_LEVEL_MAX;

    /// <summary>Table look-ups the record needs; set by the wiring, absent in a bare record.</summary>
    public IUserContext? context { get; set; }

    /// <summary>
    /// Property initializers and the UserBase constructor have already run when this body starts.
    /// The level collections and the level limit are assigned before Init and InitTamborelData, so
    /// both find them in place; keep new assignments that those calls may depend on above them.
    /// </summary>
    public User()
    {
        mainLevelsData = new List<LevelData>();
        MAIN_LEVEL_MAX = MAIN_LEVEL_MAX_DEFAULT;
        eventLevelsData = new Dictionary<int, List<LevelData>>();
        treasureLevelsData = new Dictionary<int, LevelData>();
        Init();
        InitTamborelData();
    }

    /// <summary>
    /// Never null: the field starts empty and the setter turns null into an empty text. The setter
    /// stores the form that survives being written as UTF-8, so a saved name reads back equal to
    /// the one in memory. For example, "A" followed by a lone U+D800 is kept as "A" followed by
    /// U+FFFD, while a complete surrogate pair, such as an emoji, stays unchanged.
    /// </summary>
    public string userName
    {
        get => _userName;
        // A round trip through UTF-8 turns unpaired surrogates into the replacement character.
        set => _userName = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(value ?? string.Empty));
    }

    /// <summary>
    /// Computed from head on each access, so a head of 12 gives "12"; it has no storage of its own
    /// and does not follow currentAvatar. The invariant culture keeps the text the same on every
    /// device.
    /// </summary>
    public string avatar => head.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int head { get; set; }
    public bool isFirstVisit { get; set; }
    public bool isFirstEnterGame { get; set; }
    public bool isShowTerms { get; set; }
    public bool firstEnterAnimation { get; set; }
    public bool isOpenedEvaluateView { get; set; }
    public bool hasSound { get; set; }
    public bool hasMusic { get; set; }
    public bool isBgmOn { get; set; }
    public bool isSeOn { get; set; }
    public bool hasFullLivesNotification { get; set; }
    public bool hasReminderNotifications { get; set; }
    public bool hasLoginFacebook { get; set; }
    public long userStatus { get; set; }

    /// <summary>
    /// Copied from currency, as showCoin is from coin, at the end of ReadKeys. After a successful
    /// UpdateData the pairs agree; if a field's read raises, the copy is not reached and both keep
    /// their earlier values. A later change to currency does not move this by itself.
    /// </summary>
    public int showCurrency { get; set; }
    public int showCoin { get; set; }
    public bool isFirstBuy { get; set; }
    public bool isFirstCurrencyDiscount { get; set; }
    public int firstPayShopID { get; set; }
    internal Dictionary<int, int> saleShopItemBuyCount { get; set; } = new();

    public int energy { get; set; }
    public int currentExtraEnergy { get; set; }
    public int upperEnergyRecoveryTime { get; set; }
    public int unlimitEnergyTime { get; set; }
    public int unlimitRecoverTime { get; set; }
    public int nextEnergyAt { get; set; }
    public int recieve_heart { get; set; }
    public int add_heart_limit { get; set; }
    public bool hasReceivedInitialCurrency { get; set; }
    public bool hasReceivedInitialExtraEnergy { get; set; }

    internal List<int> levelStars { get; set; } = new();
    internal List<int> eventLevelStars { get; set; } = new();
    /// <summary>
    /// A stored total, not a sum taken over levelStars, so changing that list leaves it as it was
    /// until someone assigns it.
    /// </summary>
    public int allLevelStarsCount { get; set; }
    public int lastStarCount { get; set; }
    public int lastEventStarCount { get; set; }
    public bool isStarsNew { get; set; }
    public bool isStatusNew { get; set; }
    public int newLevelIndex { get; set; }
    public int newLevelStars { get; set; }
    public int LastForceQuitLevelID { get; set; }
    public int lastMatchAt { get; set; }
    public int currentMapStartLevel { get; set; }
    public int max_lock_level { get; set; }
    internal List<int> treasureLevelUnlockList { get; set; } = new();
    /// <summary>
    /// Outer key to inner map, both mutable; the inner map for a key may be missing, so look it up
    /// with TryGetValue before adding to it.
    /// </summary>
    internal Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress { get; set; } = new();
    internal Dictionary<int, int> serialProgress { get; set; } = new();
    internal List<string> serialLevelRewards { get; set; } = new();
    public int serialVictoryCount { get; set; }

    public long winGrant { get; set; }
    public int serialVictoryPici { get; set; }
    public bool isFirstBuyStepInLevel { get; set; }
    public int currentBuyStepTimes { get; set; }
    public int reviveTimes { get; set; }
    public long lActivityLevelLastRefreshTime { get; set; }
    internal List<int> listRewardLevelPlayed { get; set; } = new();
    internal Dictionary<int, long> mapRewardLevelLastRefreshTime { get; set; } = new();
    internal Dictionary<int, Dictionary<string, string>> mapActivityCheckGetReward { get; set; } = new();

    internal Dictionary<BoostType, BoostData> boosts { get; set; } = new();
    internal Dictionary<int, int> start_items_backpack { get; set; } = new();
    internal Dictionary<int, int> level_items_backpack { get; set; } = new();
    public Bagpack bagpack { get; set; } = new();
    internal List<int> avatarList { get; set; } = new();
    public int currentAvatar { get; set; }
    public AvatarData avatarData { get; set; } = new();
    internal List<int> giftHead { get; set; } = new();
    /// <summary>
    /// Starts as the text "0", not as an empty text, and is compared as text, like the entries of
    /// totalBanners.
    /// </summary>
    public string currentBanner { get; set; } = "0";
    internal List<string> totalBanners { get; set; } = new();

    internal List<string> tutorials { get; set; } = new();
    internal List<int> _tutorialList { get; set; } = new();
    internal Dictionary<int, TaskItemData> taskItemDataDic { get; set; } = new();
    internal Dictionary<int, TaskData> taskDataDic { get; set; } = new();
    internal List<int> clearedTaskId { get; set; } = new();
    internal Dictionary<int, List<int>> newTaskUnlocked { get; set; } = new();
    internal List<int> completeSharedPuzzleTaskIDList { get; set; } = new();
    internal Dictionary<int, AchievementData> achievementDatas { get; set; } = new();
    public MissionData missionData { get; set; } = new();
    public MiniLevelData miniLevelData { get; set; } = new();

    internal List<long> puzzleData { get; set; } = new();
    internal List<int> puzzleAward { get; set; } = new();
    internal List<int> puzzleShare { get; set; } = new();
    internal List<int> puzzleNew { get; set; } = new();
    /// <summary>
    /// Stored separately from puzzleNew: adding to or emptying that list does not change this flag,
    /// so set both together.
    /// </summary>
    public bool hasPuzzleNew { get; set; }
    public int newPicId { get; set; }
    internal List<int> pictureBookUnlockList { get; set; } = new();
    internal List<string> storyPlayedData { get; set; } = new();

    public int totalLoginDay { get; set; }
    public int seriesLoginDay { get; set; }
    /// <summary>
    /// May be null, so readers must handle the unset case, unlike texts such as event_awards that
    /// start out empty.
    /// </summary>
    public string? upLoginDay { get; set; }
    public bool isNewDay { get; set; }
    public bool isNewLoginBonus { get; set; }
    public bool isFirstLoginBonus { get; set; }
    internal Dictionary<int, int> currentLoginBonuses { get; set; } = new();
    internal Dictionary<int, string> lastLoginBonusStartTimes { get; set; } = new();
    public int currentLoginBonus { get; set; }
    public string? lastLoginBonusStartTime { get; set; }
    public string? lastLoginBonusEndTime { get; set; }
    public bool hasCheckInDay { get; set; }
    public int checkInCount { get; set; }
    public bool popupCheckInContinue { get; set; }

    public EventShopData eventShopData { get; set; } = new();
    internal List<int> allGetEventRewardIds { get; set; } = new();
    internal List<int> newGetEventRewardIds { get; set; } = new();
    public string event_awards { get; set; } = string.Empty;
    internal Dictionary<int, int> getNoticeRewardDic { get; set; } = new();
    internal Dictionary<int, DateTime> noticePopUpMask { get; set; } = new();
    internal Dictionary<string, string> adWatchRecord { get; set; } = new();
    /// <summary>
    /// A plain list, which accepts duplicates and keeps insertion order, as do grantedClaims and
    /// pendingClaims; code that adds an id has to check for it first if it must appear once.
    /// </summary>
    internal List<string> grantedPurchases { get; set; } = new();
    internal List<string> grantedClaims { get; set; } = new();
    internal List<string> pendingClaims { get; set; } = new();
    public string lastVedioAdDateTime { get; set; } = string.Empty;
    public string lastVedioAdDateTime_2 { get; set; } = string.Empty;
    public string lastVedioAdDateTime_4 { get; set; } = string.Empty;
    /// <summary>
    /// Paired by suffix with the date texts above (none, _2 and _4); each pair is stored on its
    /// own, so resetting one count leaves the other two.
    /// </summary>
    public int lastVedioAdTimes { get; set; }
    public int lastVedioAdTimes_2 { get; set; }
    public int lastVedioAdTimes_4 { get; set; }
    internal List<string> localMail { get; set; } = new();
    public string newUserGotLocalMails { get; set; } = string.Empty;
    public int friendPoint { get; set; }
    internal Dictionary<string, string> friend_send_cd { get; set; } = new();
    internal Dictionary<string, string> friend_request_cd { get; set; } = new();
    public string officalAcount1 { get; set; } = string.Empty;
    public string officalAcount2 { get; set; } = string.Empty;
    internal List<string> officialAccouts { get; set; } = new();
    public int gachaTimes { get; set; }

    public long saveVer { get; set; }
    public bool isMergered { get; set; }

    /// <summary>
    /// The interface exposes the total for reading only; assigning it takes a User reference.
    /// </summary>
    int IUser.allLevelStarsCount => allLevelStarsCount;
}
