using Vaspo.Kelto;

public partial interface IUser
{
    // identity, options, energy and the rest of the record
    string userName
    {
        get => string.Empty;
        set { }
    }

    int head
    {
        get => 0;
        set { }
    }

    bool isFirstVisit
    {
        get => false;
        set { }
    }

    bool isFirstEnterGame
    {
        get => false;
        set { }
    }

    bool isShowTerms
    {
        get => false;
        set { }
    }

    bool firstEnterAnimation
    {
        get => false;
        set { }
    }

    bool isOpenedEvaluateView
    {
        get => false;
        set { }
    }

    bool hasSound
    {
        get => false;
        set { }
    }

    bool hasMusic
    {
        get => false;
        set { }
    }

    bool isBgmOn
    {
        get => false;
        set { }
    }

    bool isSeOn
    {
        get => false;
        set { }
    }

    bool hasFullLivesNotification
    {
        get => false;
        set { }
    }

    bool hasReminderNotifications
    {
        get => false;
        set { }
    }

    bool hasLoginFacebook
    {
        get => false;
        set { }
    }

    bool isFirstBuy
    {
        get => false;
        set { }
    }

    bool isFirstCurrencyDiscount
    {
        get => false;
        set { }
    }

    int firstPayShopID
    {
        get => 0;
        set { }
    }

    Dictionary<int, int> saleShopItemBuyCount
    {
        get => new Dictionary<int, int>();
        set { }
    }

    int energy
    {
        get => 0;
        set { }
    }

    int upperEnergyRecoveryTime
    {
        get => 0;
        set { }
    }

    int unlimitEnergyTime
    {
        get => 0;
        set { }
    }

    int unlimitRecoverTime
    {
        get => 0;
        set { }
    }

    int nextEnergyAt
    {
        get => 0;
        set { }
    }

    int recieve_heart
    {
        get => 0;
        set { }
    }

    int add_heart_limit
    {
        get => 0;
        set { }
    }

    bool hasReceivedInitialCurrency
    {
        get => false;
        set { }
    }

    bool hasReceivedInitialExtraEnergy
    {
        get => false;
        set { }
    }

    int currentMapStartLevel
    {
        get => 0;
        set { }
    }

    int max_lock_level
    {
        get => 0;
        set { }
    }

    int reviveTimes
    {
        get => 0;
        set { }
    }

    long lActivityLevelLastRefreshTime
    {
        get => 0;
        set { }
    }

    List<int> listRewardLevelPlayed
    {
        get => new List<int>();
        set { }
    }

    Dictionary<int, long> mapRewardLevelLastRefreshTime
    {
        get => new Dictionary<int, long>();
        set { }
    }

    Dictionary<int, Dictionary<string, string>> mapActivityCheckGetReward
    {
        get => new Dictionary<int, Dictionary<string, string>>();
        set { }
    }

    Dictionary<BoostType, BoostData> boosts => new Dictionary<BoostType, BoostData>();

    Bagpack bagpack
    {
        get => new Bagpack();
        set { }
    }

    AvatarData avatarData
    {
        get => new AvatarData();
        set { }
    }

    string currentBanner
    {
        get => string.Empty;
        set { }
    }

    List<string> totalBanners
    {
        get => new List<string>();
        set { }
    }

    List<string> tutorials => new List<string>();

    Dictionary<int, List<int>> newTaskUnlocked
    {
        get => new Dictionary<int, List<int>>();
        set { }
    }

    List<int> clearedTaskId
    {
        get => new List<int>();
        set { }
    }

    List<int> completeSharedPuzzleTaskIDList
    {
        get => new List<int>();
        set { }
    }

    Dictionary<int, AchievementData> achievementDatas
    {
        get => new Dictionary<int, AchievementData>();
        set { }
    }

    MissionData missionData
    {
        get => new MissionData();
        set { }
    }

    MiniLevelData miniLevelData
    {
        get => new MiniLevelData();
        set { }
    }

    List<int> pictureBookUnlockList
    {
        get => new List<int>();
        set { }
    }

    List<string> storyPlayedData
    {
        get => new List<string>();
        set { }
    }

    int totalLoginDay
    {
        get => 0;
        set { }
    }

    int seriesLoginDay
    {
        get => 0;
        set { }
    }

    string? upLoginDay
    {
        get => null;
        set { }
    }

    bool isNewDay
    {
        get => false;
        set { }
    }

    bool isNewLoginBonus
    {
        get => false;
        set { }
    }

    bool isFirstLoginBonus
    {
        get => false;
        set { }
    }

    Dictionary<int, int> currentLoginBonuses
    {
        get => new Dictionary<int, int>();
        set { }
    }

    Dictionary<int, string> lastLoginBonusStartTimes
    {
        get => new Dictionary<int, string>();
        set { }
    }

    int currentLoginBonus
    {
        get => 0;
        set { }
    }

    string? lastLoginBonusStartTime
    {
        get => null;
        set { }
    }

    string? lastLoginBonusEndTime
    {
        get => null;
        set { }
    }

    bool hasCheckInDay
    {
        get => false;
        set { }
    }

    int checkInCount
    {
        get => 0;
        set { }
    }

    bool popupCheckInContinue
    {
        get => false;
        set { }
    }

    EventShopData eventShopData
    {
        get => new EventShopData();
        set { }
    }

    List<int> allGetEventRewardIds
    {
        get => new List<int>();
        set { }
    }

    List<int> newGetEventRewardIds
    {
        get => new List<int>();
        set { }
    }

    string event_awards
    {
        get => string.Empty;
        set { }
    }

    Dictionary<int, int> getNoticeRewardDic
    {
        get => new Dictionary<int, int>();
        set { }
    }

    Dictionary<int, DateTime> noticePopUpMask
    {
        get => new Dictionary<int, DateTime>();
        set { }
    }

    Dictionary<string, string> adWatchRecord
    {
        get => new Dictionary<string, string>();
        set { }
    }

    /// <summary>The store transactions whose goods the player was granted, oldest first.</summary>
    List<string> grantedPurchases
    {
        get => new List<string>();
        set { }
    }

    /// <summary>The server claims (mails, check-ins) whose goods the player was granted, oldest first.</summary>
    List<string> grantedClaims
    {
        get => new List<string>();
        set { }
    }

    /// <summary>The server claims sent and not yet answered, with their goods (<see cref="ClaimLedger"/>).</summary>
    List<string> pendingClaims
    {
        get => new List<string>();
        set { }
    }

    string lastVedioAdDateTime
    {
        get => string.Empty;
        set { }
    }

    string lastVedioAdDateTime_2
    {
        get => string.Empty;
        set { }
    }

    string lastVedioAdDateTime_4
    {
        get => string.Empty;
        set { }
    }

    int lastVedioAdTimes
    {
        get => 0;
        set { }
    }

    int lastVedioAdTimes_2
    {
        get => 0;
        set { }
    }

    int lastVedioAdTimes_4
    {
        get => 0;
        set { }
    }

    int friendPoint
    {
        get => 0;
        set { }
    }

    Dictionary<string, string> friend_send_cd
    {
        get => new Dictionary<string, string>();
        set { }
    }

    Dictionary<string, string> friend_request_cd
    {
        get => new Dictionary<string, string>();
        set { }
    }

    string officalAcount1
    {
        get => string.Empty;
        set { }
    }

    string officalAcount2
    {
        get => string.Empty;
        set { }
    }

    List<string> officialAccouts
    {
        get => new List<string>();
        set { }
    }

    int gachaTimes
    {
        get => 0;
        set { }
    }
}
