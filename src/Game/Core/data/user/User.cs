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

    public int showCurrency { get; set; }
    public int showCoin { get; set; }
    public bool isFirstBuy { get; set; }
    public bool isFirstCurrencyDiscount { get; set; }
    public int firstPayShopID { get; set; }
    public Dictionary<int, int> saleShopItemBuyCount { get; set; } = new();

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

    public List<int> levelStars { get; set; } = new();
    public List<int> eventLevelStars { get; set; } = new();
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
    public List<int> treasureLevelUnlockList { get; set; } = new();
    public Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress { get; set; } = new();
    public Dictionary<int, int> serialProgress { get; set; } = new();
    public List<string> serialLevelRewards { get; set; } = new();
    public int serialVictoryCount { get; set; }

    public long winGrant { get; set; }
    public int serialVictoryPici { get; set; }
    public bool isFirstBuyStepInLevel { get; set; }
    public int currentBuyStepTimes { get; set; }
    public int reviveTimes { get; set; }
    public long lActivityLevelLastRefreshTime { get; set; }
    public List<int> listRewardLevelPlayed { get; set; } = new();
    public Dictionary<int, long> mapRewardLevelLastRefreshTime { get; set; } = new();
    public Dictionary<int, Dictionary<string, string>> mapActivityCheckGetReward { get; set; } = new();

    public Dictionary<BoostType, BoostData> boosts { get; set; } = new();
    public Dictionary<int, int> start_items_backpack { get; set; } = new();
    public Dictionary<int, int> level_items_backpack { get; set; } = new();
    public Bagpack bagpack { get; set; } = new();
    public List<int> avatarList { get; set; } = new();
    public int currentAvatar { get; set; }
    public AvatarData avatarData { get; set; } = new();
    public List<int> giftHead { get; set; } = new();
    public string currentBanner { get; set; } = "0";
    public List<string> totalBanners { get; set; } = new();

    public List<string> tutorials { get; set; } = new();
    public List<int> _tutorialList { get; set; } = new();
    public Dictionary<int, TaskItemData> taskItemDataDic { get; set; } = new();
    public Dictionary<int, TaskData> taskDataDic { get; set; } = new();
    public List<int> clearedTaskId { get; set; } = new();
    public Dictionary<int, List<int>> newTaskUnlocked { get; set; } = new();
    public List<int> completeSharedPuzzleTaskIDList { get; set; } = new();
    public Dictionary<int, AchievementData> achievementDatas { get; set; } = new();
    public MissionData missionData { get; set; } = new();
    public MiniLevelData miniLevelData { get; set; } = new();

    public List<long> puzzleData { get; set; } = new();
    public List<int> puzzleAward { get; set; } = new();
    public List<int> puzzleShare { get; set; } = new();
    public List<int> puzzleNew { get; set; } = new();
    public bool hasPuzzleNew { get; set; }
    public int newPicId { get; set; }
    public List<int> pictureBookUnlockList { get; set; } = new();
    public List<string> storyPlayedData { get; set; } = new();

    public int totalLoginDay { get; set; }
    public int seriesLoginDay { get; set; }
    public string? upLoginDay { get; set; }
    public bool isNewDay { get; set; }
    public bool isNewLoginBonus { get; set; }
    public bool isFirstLoginBonus { get; set; }
    public Dictionary<int, int> currentLoginBonuses { get; set; } = new();
    public Dictionary<int, string> lastLoginBonusStartTimes { get; set; } = new();
    public int currentLoginBonus { get; set; }
    public string? lastLoginBonusStartTime { get; set; }
    public string? lastLoginBonusEndTime { get; set; }
    public bool hasCheckInDay { get; set; }
    public int checkInCount { get; set; }
    public bool popupCheckInContinue { get; set; }

    public EventShopData eventShopData { get; set; } = new();
    public List<int> allGetEventRewardIds { get; set; } = new();
    public List<int> newGetEventRewardIds { get; set; } = new();
    public string event_awards { get; set; } = string.Empty;
    public Dictionary<int, int> getNoticeRewardDic { get; set; } = new();
    public Dictionary<int, DateTime> noticePopUpMask { get; set; } = new();
    public Dictionary<string, string> adWatchRecord { get; set; } = new();
    public List<string> grantedPurchases { get; set; } = new();
    public List<string> grantedClaims { get; set; } = new();
    public List<string> pendingClaims { get; set; } = new();
    public string lastVedioAdDateTime { get; set; } = string.Empty;
    public string lastVedioAdDateTime_2 { get; set; } = string.Empty;
    public string lastVedioAdDateTime_4 { get; set; } = string.Empty;
    public int lastVedioAdTimes { get; set; }
    public int lastVedioAdTimes_2 { get; set; }
    public int lastVedioAdTimes_4 { get; set; }
    public List<string> localMail { get; set; } = new();
    public string newUserGotLocalMails { get; set; } = string.Empty;
    public int friendPoint { get; set; }
    public Dictionary<string, string> friend_send_cd { get; set; } = new();
    public Dictionary<string, string> friend_request_cd { get; set; } = new();
    public string officalAcount1 { get; set; } = string.Empty;
    public string officalAcount2 { get; set; } = string.Empty;
    public List<string> officialAccouts { get; set; } = new();
    public int gachaTimes { get; set; }

    public long saveVer { get; set; }
    public bool isMergered { get; set; }

    Dictionary<BoostType, BoostData> IUser.boosts => boosts;
    List<string> IUser.tutorials => tutorials;
    List<int> IUser.levelStars => levelStars;
    List<int> IUser.eventLevelStars => eventLevelStars;
    List<int> IUser.puzzleNew => puzzleNew;
    int IUser.allLevelStarsCount => allLevelStarsCount;
}
