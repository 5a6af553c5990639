/*
 * Puts the player record into its starting state in two layers, and combines them when an account
 * is deleted. Init fills the general fields and InitTamborelData the game's own. Several fields
 * are set by both, so the order matters and the later call wins: after both, avatarList holds 1
 * and 2 instead of nothing, and the login-day counters stand at 0 instead of 1.
 * ResetForDeletedAccount runs the pair in that order and derives the new save version from the old
 * one.
 */
namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>The general new-player values; fields only <see cref="InitTamborelData"/> sets are left alone.</summary>
    public void Init()
    {
        saveVer = 0;
        lastMatchAt = 0;
        _currency = 0;
        _currencyFree = 0;
        _currencySum = 0;
        _currencyFreeSum = 0;
        _coin = 0;
        _coinFree = 0;
        _coinSum = 0;
        _coinFreeSum = 0;
        totalLoginDay = 1;
        seriesLoginDay = 1;
        reviveTimes = 0;
        head = 1;
        recieve_heart = 1;
        serialVictoryCount = 0;
        serialVictoryPici = 0;
        currentAvatar = 1;
        allLevelStarsCount = 0;
        energy = 5;
        nextEnergyAt = 0;
        userName = string.Empty;
        hasReceivedInitialCurrency = false;
        hasReceivedInitialExtraEnergy = false;
        isFirstVisit = true;
        isFirstCurrencyDiscount = true;
        hasSound = true;
        hasMusic = true;
        hasFullLivesNotification = true;
        hasReminderNotifications = true;
        // New collections replace the old ones, so a reference taken to a list before Init no
        // longer shows the record's contents. Loading later calls Clear on several of these lists
        // and Update on the data objects, which needs them to be non-null.
        levelStars = new List<int>();
        eventLevelStars = new List<int>();
        levelScores = new List<int>();
        tutorials = new List<string>();
        localMail = new List<string>();
        avatarData = new AvatarData();
        missionData = new MissionData();
        bagpack = new Bagpack();
        miniLevelData = new MiniLevelData();
        eventShopData = new EventShopData();
        mainLevelsData = new List<LevelData>();
        eventLevelsData = new Dictionary<int, List<LevelData>>();
        avatarList = new List<int>();
        treasureLevelsData = new Dictionary<int, LevelData>();
        taskItemDataDic = new Dictionary<int, TaskItemData>();
        taskDataDic = new Dictionary<int, TaskData>();
        achievementDatas = new Dictionary<int, AchievementData>();
        _tutorialList = new List<int>();
        treasureLevelUnlockList = new List<int>();
        pictureBookUnlockList = new List<int>();
        allGetEventRewardIds = new List<int>();
        newTaskUnlocked = new Dictionary<int, List<int>>();
        start_items_backpack = new Dictionary<int, int>();
        level_items_backpack = new Dictionary<int, int>();
        currentLoginBonuses = new Dictionary<int, int>();
        getNoticeRewardDic = new Dictionary<int, int>();
        noticePopUpMask = new Dictionary<int, DateTime>();
        completeSharedPuzzleTaskIDList = new List<int>();
        clearedTaskId = new List<int>();
        adWatchRecord = new Dictionary<string, string>();
        lastLoginBonusStartTimes = new Dictionary<int, string>();
        boosts = new Dictionary<BoostType, BoostData>();
        // Walks the enum instead of a fixed list, so a new BoostType member gets its starting
        // amount of 1 without a change here. None is skipped because ExportToNetwork writes one
        // member for each key in boosts, and an entry for None would be stored as a boost.
        foreach (BoostType type in Enum.GetValues<BoostType>())
        {
            if (type != BoostType.None)
            {
                boosts[type] = new BoostData { amount = 1 };
            }
        }
        currentMapStartLevel = 0;
        // Copied once the balance fields above are cleared; moving these two lines up would risk
        // showing the former balances.
        showCurrency = currency;
        showCoin = coin;
        storyPlayedData = new List<string>();
        isMergered = true;
        friend_request_cd = new Dictionary<string, string>();
        friend_send_cd = new Dictionary<string, string>();
        friendPoint = 0;
        InitPuzzleData();
        max_lock_level = 0;
        userStatus = 0;
        // Three heads are owned from the start; ReadKeys passes loaded heads to AddGiftHead
        // without clearing this list first.
        giftHead = new List<int> { 1, 4, 7 };
        hasLoginFacebook = false;
        luckyDay = 0;
        lastEventStarCount = 0;
        lastScoreCount = 0;
        lastEventScoreCount = 0;
        add_heart_limit = 0;
        lastStarCount = 0;
        gachaTimes = 0;
        lastVedioAdTimes = 0;
        lastVedioAdTimes_2 = 0;
        lastVedioAdTimes_4 = 0;
        officalAcount1 = string.Empty;
        officalAcount2 = string.Empty;
        event_awards = string.Empty;
        lastVedioAdDateTime = string.Empty;
        lastVedioAdDateTime_2 = string.Empty;
        lastVedioAdDateTime_4 = string.Empty;
        newUserGotLocalMails = string.Empty;
        listRewardLevelPlayed = new List<int>();
        mapRewardLevelLastRefreshTime = new Dictionary<int, long>();
        mapActivityCheckGetReward = new Dictionary<int, Dictionary<string, string>>();
        treasureLevelscore = new Dictionary<int, int>();
        treasureLevelStars = new Dictionary<int, int>();
        // The two banner fields start out in agreement: the current banner is present in the list,
        // a rule ReadKeys enforces again when it loads a list.
        currentBanner = "0";
        totalBanners = new List<string> { "0" };
        officialAccouts = new List<string>();
        saleShopItemBuyCount = new Dictionary<int, int>();
        serialLevelRewards = new List<string>();
        serialProgress = new Dictionary<int, int>();
        // ReadKeys passes the same -1 as its default for ForceQuitLevelID, so the two should
        // change together.
        LastForceQuitLevelID = -1;
    }

    /// <summary>The game's own new-player values: starting avatars, login-bonus kinds and first-run flags.</summary>
    public void InitTamborelData()
    {
        isFirstEnterGame = true;
        isFirstBuy = true;
        start_items_backpack = new Dictionary<int, int>();
        level_items_backpack = new Dictionary<int, int>();
        // Replaces the empty list from Init, so that the avatar selected on the next line is one
        // of those owned.
        avatarList = new List<int> { 1, 2 };
        currentAvatar = 1;
        currentExtraEnergy = 0;
        taskItemDataDic = new Dictionary<int, TaskItemData>();
        taskDataDic = new Dictionary<int, TaskData>();
        getNoticeRewardDic = new Dictionary<int, int>();
        noticePopUpMask = new Dictionary<int, DateTime>();
        achievementDatas = new Dictionary<int, AchievementData>();
        _tutorialList = new List<int>();
        currentLoginBonus = 0;
        lastLoginBonusStartTimes = new Dictionary<int, string>();
        currentLoginBonuses = new Dictionary<int, int>();
        // Seeds kinds 1 to 5 in both dictionaries, so a look-up by kind finds an empty start time
        // and a 0 instead of raising KeyNotFoundException; 0 and 6 get no entry.
        for (int kind = 1; kind <= 5; kind++)
        {
            lastLoginBonusStartTimes[kind] = string.Empty;
            currentLoginBonuses[kind] = 0;
        }
        treasureLevelUnlockList = new List<int>();
        pictureBookUnlockList = new List<int>();
        completeSharedPuzzleTaskIDList = new List<int>();
        allGetEventRewardIds = new List<int>();
        // Init does not touch this list, so it is this assignment that drops ids left from an
        // earlier state.
        newGetEventRewardIds = new List<int>();
        totalLoginDay = 0;
        seriesLoginDay = 0;
        adWatchRecord = new Dictionary<string, string>();
        isBgmOn = true;
        isSeOn = true;
        isFirstLoginBonus = true;
        firstEnterAnimation = true;
        newTaskUnlocked = new Dictionary<int, List<int>>();
        clearedTaskId = new List<int>();
        firstPayShopID = 0;
        currentBuyStepTimes = 0;
        isOpenedEvaluateView = false;
        allLevelStarsCount = 0;
        isShowTerms = true;
        isNewLoginBonus = true;
        mainLevelsProgress = new Dictionary<int, Dictionary<string, LevelProgressInfo>>();
    }

    /// <summary>
    /// Account deletion: a fresh start that still owns the starting avatars and the login-bonus
    /// kinds, so the avatar screens and the login-bonus look-ups keep working; the save version
    /// goes past the old one so the server copy gives way.
    /// </summary>
    public void ResetForDeletedAccount()
    {
        // Has to be read before Init, which sets saveVer to 0.
        long previous = saveVer;
        Init();
        InitTamborelData();
        // Assigned last so that Init cannot overwrite it. An old version of 42 becomes 1042, and
        // since ExportLocal adds 1 per call, a leftover copy at 42 would need 1000 such exports to
        // draw level.
        saveVer = previous + 1000;
    }
}
