using System.Text;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The one player record: progress, currencies, energy, belongings and bookkeeping. It is written
/// to and read from one JSON object, the content of the local save and of the server copy.
/// </summary>
public partial class User : UserBase, IUser
{
    public const int MAIN_LEVEL_MAX_DEFAULT = 5000;

    private string _userName = string.Empty;

    // money: paid and free parts with lifetime sums; sums are 64-bit so long play cannot wrap them
    private int _currency;
    private int _currencyFree;
    private long _currencySum;
    private long _currencyFreeSum;
    private int _coin;
    private int _coinFree;
    private long _coinSum;
    private long _coinFreeSum;

    private int luckyDay;
    private List<LevelData> mainLevelsData;
    private Dictionary<int, List<LevelData>> eventLevelsData;
    private Dictionary<int, LevelData> treasureLevelsData;
    private int MAIN_LEVEL_MAX;

    /// <summary>Table look-ups the record needs; set by the wiring, absent in a bare record.</summary>
    public IUserContext? context { get; set; }

    public User()
    {
        mainLevelsData = new List<LevelData>();
        MAIN_LEVEL_MAX = MAIN_LEVEL_MAX_DEFAULT;
        eventLevelsData = new Dictionary<int, List<LevelData>>();
        treasureLevelsData = new Dictionary<int, LevelData>();
        Init();
        InitTamborelData();
    }

    public string userName
    {
        get => _userName;
        // A round trip through UTF-8 turns unpaired surrogates into the replacement character.
        set => _userName = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(value ?? string.Empty));
    }

    public string avatar => head.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int head { get; internal set; }
    public bool isFirstVisit { get; internal set; }
    public bool isFirstEnterGame { get; internal set; }
    public bool isShowTerms { get; internal set; }
    public bool firstEnterAnimation { get; internal set; }
    public bool isOpenedEvaluateView { get; internal set; }
    public bool hasSound { get; internal set; }
    public bool hasMusic { get; internal set; }
    public bool isBgmOn { get; internal set; }
    public bool isSeOn { get; internal set; }
    public bool hasFullLivesNotification { get; internal set; }
    public bool hasReminderNotifications { get; internal set; }
    public bool hasLoginFacebook { get; internal set; }
    public long userStatus { get; set; }

    public int showCurrency { get; internal set; }
    public int showCoin { get; internal set; }
    public bool isFirstBuy { get; internal set; }
    public bool isFirstCurrencyDiscount { get; internal set; }
    public int firstPayShopID { get; internal set; }
    public Dictionary<int, int> saleShopItemBuyCount { get; internal set; } = new();

    public int energy { get; internal set; }
    public int currentExtraEnergy { get; set; }
    public int upperEnergyRecoveryTime { get; internal set; }
    public int unlimitEnergyTime { get; internal set; }
    public int unlimitRecoverTime { get; internal set; }
    public int nextEnergyAt { get; internal set; }
    public int recieve_heart { get; internal set; }
    public int add_heart_limit { get; internal set; }
    public bool hasReceivedInitialCurrency { get; internal set; }
    public bool hasReceivedInitialExtraEnergy { get; internal set; }

    public List<int> levelStars { get; set; } = new();
    public List<int> eventLevelStars { get; set; } = new();
    public int allLevelStarsCount { get; set; }
    public int lastStarCount { get; internal set; }
    public int lastEventStarCount { get; internal set; }
    public bool isStarsNew { get; internal set; }
    public bool isStatusNew { get; internal set; }
    public int newLevelIndex { get; internal set; }
    public int newLevelStars { get; internal set; }
    public int LastForceQuitLevelID { get; internal set; }
    public int lastMatchAt { get; internal set; }
    public int currentMapStartLevel { get; internal set; }
    public int max_lock_level { get; internal set; }
    public List<int> treasureLevelUnlockList { get; internal set; } = new();
    public Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress { get; internal set; } = new();
    public Dictionary<int, int> serialProgress { get; internal set; } = new();
    public List<string> serialLevelRewards { get; internal set; } = new();
    public int serialVictoryCount { get; internal set; }

    public long winGrant { get; internal set; }
    public int serialVictoryPici { get; internal set; }
    public bool isFirstBuyStepInLevel { get; internal set; }
    public int currentBuyStepTimes { get; internal set; }
    public int reviveTimes { get; internal set; }
    public long lActivityLevelLastRefreshTime { get; internal set; }
    public List<int> listRewardLevelPlayed { get; internal set; } = new();
    public Dictionary<int, long> mapRewardLevelLastRefreshTime { get; internal set; } = new();
    public Dictionary<int, Dictionary<string, string>> mapActivityCheckGetReward { get; internal set; } = new();

    public Dictionary<BoostType, BoostData> boosts { get; set; } = new();
    public Dictionary<int, int> start_items_backpack { get; set; } = new();
    public Dictionary<int, int> level_items_backpack { get; set; } = new();
    public Bagpack bagpack { get; internal set; } = new();
    public List<int> avatarList { get; set; } = new();
    public int currentAvatar { get; set; }
    public AvatarData avatarData { get; internal set; } = new();
    public List<int> giftHead { get; set; } = new();
    public string currentBanner { get; internal set; } = "0";
    public List<string> totalBanners { get; internal set; } = new();

    public List<string> tutorials { get; set; } = new();
    public List<int> _tutorialList { get; set; } = new();
    public Dictionary<int, TaskItemData> taskItemDataDic { get; set; } = new();
    public Dictionary<int, TaskData> taskDataDic { get; set; } = new();
    public List<int> clearedTaskId { get; internal set; } = new();
    public Dictionary<int, List<int>> newTaskUnlocked { get; internal set; } = new();
    public List<int> completeSharedPuzzleTaskIDList { get; internal set; } = new();
    public Dictionary<int, AchievementData> achievementDatas { get; internal set; } = new();
    public MissionData missionData { get; internal set; } = new();
    public MiniLevelData miniLevelData { get; internal set; } = new();

    public List<long> puzzleData { get; set; } = new();
    public List<int> puzzleAward { get; set; } = new();
    public List<int> puzzleShare { get; set; } = new();
    public List<int> puzzleNew { get; set; } = new();
    public bool hasPuzzleNew { get; internal set; }
    public int newPicId { get; internal set; }
    public List<int> pictureBookUnlockList { get; internal set; } = new();
    public List<string> storyPlayedData { get; internal set; } = new();

    public int totalLoginDay { get; internal set; }
    public int seriesLoginDay { get; internal set; }
    public string? upLoginDay { get; internal set; }
    public bool isNewDay { get; internal set; }
    public bool isNewLoginBonus { get; internal set; }
    public bool isFirstLoginBonus { get; internal set; }
    public Dictionary<int, int> currentLoginBonuses { get; internal set; } = new();
    public Dictionary<int, string> lastLoginBonusStartTimes { get; internal set; } = new();
    public int currentLoginBonus { get; internal set; }
    public string? lastLoginBonusStartTime { get; internal set; }
    public string? lastLoginBonusEndTime { get; internal set; }
    public bool hasCheckInDay { get; internal set; }
    public int checkInCount { get; internal set; }
    public bool popupCheckInContinue { get; internal set; }

    public EventShopData eventShopData { get; internal set; } = new();
    public List<int> allGetEventRewardIds { get; internal set; } = new();
    public List<int> newGetEventRewardIds { get; internal set; } = new();
    public string event_awards { get; internal set; } = string.Empty;
    public Dictionary<int, int> getNoticeRewardDic { get; internal set; } = new();
    public Dictionary<int, DateTime> noticePopUpMask { get; internal set; } = new();
    public Dictionary<string, string> adWatchRecord { get; internal set; } = new();
    public List<string> grantedPurchases { get; internal set; } = new();
    public List<string> grantedClaims { get; internal set; } = new();
    public List<string> pendingClaims { get; internal set; } = new();
    public string lastVedioAdDateTime { get; internal set; } = string.Empty;
    public string lastVedioAdDateTime_2 { get; internal set; } = string.Empty;
    public string lastVedioAdDateTime_4 { get; internal set; } = string.Empty;
    public int lastVedioAdTimes { get; internal set; }
    public int lastVedioAdTimes_2 { get; internal set; }
    public int lastVedioAdTimes_4 { get; internal set; }
    public List<string> localMail { get; internal set; } = new();
    public string newUserGotLocalMails { get; internal set; } = string.Empty;
    public int friendPoint { get; internal set; }
    public Dictionary<string, string> friend_send_cd { get; internal set; } = new();
    public Dictionary<string, string> friend_request_cd { get; internal set; } = new();
    public string officalAcount1 { get; internal set; } = string.Empty;
    public string officalAcount2 { get; internal set; } = string.Empty;
    public List<string> officialAccouts { get; internal set; } = new();
    public int gachaTimes { get; internal set; }

    public long saveVer { get; internal set; }
    public bool isMergered { get; internal set; }

    Dictionary<BoostType, BoostData> IUser.boosts => boosts;
    List<string> IUser.tutorials => tutorials;
    List<int> IUser.levelStars => levelStars;
    List<int> IUser.eventLevelStars => eventLevelStars;
    List<int> IUser.puzzleNew => puzzleNew;
    int IUser.allLevelStarsCount => allLevelStarsCount;
}
