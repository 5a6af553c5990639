using Vaspo.Foundation.Json;

using Vaspo.Kelto;

// In the global namespace, where the foundation's energy checks and the model registry look for it.
// The bodies are neutral answers so small stand-ins need only the members they use; User implements them all.
/// <summary>The one player record as the rest of the game sees it.</summary>
public interface IUser
{
    // creation and reset
    void Init()
    {
    }

    void InitTamborelData()
    {
    }

    // JSON forms
    JSONNode ExportToNetwork() => JSON.Factory.CreateObjectAsNode();

    JSONNode ExportLocal() => JSON.Factory.CreateObjectAsNode();

    void UpdateLocal(JSONNode? data)
    {
    }

    JSONNode? UpdateNetwork(JSONNode? data) => null;

    long saveVer
    {
        get => 0;
        set { }
    }

    bool isMergered
    {
        get => false;
        set { }
    }

    // currencies
    EcnomicLawData HandleCurrency(int deltaCurrency, bool recharge, string eventId, string itemName, long itemAmount) => new EcnomicLawData();

    EcnomicLawData HandleCoin(int price, int coin, int subCoin, string eventId, string itemName, long itemAmount) => new EcnomicLawData();

    EcnomicLawData ConsumeCoinAndCurrency(int consumeCoin, int consumeCurrency) => new EcnomicLawData();

    int currency => 0;

    int currencyBuy => 0;

    int currencyFree => 0;

    long currencyBuySum => 0;

    long currencyFreeSum => 0;

    int coin => 0;

    int coinBuy => 0;

    int coinFree => 0;

    long coinBuySum => 0;

    long coinFreeSum => 0;

    int showCurrency
    {
        get => 0;
        set { }
    }

    int showCoin
    {
        get => 0;
        set { }
    }

    // scores, stars and level results
    bool SetScore(int levelNum, int score) => false;

    int GetScore(int levelNum) => 0;

    bool SetStars(int levelNum, int stars) => false;

    int GetStars(int levelNum) => 0;

    void EnsureStars(ILevelList levelList)
    {
    }

    int GetTotalStar(IThemeLevel themeInfo) => 0;

    void SetLevelData(int levelNum, LevelData data)
    {
    }

    LevelData GetLevelData(int levelNum) => new LevelData();

    LevelData? GetCurrentLevelData() => null;

    List<LevelData> GetAllMainLevelData() => new List<LevelData>();

    Dictionary<int, List<LevelData>> GetAllEventLevelData() => new Dictionary<int, List<LevelData>>();

    List<LevelData> GetEventLevelsData(int eventID) => new List<LevelData>();

    void ClearEventLevelData(int eventId)
    {
    }

    int GetMaxEventLevelIndex(int eventId) => 0;

    int GetMaxClearedMainLevel() => 0;

    int maxWillClearLevelID => 0;

    void RefreshAllLevelStartsCount()
    {
    }

    int allLevelStarsCount => 0;

    void GMSetLevelStars(string? stars)
    {
    }

    void GMSetMaxLevel(int level)
    {
    }

    void SetFriendLevelProgress(int levelID, LevelProgressInfo info)
    {
    }

    void RemoveFriendLevelProgress(int levelID, string userID)
    {
    }

    Dictionary<string, LevelProgressInfo>? GetFriendLevelProgress(int levelID) => null;

    Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress
    {
        get => new Dictionary<int, Dictionary<string, LevelProgressInfo>>();
        set { }
    }

    object GetTreasureBoxRewards(int treasureBoxID) => new object();

    void SetTreasureBoxReward(int treasureBoxID, int rewardID, int num)
    {
    }

    List<int> levelScores => new List<int>();

    List<int> eventLevelScores
    {
        get => new List<int>();
        set { }
    }

    List<int> levelStars => new List<int>();

    List<int> eventLevelStars => new List<int>();

    Dictionary<int, int> treasureLevelscore
    {
        get => new Dictionary<int, int>();
        set { }
    }

    Dictionary<int, int> treasureLevelStars
    {
        get => new Dictionary<int, int>();
        set { }
    }

    int lastScoreCount
    {
        get => 0;
        set { }
    }

    int lastEventScoreCount
    {
        get => 0;
        set { }
    }

    int lastStarCount
    {
        get => 0;
        set { }
    }

    int lastEventStarCount
    {
        get => 0;
        set { }
    }

    bool isMaxLevelNew
    {
        get => false;
        set { }
    }

    bool isStarsNew
    {
        get => false;
        set { }
    }

    bool isStatusNew
    {
        get => false;
        set { }
    }

    int newLevelIndex
    {
        get => 0;
        set { }
    }

    int newLevelStars
    {
        get => 0;
        set { }
    }

    int LastForceQuitLevelID
    {
        get => 0;
        set { }
    }

    int lastMatchAt
    {
        get => 0;
        set { }
    }

    Dictionary<int, int> serialProgress
    {
        get => new Dictionary<int, int>();
        set { }
    }

    List<string> serialLevelRewards
    {
        get => new List<string>();
        set { }
    }

    int serialVictoryCount
    {
        get => 0;
        set { }
    }

    int serialVictoryPici
    {
        get => 0;
        set { }
    }

    bool isFirstBuyStepInLevel
    {
        get => false;
        set { }
    }

    int currentBuyStepTimes
    {
        get => 0;
        set { }
    }

    List<int> treasureLevelUnlockList
    {
        get => new List<int>();
        set { }
    }

    // props, avatars, heads, tutorials, login bonus, tasks, flags
    void AddItemNum(int itemID, int addNum)
    {
    }

    void SubItemNum(int itemID, int subNum)
    {
    }

    int GetItemNum(int itemID) => 0;

    void AddAvatarItem(int itemID)
    {
    }

    List<int> GetAvatarList() => new List<int>();

    bool HasGotAvatar(int avatarID) => false;

    int GetCurrentAvatar() => 0;

    void SetCurrentAvatar(int avatarID)
    {
    }

    void AddGiftHead(int head_id)
    {
    }

    List<int> GetGiftHeadList() => new List<int>();

    bool HasGiftHead(int head_id) => false;

    void AddTutorialId(int id)
    {
    }

    bool IsTutorialComplete(int id) => false;

    int GetMaxCompleteTutorial() => 0;

    void ResetTutorialStep()
    {
    }

    string GetCurLoginDay() => string.Empty;

    string GetLoginBonusStartTimeByType(int typeId) => string.Empty;

    int GetCurrentLoginBonusByType(int typeId) => 0;

    TaskItemData? GetTaskItemData(int dataID) => null;

    TaskData? GetTaskData(int dataID) => null;

    TaskItemData EnsureTaskItemData(int dataID) => new TaskItemData();

    TaskData EnsureTaskData(int dataID) => new TaskData();

    void CleartTaskData()
    {
    }

    int GetCompletedTaskCount() => 0;

    void AddEventRewardId(int rewardId)
    {
    }

    int GetCurrentExtraEnergy() => 0;

    void SetCurrentExtraEnergy(int addEnergy)
    {
    }

    int GetCurrentBuyStepDiamondCost() => 0;

    int GetCurrentBuyStepCount() => 0;

    bool IsSetFlag(int flag) => false;

    void SetFlag(int flag)
    {
    }

    bool IsFirstLuckyBonus(int day) => false;

    void SetFirstLuckyBonus(int day)
    {
    }

    // puzzle pieces
    int TotalPuzzlePicOfBook(int book, int pages) => 0;

    int TotalPuzzlePicOfPage(int pageId) => 0;

    List<int> GetPicListOfPage(int pageId) => new List<int>();

    void AddPuzzlePic(int picId)
    {
    }

    bool IsGetPuzzlePic(int picId) => false;

    bool IsGetPuzzlePic(int book, int page, int index) => false;

    bool HasNewOfBook(int bookId) => false;

    bool HasNewOfPage(int pageId) => false;

    bool HasPuzzleNew(int id) => false;

    void RemovePuzzleNew(int picId)
    {
    }

    void AddPuzzleNew(int id)
    {
    }

    void SavePlayerPrefs()
    {
    }

    void AddPuzzleAward(int id)
    {
    }

    bool HasPuzzleAward(int id) => false;

    void RemovePuzzleAward(int id)
    {
    }

    bool IsPageShare(int pageId) => false;

    void SetPageShare(int pageId)
    {
    }

    bool HasSharePuzzleAward() => false;

    bool HasBookSharePuzzleAward(int bookID) => false;

    bool HasPageSharePuzzleAward(int bookID, int pageID) => false;

    List<int> puzzleNew => new List<int>();

    bool hasPuzzleNew
    {
        get => false;
        set { }
    }

    int newPicId
    {
        get => 0;
        set { }
    }

    // server commands and local mail
    void GMCommandsCheck(JSONNode? data)
    {
    }

    void AddLocalMail(string key_word, int arg, string? desc, string? param)
    {
    }

    void RemoveLocalMail(string mid)
    {
    }

    List<string> localMail
    {
        get => new List<string>();
        set { }
    }

    string newUserGotLocalMails
    {
        get => string.Empty;
        set { }
    }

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
