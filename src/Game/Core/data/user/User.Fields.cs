/*
 * Ties each saved member of the player record to its JSON key, with the delegates that write it,
 * read it and give it a starting value. ExportToNetwork, Init and InitTamborelData each walk the
 * rows from top to bottom and skip a row whose delegate for that walk is null, so one row can be
 * write-only and another read-only. Row order matters beyond the look of the saved object, because
 * a reader may use a member that an earlier row has set. The delegates receive the user as an
 * argument, so the table is shared by all users and holds no player state. The methods after the
 * table build rows or carry the longer delegates.
 */
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using static Vaspo.Kelto.UserField;

namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>
    /// Every saved member of the record, in the order of the saved object: the key, how it is written and
    /// read, the new-player value and what a record without the key reads as. Init, the reader and both
    /// exports all walk this one table.
    /// </summary>
    internal static readonly IReadOnlyList<UserField> Fields = new[]
    {
        new UserField(LEVEL_SCORES_KEY,
            (u, d) => MutableJSONNode.Add(d, LEVEL_SCORES_KEY, u.levelScores),
            (u, d) => Refill(u.levelScores, Required(d, LEVEL_SCORES_KEY), e => e.AsInt),
            u => u.levelScores = new List<int>()),
        new UserField(EVENT_LEVEL_SCORES_KEY,
            (u, d) => MutableJSONNode.Add(d, EVENT_LEVEL_SCORES_KEY, u.eventLevelScores),
            (u, d) =>
            {
                // Cleared before the key is looked for, so a record without the key leaves the
                // list empty instead of keeping scores from an earlier read. This row has no init
                // delegate, so the list must already exist here.
                u.eventLevelScores.Clear();
                // Makes the key optional, unlike the level scores in the row above, which go
                // straight to Required.
                if (d.HasKey(EVENT_LEVEL_SCORES_KEY))
                {
                    // Required is reached only once the key is known to be there. The existing
                    // list is filled in place, so references to it stay valid.
                    Refill(u.eventLevelScores, Required(d, EVENT_LEVEL_SCORES_KEY), e => e.AsInt);
                }
            }),
        Bool("is_first_enter_game", u => u.isFirstEnterGame, (u, v) => u.isFirstEnterGame = v, Game(true), true),
        Bool("is_first_buy_step_in_level", u => u.isFirstBuyStepInLevel, (u, v) => u.isFirstBuyStepInLevel = v, Unset<bool>(), true),
        Refilled("levelStars", u => u.levelStars, (u, v) => u.levelStars = v, e => e.AsInt),
        Refilled("eventLevelStars", u => u.eventLevelStars, (u, v) => u.eventLevelStars = v, e => e.AsInt),
        Refilled("localMail", u => u.localMail, (u, v) => u.localMail = v, e => e.AsString),
        Refilled("tutorials", u => u.tutorials, (u, v) => u.tutorials = v, e => e.AsString),
        new UserField("avatar_items_pairs",
            (u, d) => MutableJSONNode.Add(d, "avatar_items_pairs", u.avatarData.Export()),
            (u, d) => u.avatarData.Update(d.GetNode("avatar_items_pairs", null)),
            u => u.avatarData = new AvatarData()),
        Packed("mission_data", u => u.missionData, (u, v) => u.missionData = v, r => r.Export(), (r, n) => r.Update(n)),
        Packed("bagpack", u => u.bagpack, (u, v) => u.bagpack = v, r => r.Export(), (r, n) => r.Update(n)),
        new UserField("user_name",
            (u, d) => MutableJSONNode.Add(d, "user_name", GlobalUtility.EncodeBase64(u.userName)),
            (u, d) => u.userName = GlobalUtility.DecodeBase64(Required(d, "user_name").AsString),
            u => u.userName = string.Empty),
        Packed("mini_level", u => u.miniLevelData, (u, v) => u.miniLevelData = v, r => r.Export(), (r, n) => r.Update(n)),
        new UserField("event_shop_data",
            (u, d) => MutableJSONNode.Add(d, "event_shop_data", u.eventShopData.Export()),
            (u, d) =>
            {
                // An absent key leaves the current shop data as it is. The Packed rows differ:
                // they call Required without asking first, so a sub-record that may be missing
                // needs a hand-written row like this one.
                if (d.HasKey("event_shop_data"))
                {
                    // Updates the object that Init created and does not replace it, so the general
                    // init has to run before a record is read into a new user.
                    u.eventShopData.Update(Required(d, "event_shop_data"));
                }
            },
            u => u.eventShopData = new EventShopData()),
        Bool("first_visit", u => u.isFirstVisit, (u, v) => u.isFirstVisit = v, true, false),
        Bool("FIRST_DISCOUNT_REOPEN", u => u.isFirstCurrencyDiscount, (u, v) => u.isFirstCurrencyDiscount = v, true, true),
        Amount("currency", u => u._currency, (u, v) => u._currency = v),
        Int("friend_point", u => u.friendPoint, (u, v) => u.friendPoint = v, 0, 0),
        Amount("currency_free", u => u._currencyFree, (u, v) => u._currencyFree = v),
        Amount("currency_sum", u => u._currencySum, (u, v) => u._currencySum = v),
        Amount("currency_free_sum", u => u._currencyFreeSum, (u, v) => u._currencyFreeSum = v),
        Int("user_head", u => u.head, (u, v) => u.head = v, 1, 0),
        Amount("coin", u => u._coin, (u, v) => u._coin = v),
        Amount("coin_free", u => u._coinFree, (u, v) => u._coinFree = v),
        Amount("coin_sum", u => u._coinSum, (u, v) => u._coinSum = v),
        Amount("coin_free_sum", u => u._coinFreeSum, (u, v) => u._coinFreeSum = v),
        Int("energy", u => u.energy, (u, v) => u.energy = v, 5, 0),
        Int("nextEnergyAt", u => u.nextEnergyAt, (u, v) => u.nextEnergyAt = v, 0, 0),
        Int("lastMatchAt", u => u.lastMatchAt, (u, v) => u.lastMatchAt = v, 0, 0),
        Int("recieve_heart", u => u.recieve_heart, (u, v) => u.recieve_heart = v, 1, 1),
        Bool("hasReceivedInitialCurrency", u => u.hasReceivedInitialCurrency, (u, v) => u.hasReceivedInitialCurrency = v, false, false),
        Bool("hasMusic", u => u.hasMusic, (u, v) => u.hasMusic = v, true, false),
        Bool("hasSound", u => u.hasSound, (u, v) => u.hasSound = v, true, false),
        Bool("hasReminderNotifications", u => u.hasReminderNotifications, (u, v) => u.hasReminderNotifications = v, true, false),
        Bool("hasFullLivesNotification", u => u.hasFullLivesNotification, (u, v) => u.hasFullLivesNotification = v, true, false),
        Bool("hasReceivedInitialExtraEnergy", u => u.hasReceivedInitialExtraEnergy, (u, v) => u.hasReceivedInitialExtraEnergy = v, false, Keep),
        Int("revive_times", u => u.reviveTimes, (u, v) => u.reviveTimes = v, 0, 0),
        // For the server's records only: not read back.
        new UserField("DeviceId", (u, d) => MutableJSONNode.Add(d, "DeviceId", u.context?.deviceId ?? string.Empty), null),
        Int("MAX_LOCK_LEVEL", u => u.max_lock_level, (u, v) => u.max_lock_level = v, 0, 0),
        new UserField("boosts", ExportBoosts, ReadBoosts, InitBoosts),
        Refilled("story_play_data", u => u.storyPlayedData, (u, v) => u.storyPlayedData = v, e => e.AsString),
        // Read only by the merge rule, which compares the two copies.
        new UserField(MERGED_KEY, (u, d) => MutableJSONNode.Add(d, MERGED_KEY, u.isMergered), null, u => u.isMergered = true),
        Long("saveVer", u => u.saveVer, (u, v) => u.saveVer = v, 0, 0),
        new UserField("gift_head",
            (u, d) => MutableJSONNode.Add(d, "gift_head", u.giftHead),
            (u, d) =>
            {
                // added to, never replaced: the starting heads stay
                if (d.HasKey("gift_head"))
                {
                    // A null from AsCollection becomes a FormatException that names the key, so a
                    // badly shaped value stops the read here instead of failing later in the loop
                    // without saying which member was wrong.
                    foreach (JSONNode element in Required(d, "gift_head").AsCollection(null) ?? throw new FormatException("gift_head"))
                    {
                        // Goes through AddGiftHead and not straight to the list, so a rule kept in
                        // that method also holds for heads that come from a record.
                        u.AddGiftHead(element.AsInt);
                    }
                }
            },
            u => u.giftHead = new List<int> { 1, 4, 7 }),
        Long("userStatus", u => u.userStatus, (u, v) => u.userStatus = v, 0, 0),
        // Set by a server copy; this client never writes it.
        new UserField("hasLoginFacebook", null, (u, d) => u.hasLoginFacebook = d.GetBoolean("hasLoginFacebook", false), u => u.hasLoginFacebook = false),
        Int("luckyDay", u => u.luckyDay, (u, v) => u.luckyDay = v, 0, 0),
        Int("add_heart_limit", u => u.add_heart_limit, (u, v) => u.add_heart_limit = v, 0, 0),
        Text("officialAcount1", u => u.officalAcount1, (u, v) => u.officalAcount1 = v, string.Empty, string.Empty),
        Text("officialAcount2", u => u.officalAcount2, (u, v) => u.officalAcount2 = v, string.Empty, string.Empty),
        Parsed("officialAccounts", u => u.officialAccouts, (u, v) => u.officialAccouts = v, () => new List<string>()),
        Int("gachaTimes", u => u.gachaTimes, (u, v) => u.gachaTimes = v, 0, 0),
        Text("eventAwards", u => u.event_awards, (u, v) => u.event_awards = v, string.Empty, string.Empty),
        Text("lastVedioAdDateTime", u => u.lastVedioAdDateTime, (u, v) => u.lastVedioAdDateTime = v, string.Empty, string.Empty),
        Int("lastVedioAdTimes", u => u.lastVedioAdTimes, (u, v) => u.lastVedioAdTimes = v, 0, 0),
        Text("lastVedioAdDateTime_2", u => u.lastVedioAdDateTime_2, (u, v) => u.lastVedioAdDateTime_2 = v, string.Empty, string.Empty),
        Int("lastVedioAdTimes_2", u => u.lastVedioAdTimes_2, (u, v) => u.lastVedioAdTimes_2 = v, 0, 0),
        Text("lastVedioAdDateTime_4", u => u.lastVedioAdDateTime_4, (u, v) => u.lastVedioAdDateTime_4 = v, string.Empty, string.Empty),
        Int("lastVedioAdTimes_4", u => u.lastVedioAdTimes_4, (u, v) => u.lastVedioAdTimes_4 = v, 0, 0),
        Long("ActivityLevel_LastRefeshTime", u => u.lActivityLevelLastRefreshTime, (u, v) => u.lActivityLevelLastRefreshTime = v, Unset<long>(), 0),
        Parsed("RewardLevel_ListLastRefeshTime", u => u.mapRewardLevelLastRefreshTime, (u, v) => u.mapRewardLevelLastRefreshTime = v, () => new Dictionary<int, long>()),
        Parsed("ActicityCheckGetRewards", u => u.mapActivityCheckGetReward, (u, v) => u.mapActivityCheckGetReward = v, () => new Dictionary<int, Dictionary<string, string>>()),
        Parsed("SerialLevelProgress", u => u.serialProgress, (u, v) => u.serialProgress = v, () => new Dictionary<int, int>()),
        Int("ForceQuitLevelID", u => u.LastForceQuitLevelID, (u, v) => u.LastForceQuitLevelID = v, -1, Keep),
        Parsed("SerialLevelRewards", u => u.serialLevelRewards, (u, v) => u.serialLevelRewards = v, () => new List<string>()),
        new UserField("ActivityRewardLevelPlayed",
            (u, d) => MutableJSONNode.Add(d, "ActivityRewardLevelPlayed", u.listRewardLevelPlayed),
            (u, d) =>
            {
                // Without the key the list stays as it was; unlike the event scores, it is not
                // cleared first.
                if (d.HasKey("ActivityRewardLevelPlayed"))
                {
                    // The stored array may name a level more than once, so the three steps after
                    // this one reduce the filled list to one entry per level.
                    Refill(u.listRewardLevelPlayed, Required(d, "ActivityRewardLevelPlayed"), e => e.AsInt);
                    // Distinct is lazy and reads its source only when enumerated. ToList forces
                    // that now, while the list still has its items; without it, the Clear below
                    // would leave nothing to copy back. For example, 12, 15, 12 gives 12, 15.
                    List<int> once = u.listRewardLevelPlayed.Distinct().ToList();
                    // Emptied and refilled instead of assigned anew, so code that already holds
                    // this list sees the reduced content.
                    u.listRewardLevelPlayed.Clear();
                    // Puts back the copy made before the Clear, so each level now stands in the
                    // list once.
                    u.listRewardLevelPlayed.AddRange(once);
                }
            },
            u => u.listRewardLevelPlayed = new List<int>()),
        Parsed("treasurelevelscore", u => u.treasureLevelscore, (u, v) => u.treasureLevelscore = v, () => new Dictionary<int, int>()),
        Parsed("treasurelevelstar", u => u.treasureLevelStars, (u, v) => u.treasureLevelStars = v, () => new Dictionary<int, int>()),
        // Set by a server copy; this client never writes it.
        new UserField("newUserGotloalMail", null,
            (u, d) => u.newUserGotLocalMails = d.GetString("newUserGotloalMail", string.Empty) ?? string.Empty,
            u => u.newUserGotLocalMails = string.Empty),
        Text("currentBanner", u => u.currentBanner, (u, v) => u.currentBanner = v, "0", "0"),
        new UserField("totalBanners",
            (u, d) => MutableJSONNode.Add(d, "totalBanners", u.totalBanners),
            (u, d) =>
            {
                // An absent key keeps the present banners, which after Init is the single entry
                // "0". That matches the starting value of currentBanner, so the two agree on a new
                // user.
                if (d.HasKey("totalBanners"))
                {
                    // This assigns a new list, where other rows refill the old one. A reference to
                    // totalBanners taken before the read no longer follows the record afterwards.
                    u.totalBanners = ReadCollection<List<string>>(d, "totalBanners");
                    // Keeps the rule that the banner in use is among the owned ones. It relies on
                    // the currentBanner row standing directly above this one: if the two were
                    // swapped, the check would test the banner from before the read.
                    if (!u.totalBanners.Contains(u.currentBanner))
                    {
                        // With currentBanner "3" and a stored list of "0", "1", the result is "0",
                        // "1", "3". The stored order is kept and the missing banner goes to the
                        // end.
                        u.totalBanners.Add(u.currentBanner);
                    }
                }
            },
            u => u.totalBanners = new List<string> { "0" }),
        new UserField("puzzle", (u, d) => u.ExportPuzzleData(d), (u, d) => u.InitPuzzleData(d), u => u.InitPuzzleData()),
        Parsed("main_levels_data", u => u.mainLevelsData, (u, v) => u.mainLevelsData = v, () => new List<LevelData>()),
        Parsed("event_levels_data", u => u.eventLevelsData, (u, v) => u.eventLevelsData = v, () => new Dictionary<int, List<LevelData>>()),
        Parsed("treasure_levels_data", u => u.treasureLevelsData, (u, v) => u.treasureLevelsData = v, () => new Dictionary<int, LevelData>()),
        Parsed("start_items_backpack", u => u.start_items_backpack, (u, v) => u.start_items_backpack = v, () => new Dictionary<int, int>(), () => new Dictionary<int, int>()),
        Parsed("level_items_backpack", u => u.level_items_backpack, (u, v) => u.level_items_backpack = v, () => new Dictionary<int, int>(), () => new Dictionary<int, int>()),
        // The general reset owns no avatar; the game's own start owns the first two.
        Parsed("avatar_list", u => u.avatarList, (u, v) => u.avatarList = v, () => new List<int>(), () => new List<int> { 1, 2 }),
        Int("current_avatar", u => u.currentAvatar, (u, v) => u.currentAvatar = v, Both(1, 1), 1),
        Parsed("task_item_date_dic", u => u.taskItemDataDic, (u, v) => u.taskItemDataDic = v, () => new Dictionary<int, TaskItemData>(), () => new Dictionary<int, TaskItemData>()),
        Parsed("task_date_dic", u => u.taskDataDic, (u, v) => u.taskDataDic = v, () => new Dictionary<int, TaskData>(), () => new Dictionary<int, TaskData>()),
        Parsed("get_notice_reward_dic", u => u.getNoticeRewardDic, (u, v) => u.getNoticeRewardDic = v, () => new Dictionary<int, int>(), () => new Dictionary<int, int>()),
        Int("total_login_Day", u => u.totalLoginDay, (u, v) => u.totalLoginDay = v, Both(1, 0), 0),
        Int("series_login_Day", u => u.seriesLoginDay, (u, v) => u.seriesLoginDay = v, Both(1, 0), 0),
        NullableText("last_login_bonus_start_time", u => u.lastLoginBonusStartTime, (u, v) => u.lastLoginBonusStartTime = v),
        NullableText("last_login_bonus_end_time", u => u.lastLoginBonusEndTime, (u, v) => u.lastLoginBonusEndTime = v),
        Int("current_login_bonus", u => u.currentLoginBonus, (u, v) => u.currentLoginBonus = v, Game(0), 0),
        Parsed("current_login_bonuses", u => u.currentLoginBonuses, (u, v) => u.currentLoginBonuses = v, () => new Dictionary<int, int>(), () => LoginBonusKinds(0)),
        Parsed("last_login_bonus_start_times", u => u.lastLoginBonusStartTimes, (u, v) => u.lastLoginBonusStartTimes = v, () => new Dictionary<int, string>(), () => LoginBonusKinds(string.Empty)),
        NullableText("up_logind_day", u => u.upLoginDay, (u, v) => u.upLoginDay = v),
        Bool("is_new_day", u => u.isNewDay, (u, v) => u.isNewDay = v, Unset<bool>(), false),
        Bool("is_new_login_bonus", u => u.isNewLoginBonus, (u, v) => u.isNewLoginBonus = v, Game(true), false),
        Int("up_recory_engery_time", u => u.upperEnergyRecoveryTime, (u, v) => u.upperEnergyRecoveryTime = v, Unset<int>(), 0),
        Int("unlimite_engery_time", u => u.unlimitEnergyTime, (u, v) => u.unlimitEnergyTime = v, Unset<int>(), 0),
        Parsed("notice_pop_up_mask", u => u.noticePopUpMask, (u, v) => u.noticePopUpMask = v, () => new Dictionary<int, DateTime>(), () => new Dictionary<int, DateTime>()),
        Int("unlimite_recover_time", u => u.unlimitRecoverTime, (u, v) => u.unlimitRecoverTime = v, Unset<int>(), 0),
        Int("current_max_energy", u => u.currentExtraEnergy, (u, v) => u.currentExtraEnergy = v, Game(0), 0),
        Parsed("achievement_Datas", u => u.achievementDatas, (u, v) => u.achievementDatas = v, () => new Dictionary<int, AchievementData>(), () => new Dictionary<int, AchievementData>()),
        Refilled("tutorial_date", u => u._tutorialList, (u, v) => u._tutorialList = v, e => e.AsInt, game: true),
        Parsed("treasure_level_unlock", u => u.treasureLevelUnlockList, (u, v) => u.treasureLevelUnlockList = v, () => new List<int>(), () => new List<int>()),
        Parsed("picture_book_unlock", u => u.pictureBookUnlockList, (u, v) => u.pictureBookUnlockList = v, () => new List<int>(), () => new List<int>()),
        Parsed("complete_shared_puzzle_task", u => u.completeSharedPuzzleTaskIDList, (u, v) => u.completeSharedPuzzleTaskIDList = v, () => new List<int>(), () => new List<int>()),
        Parsed("all_get_event_reward_ids", u => u.allGetEventRewardIds, (u, v) => u.allGetEventRewardIds = v, () => new List<int>(), () => new List<int>()),
        Parsed("new_get_event_reward_ids", u => u.newGetEventRewardIds, (u, v) => u.newGetEventRewardIds = v, null, () => new List<int>()),
        Bool("is_bgm_on", u => u.isBgmOn, (u, v) => u.isBgmOn = v, Game(true), Keep),
        Bool("is_se_on", u => u.isSeOn, (u, v) => u.isSeOn = v, Game(true), Keep),
        Bool("is_first_loginbonus", u => u.isFirstLoginBonus, (u, v) => u.isFirstLoginBonus = v, Game(true), Keep),
        Bool("first_enter_animation", u => u.firstEnterAnimation, (u, v) => u.firstEnterAnimation = v, Game(true), false),
        Parsed("new_task_unlocked", u => u.newTaskUnlocked, (u, v) => u.newTaskUnlocked = v, () => new Dictionary<int, List<int>>(), () => new Dictionary<int, List<int>>()),
        Parsed("cleared_task_id", u => u.clearedTaskId, (u, v) => u.clearedTaskId = v, () => new List<int>(), () => new List<int>()),
        Int("first_pay_shop_id", u => u.firstPayShopID, (u, v) => u.firstPayShopID = v, Game(0), 0),
        Bool("is_first_buy", u => u.isFirstBuy, (u, v) => u.isFirstBuy = v, Game(true), Keep),
        Bool("is_show_terms", u => u.isShowTerms, (u, v) => u.isShowTerms = v, Game(true), Keep),
        Parsed("sale_shop_item_buy_count", u => u.saleShopItemBuyCount, (u, v) => u.saleShopItemBuyCount = v, () => new Dictionary<int, int>()),
        Bool("isOpenedEvaluateView", u => u.isOpenedEvaluateView, (u, v) => u.isOpenedEvaluateView = v, Game(false), false),
        // The key begins with a blank in every stored record.
        Int(" all_level_stars_count", u => u.allLevelStarsCount, (u, v) => u.allLevelStarsCount = v, Both(0, 0), 0),
        Int("serialVictoryPici", u => u.serialVictoryPici, (u, v) => u.serialVictoryPici = v, 0, 0),
        Int("serialVIctoryCount", u => u.serialVictoryCount, (u, v) => u.serialVictoryCount = v, 0, 0),
        Long("win_grant", u => u.winGrant, (u, v) => u.winGrant = v, 0L, 0L),
        new UserField("ad_watch_record",
            (u, d) => MutableJSONNode.Add(d, "ad_watch_record", u.adWatchRecord),
            (u, d) =>
            {
                // added to, never cleared
                if (d.HasKey("ad_watch_record"))
                {
                    // A value that gives no dictionary is refused with the key in the message,
                    // before any entry of adWatchRecord has been touched.
                    JSONObject record = Required(d, "ad_watch_record").AsDictionary(null) ?? throw new FormatException("ad_watch_record");
                    // Walks only what the record brings, so entries known in memory but not named
                    // in the record survive the read.
                    foreach (KeyValuePair<string, JSONNode> member in record)
                    {
                        // The indexer adds a new key and overwrites a known one, where Add would
                        // throw on the second case. With a=1, b=2 in memory and b=5, c=7 in the
                        // record, the result is a=1, b=5, c=7.
                        u.adWatchRecord[member.Key] = member.Value.AsString;
                    }
                }
            },
            u => u.adWatchRecord = new Dictionary<string, string>(),
            u => u.adWatchRecord = new Dictionary<string, string>()),
        // a purchase or claim granted in either copy stays granted
        Ledger(GRANTED_PURCHASES_KEY, u => u.grantedPurchases, (u, v) => u.grantedPurchases = v),
        Ledger(GRANTED_CLAIMS_KEY, u => u.grantedClaims, (u, v) => u.grantedClaims = v),
        Ledger(PENDING_CLAIMS_KEY, u => u.pendingClaims, (u, v) => u.pendingClaims = v),
        // For the server's records only: not read back.
        new UserField("screen_info", (u, d) => MutableJSONNode.Add(d, "screen_info", u.context?.screenInfo ?? ScreenInfo()), null),
    };

    /// <summary>
    /// Must stay a const, as must the three keys below. The table above uses them in its static
    /// initializer, and static fields are set in textual order, so a static readonly string
    /// declared down here would still be null at that point.
    /// </summary>
    public const string MERGED_KEY = "is_merger";

    /// <summary>
    /// This text is the member name inside saved records, and changing it would make the lists
    /// already stored under the old name unreachable. The same goes for the two keys that follow.
    /// </summary>
    public const string GRANTED_PURCHASES_KEY = "granted_purchases";
    public const string GRANTED_CLAIMS_KEY = "granted_claims";
    /// <summary>
    /// Pending claims have a list and a key of their own, but their row is built by the same Ledger
    /// helper as the granted lists, so a change to that helper reaches all three.
    /// </summary>
    public const string PENDING_CLAIMS_KEY = "pending_claims";

    /// <summary>A stored or server copy cannot bring a negative balance: it reads as 0, with a log line.</summary>
    private static UserField Amount(string key, Func<User, int> get, Action<User, int> set) =>
        Scalar(key, get, set, (d, k, v) => NotNegative(d.GetInt(k, v), k), 0, 0);

    /// <summary>
    /// The twin of the int version for members held as long. The compiler picks between them by the
    /// type of the member the lambdas touch, so widening a balance from int to long moves its row
    /// here without an edit to the table.
    /// </summary>
    private static UserField Amount(string key, Func<User, long> get, Action<User, long> set) =>
        Scalar(key, get, set, (d, k, v) => NotNegative(d.GetLong(k, v), k), 0L, 0L);

    /// <summary>
    /// One body serves both Amount overloads. The struct and IComparable constraints let it compare
    /// with default, which is 0 for int and long, without boxing or a separate copy per type.
    /// </summary>
    private static T NotNegative<T>(T value, string key) where T : struct, IComparable<T>
    {
        // Zero counts as valid, so an empty balance passes without a log line: 250 returns 250, 0
        // returns 0, and -5 falls through to the log.
        if (value.CompareTo(default) >= 0)
        {
            return value;
        }
        // The refused number is logged together with its key because the record holds only 0 from
        // here on, and the next export writes that 0.
        Log.Error("User UpdateData error: negative amount read as 0 key=" + key, value.ToString() ?? string.Empty);
        // The read goes on with 0 instead of throwing, so one bad balance does not cost the player
        // the rest of the record.
        return default;
    }

    /// <summary>A required packed sub-record, updated in place from its member.</summary>
    private static UserField Packed<T>(string key, Func<User, T> get, Action<User, T> set, Func<T, object> export, Action<T, JSONNode> update)
        where T : new() =>
        new(key, (u, d) => MutableJSONNode.Add(d, key, export(get(u))), (u, d) => update(get(u), Required(d, key)), u => set(u, new T()));

    /// <summary>
    /// Gives the login-bonus dictionaries an entry for every kind from the start, so a look-up by
    /// kind finds a value before any bonus was claimed. The same value is stored under each key,
    /// which suits the int and string used here; a mutable object would be shared by all the kinds.
    /// </summary>
    private static Dictionary<int, T> LoginBonusKinds<T>(T value)
    {
        // A new dictionary on each call, so two users, or two resets of one user, do not share
        // entries.
        var kinds = new Dictionary<int, T>();
        // Kinds count from 1 and the upper bound is included. LoginBonusKinds(0) gives the keys 1,
        // 2, 3, 4 and 5, each with 0, and has no key 0.
        for (int kind = 1; kind <= 5; kind++)
        {
            kinds[kind] = value;
        }
        return kinds;
    }

    /// <summary>
    /// Writes the boosts as one nested object with a member per type, the shape that ReadBoosts
    /// takes apart again.
    /// </summary>
    private static void ExportBoosts(User u, JSONNode d)
    {
        JSONNode boostNode = JSON.Factory.CreateObjectAsNode();
        // Runs over a copy of the keys, so an entry added or replaced while the loop runs cannot
        // invalidate the enumeration.
        foreach (BoostType type in u.boosts.Keys.ToList())
        {
            // The enum member's name becomes the JSON key, not its number. Renaming a BoostType
            // member therefore changes the saved format, and ReadBoosts must still be able to
            // parse the names in older records.
            MutableJSONNode.Add(boostNode, type.ToString(), u.boosts[type].Export());
        }
        // Attached even when there are no boosts, because ReadBoosts demands the key; leaving out
        // an empty object would make the record unreadable.
        MutableJSONNode.Add(d, "boosts", boostNode);
    }

    /// <summary>Required; types the JSON does not name keep their counters.</summary>
    private static void ReadBoosts(User u, JSONNode d)
    {
        // Two checks in one line: Required deals with the missing member, and the throw covers a
        // member that is there but yields no dictionary.
        JSONObject boostMembers = Required(d, "boosts").AsDictionary(null) ?? throw new FormatException("boosts is no object");
        foreach (KeyValuePair<string, JSONNode> member in boostMembers)
        {
            // Each named type gets a new object instead of an update of the old one, so no counter
            // from before the read can linger in a type that the record does name.
            var boost = new BoostData();
            // Fills the new object while it is still local. If this throws, the entry for this
            // type in u.boosts is unchanged.
            boost.Update(member.Value);
            // Turns the saved name back into the enum value, the reverse of the ToString in
            // ExportBoosts.
            if (!BoostTypeNames.TryParse(member.Key, out BoostType type))
            {
                // An unknown name ends the read instead of being skipped, since dropping it would
                // lose that boost at the next export. Members handled earlier in the loop are
                // already in u.boosts by then.
                throw new FormatException("no boost type " + member.Key);
            }
            // The indexer replaces the starting boost from InitBoosts or adds a type that was not
            // there. A reference to the earlier BoostData no longer follows the record.
            u.boosts[type] = boost;
        }
    }

    /// <summary>
    /// Gives a new player one of each boost. It is the general init of the boosts row, so it also
    /// runs when a deleted account is reset.
    /// </summary>
    private static void InitBoosts(User u)
    {
        // Replaces the whole dictionary, so counters from before a reset are gone, even for types
        // the loop below does not set.
        u.boosts = new Dictionary<BoostType, BoostData>();
        // Takes the types from the enum itself, so a newly added BoostType member gets its
        // starting boost without a change here.
        foreach (BoostType type in Enum.GetValues<BoostType>())
        {
            // None gets no entry, and so ExportBoosts writes no member for it on a new user.
            if (type != BoostType.None)
            {
                // A separate object for each type, so using up one boost does not lower the count
                // of another.
                u.boosts[type] = new BoostData { amount = 1 };
            }
        }
    }
}
