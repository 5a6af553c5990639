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

    Dictionary<int, int> saleShopItemBuyCount
    {
        get => new Dictionary<int, int>();
        internal set { }
    }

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

    List<int> listRewardLevelPlayed
    {
        get => new List<int>();
        internal set { }
    }

    Dictionary<int, long> mapRewardLevelLastRefreshTime
    {
        get => new Dictionary<int, long>();
        internal set { }
    }

    Dictionary<int, Dictionary<string, string>> mapActivityCheckGetReward
    {
        get => new Dictionary<int, Dictionary<string, string>>();
        internal set { }
    }

    Dictionary<BoostType, BoostData> boosts => new Dictionary<BoostType, BoostData>();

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

    List<string> totalBanners
    {
        get => new List<string>();
        internal set { }
    }

    List<string> tutorials => new List<string>();

    Dictionary<int, List<int>> newTaskUnlocked
    {
        get => new Dictionary<int, List<int>>();
        internal set { }
    }

    List<int> clearedTaskId
    {
        get => new List<int>();
        internal set { }
    }

    List<int> completeSharedPuzzleTaskIDList
    {
        get => new List<int>();
        internal set { }
    }

    Dictionary<int, AchievementData> achievementDatas
    {
        get => new Dictionary<int, AchievementData>();
        internal set { }
    }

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

    List<int> pictureBookUnlockList
    {
        get => new List<int>();
        internal set { }
    }

    List<string> storyPlayedData
    {
        get => new List<string>();
        internal set { }
    }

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

    Dictionary<int, int> currentLoginBonuses
    {
        get => new Dictionary<int, int>();
        internal set { }
    }

    Dictionary<int, string> lastLoginBonusStartTimes
    {
        get => new Dictionary<int, string>();
        internal set { }
    }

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

    List<int> allGetEventRewardIds
    {
        get => new List<int>();
        internal set { }
    }

    List<int> newGetEventRewardIds
    {
        get => new List<int>();
        internal set { }
    }

    string event_awards
    {
        get => string.Empty;
        internal set { }
    }

    Dictionary<int, int> getNoticeRewardDic
    {
        get => new Dictionary<int, int>();
        internal set { }
    }

    Dictionary<int, DateTime> noticePopUpMask
    {
        get => new Dictionary<int, DateTime>();
        internal set { }
    }

    Dictionary<string, string> adWatchRecord
    {
        get => new Dictionary<string, string>();
        internal set { }
    }

    /// <summary>The store transactions whose goods the player was granted, oldest first.</summary>
    List<string> grantedPurchases
    {
        get => new List<string>();
        internal set { }
    }

    /// <summary>The server claims (mails, check-ins) whose goods the player was granted, oldest first.</summary>
    List<string> grantedClaims
    {
        get => new List<string>();
        internal set { }
    }

    /// <summary>The server claims sent and not yet answered, with their goods (<see cref="ClaimLedger"/>).</summary>
    List<string> pendingClaims
    {
        get => new List<string>();
        internal set { }
    }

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

    Dictionary<string, string> friend_send_cd
    {
        get => new Dictionary<string, string>();
        internal set { }
    }

    Dictionary<string, string> friend_request_cd
    {
        get => new Dictionary<string, string>();
        internal set { }
    }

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

    List<string> officialAccouts
    {
        get => new List<string>();
        internal set { }
    }

    int gachaTimes
    {
        get => 0;
        internal set { }
    }
}
