/*
 * Sets the contract between the player record and the code that reads or changes it, so callers
 * depend on this interface and not on the class behind it. Members with only a getter cannot be
 * assigned by callers, while those with a setter can be replaced from outside. A question mark on
 * a type marks where null is allowed, as an argument or as a result, and callers have to check
 * such results. Adding a member here obliges each implementing class to supply it.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The one player record as the rest of the game sees it.</summary>
public interface IUser
{
    // creation and reset
    void Init();
    void InitTamborelData();

    // JSON forms
    JSONNode ExportToNetwork();
    JSONNode ExportLocal();
    void UpdateLocal(JSONNode? data);
    /// <summary>
    /// Unlike UpdateLocal, this hands back a node, and the result may be null, so check it before
    /// use. Both accept a null argument by their signatures.
    /// </summary>
    JSONNode? UpdateNetwork(JSONNode? data);
    long saveVer { get; set; }
    bool isMergered { get; set; }

    // currencies
    EcnomicLawData HandleCurrency(int deltaCurrency, bool recharge, string eventId, string itemName, long itemAmount);
    EcnomicLawData HandleCoin(int price, int coin, int subCoin, string eventId, string itemName, long itemAmount);
    EcnomicLawData ConsumeCoinAndCurrency(int consumeCoin, int consumeCurrency);
    /// <summary>
    /// The balances, their buy and free parts and their sums have no setter here, so a caller
    /// cannot assign them and spends or adds through HandleCurrency, HandleCoin or
    /// ConsumeCoinAndCurrency, each of which returns an EcnomicLawData.
    /// </summary>
    int currency { get; }
    int currencyBuy { get; }
    int currencyFree { get; }
    /// <summary>
    /// The sums are long while the balances are int; keep them in a long, because an int cannot
    /// hold values above 2147483647.
    /// </summary>
    long currencyBuySum { get; }
    long currencyFreeSum { get; }
    int coin { get; }
    int coinBuy { get; }
    int coinFree { get; }
    long coinBuySum { get; }
    long coinFreeSum { get; }
    /// <summary>
    /// showCurrency and showCoin can be assigned, unlike currency and coin, so they may differ from
    /// the balances; check a price against currency or coin.
    /// </summary>
    int showCurrency { get; set; }
    int showCoin { get; set; }

    // scores, stars and level results
    bool SetScore(int levelNum, int score);
    int GetScore(int levelNum);
    bool SetStars(int levelNum, int stars);
    int GetStars(int levelNum);
    void EnsureStars(ILevelList levelList);
    int GetTotalStar(IThemeLevel themeInfo);
    void SetLevelData(int levelNum, LevelData data);
    LevelData GetLevelData(int levelNum);
    /// <summary>
    /// Null is a possible result here, whereas GetLevelData is declared to return an object for a
    /// level number.
    /// </summary>
    LevelData? GetCurrentLevelData();
    List<LevelData> GetAllMainLevelData();
    Dictionary<int, List<LevelData>> GetAllEventLevelData();
    List<LevelData> GetEventLevelsData(int eventID);
    void ClearEventLevelData(int eventId);
    int GetMaxEventLevelIndex(int eventId);
    int GetMaxClearedMainLevel();
    int maxWillClearLevelID { get; }
    void RefreshAllLevelStartsCount();
    int allLevelStarsCount { get; }
    void GMSetLevelStars(string? stars);
    void GMSetMaxLevel(int level);
    void SetFriendLevelProgress(int levelID, LevelProgressInfo info);
    void RemoveFriendLevelProgress(int levelID, string userID);
    /// <summary>
    /// The result may be null, so test it before looking up a friend by the string key.
    /// mainLevelsProgress holds the same kind of inner dictionary under an int key.
    /// </summary>
    Dictionary<string, LevelProgressInfo>? GetFriendLevelProgress(int levelID);
    Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress { get; set; }
    /// <summary>
    /// Declared as plain object, so the caller must test or cast the result, and the compiler
    /// cannot catch a wrong type.
    /// </summary>
    object GetTreasureBoxRewards(int treasureBoxID);
    void SetTreasureBoxReward(int treasureBoxID, int rewardID, int num);
    /// <summary>
    /// This list has no setter while eventLevelScores has one, so only the latter can be replaced
    /// whole through this interface.
    /// </summary>
    List<int> levelScores { get; }
    List<int> eventLevelScores { get; set; }
    List<int> levelStars { get; }
    List<int> eventLevelStars { get; }
    Dictionary<int, int> treasureLevelscore { get; set; }
    Dictionary<int, int> treasureLevelStars { get; set; }
    int lastScoreCount { get; set; }
    int lastEventScoreCount { get; set; }
    int lastStarCount { get; set; }
    int lastEventStarCount { get; set; }
    bool isMaxLevelNew { get; set; }
    bool isStarsNew { get; set; }
    bool isStatusNew { get; set; }
    int newLevelIndex { get; set; }
    int newLevelStars { get; set; }
    int LastForceQuitLevelID { get; set; }
    int lastMatchAt { get; set; }
    Dictionary<int, int> serialProgress { get; set; }
    List<string> serialLevelRewards { get; set; }
    int serialVictoryCount { get; set; }
    int serialVictoryPici { get; set; }
    bool isFirstBuyStepInLevel { get; set; }
    int currentBuyStepTimes { get; set; }
    List<int> treasureLevelUnlockList { get; set; }

    // props, avatars, heads, tutorials, login bonus, tasks, flags
    void AddItemNum(int itemID, int addNum);
    void SubItemNum(int itemID, int subNum);
    int GetItemNum(int itemID);
    void AddAvatarItem(int itemID);
    List<int> GetAvatarList();
    bool HasGotAvatar(int avatarID);
    int GetCurrentAvatar();
    void SetCurrentAvatar(int avatarID);
    void AddGiftHead(int head_id);
    List<int> GetGiftHeadList();
    bool HasGiftHead(int head_id);
    void AddTutorialId(int id);
    bool IsTutorialComplete(int id);
    int GetMaxCompleteTutorial();
    void ResetTutorialStep();
    string GetCurLoginDay();
    string GetLoginBonusStartTimeByType(int typeId);
    int GetCurrentLoginBonusByType(int typeId);
    TaskItemData? GetTaskItemData(int dataID);
    TaskData? GetTaskData(int dataID);
    /// <summary>
    /// The Ensure pair is declared non-null, whereas GetTaskItemData and GetTaskData can return
    /// null. Use the Get pair when absence matters and the Ensure pair when an object is needed in
    /// any case.
    /// </summary>
    TaskItemData EnsureTaskItemData(int dataID);
    TaskData EnsureTaskData(int dataID);
    void CleartTaskData();
    int GetCompletedTaskCount();
    void AddEventRewardId(int rewardId);
    int GetCurrentExtraEnergy();
    void SetCurrentExtraEnergy(int addEnergy);
    int GetCurrentBuyStepDiamondCost();
    int GetCurrentBuyStepCount();
    bool IsSetFlag(int flag);
    void SetFlag(int flag);
    bool IsFirstLuckyBonus(int day);
    void SetFirstLuckyBonus(int day);

    // puzzle pieces
    int TotalPuzzlePicOfBook(int book, int pages);
    int TotalPuzzlePicOfPage(int pageId);
    List<int> GetPicListOfPage(int pageId);
    void AddPuzzlePic(int picId);
    bool IsGetPuzzlePic(int picId);
    /// <summary>
    /// This overload takes three ints, the one above a single picture id. The compiler cannot
    /// notice swapped arguments, so keep the order book, page, index.
    /// </summary>
    bool IsGetPuzzlePic(int book, int page, int index);
    bool HasNewOfBook(int bookId);
    bool HasNewOfPage(int pageId);
    bool HasPuzzleNew(int id);
    void RemovePuzzleNew(int picId);
    void AddPuzzleNew(int id);
    void SavePlayerPrefs();
    void AddPuzzleAward(int id);
    bool HasPuzzleAward(int id);
    void RemovePuzzleAward(int id);
    bool IsPageShare(int pageId);
    void SetPageShare(int pageId);
    bool HasSharePuzzleAward();
    bool HasBookSharePuzzleAward(int bookID);
    bool HasPageSharePuzzleAward(int bookID, int pageID);
    List<int> puzzleNew { get; }
    bool hasPuzzleNew { get; set; }
    int newPicId { get; set; }

    // server commands and local mail
    void GMCommandsCheck(JSONNode? data);
    /// <summary>
    /// Only desc and param are declared nullable; key_word has to be given.
    /// </summary>
    void AddLocalMail(string key_word, int arg, string? desc, string? param);
    void RemoveLocalMail(string mid);
    List<string> localMail { get; set; }
    string newUserGotLocalMails { get; set; }

    // identity, options, energy and the rest of the record
    string userName { get; set; }
    int head { get; set; }
    bool isFirstVisit { get; set; }
    bool isFirstEnterGame { get; set; }
    bool isShowTerms { get; set; }
    bool firstEnterAnimation { get; set; }
    bool isOpenedEvaluateView { get; set; }
    bool hasSound { get; set; }
    bool hasMusic { get; set; }
    bool isBgmOn { get; set; }
    bool isSeOn { get; set; }
    bool hasFullLivesNotification { get; set; }
    bool hasReminderNotifications { get; set; }
    bool hasLoginFacebook { get; set; }
    bool isFirstBuy { get; set; }
    bool isFirstCurrencyDiscount { get; set; }
    int firstPayShopID { get; set; }
    Dictionary<int, int> saleShopItemBuyCount { get; set; }
    int energy { get; set; }
    int upperEnergyRecoveryTime { get; set; }
    int unlimitEnergyTime { get; set; }
    int unlimitRecoverTime { get; set; }
    int nextEnergyAt { get; set; }
    int recieve_heart { get; set; }
    int add_heart_limit { get; set; }
    bool hasReceivedInitialCurrency { get; set; }
    bool hasReceivedInitialExtraEnergy { get; set; }
    int currentMapStartLevel { get; set; }
    int max_lock_level { get; set; }
    int reviveTimes { get; set; }
    long lActivityLevelLastRefreshTime { get; set; }
    List<int> listRewardLevelPlayed { get; set; }
    Dictionary<int, long> mapRewardLevelLastRefreshTime { get; set; }
    Dictionary<int, Dictionary<string, string>> mapActivityCheckGetReward { get; set; }
    /// <summary>
    /// A BoostData holds four counters, but its Export writes only amount and amountPurchased, so
    /// freeAmount and useAmount are lost in data saved through it.
    /// </summary>
    Dictionary<BoostType, BoostData> boosts { get; }
    Bagpack bagpack { get; set; }
    AvatarData avatarData { get; set; }
    string currentBanner { get; set; }
    List<string> totalBanners { get; set; }
    List<string> tutorials { get; }
    Dictionary<int, List<int>> newTaskUnlocked { get; set; }
    List<int> clearedTaskId { get; set; }
    List<int> completeSharedPuzzleTaskIDList { get; set; }
    Dictionary<int, AchievementData> achievementDatas { get; set; }
    MissionData missionData { get; set; }
    MiniLevelData miniLevelData { get; set; }
    List<int> pictureBookUnlockList { get; set; }
    List<string> storyPlayedData { get; set; }
    int totalLoginDay { get; set; }
    int seriesLoginDay { get; set; }
    /// <summary>
    /// Null is allowed here, as for lastLoginBonusStartTime and lastLoginBonusEndTime, so check
    /// before parsing or comparing the text.
    /// </summary>
    string? upLoginDay { get; set; }
    bool isNewDay { get; set; }
    bool isNewLoginBonus { get; set; }
    bool isFirstLoginBonus { get; set; }
    Dictionary<int, int> currentLoginBonuses { get; set; }
    Dictionary<int, string> lastLoginBonusStartTimes { get; set; }
    int currentLoginBonus { get; set; }
    string? lastLoginBonusStartTime { get; set; }
    string? lastLoginBonusEndTime { get; set; }
    bool hasCheckInDay { get; set; }
    int checkInCount { get; set; }
    bool popupCheckInContinue { get; set; }
    EventShopData eventShopData { get; set; }
    List<int> allGetEventRewardIds { get; set; }
    List<int> newGetEventRewardIds { get; set; }
    string event_awards { get; set; }
    Dictionary<int, int> getNoticeRewardDic { get; set; }
    Dictionary<int, DateTime> noticePopUpMask { get; set; }
    Dictionary<string, string> adWatchRecord { get; set; }
    /// <summary>
    /// The ad times are strings, unlike the DateTime values in noticePopUpMask, so the code that
    /// writes them and the code that parses them have to agree on one format and culture.
    /// </summary>
    string lastVedioAdDateTime { get; set; }
    string lastVedioAdDateTime_2 { get; set; }
    string lastVedioAdDateTime_4 { get; set; }
    int lastVedioAdTimes { get; set; }
    int lastVedioAdTimes_2 { get; set; }
    int lastVedioAdTimes_4 { get; set; }
    int friendPoint { get; set; }
    Dictionary<string, string> friend_send_cd { get; set; }
    Dictionary<string, string> friend_request_cd { get; set; }
    string officalAcount1 { get; set; }
    string officalAcount2 { get; set; }
    /// <summary>
    /// Settings has a list of the same name that each update clears and refills in place. Storing
    /// that very object in the record would let a settings refresh change the player's list, so
    /// assign a copy.
    /// </summary>
    List<string> officialAccouts { get; set; }
    int gachaTimes { get; set; }
}
