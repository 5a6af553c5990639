/*
 * Refreshes the settings in place from a parsed JSON table. Update turns away anything but a
 * dictionary, empties the lists that accumulate, holds the table in current and calls ReadAll,
 * which walks the static Keys in order and hands each applicable entry to Read; Read looks the
 * name up in current and runs the entry's setter. After the loop ReadAll copies four limits into
 * static members of the HTTP helper and the web request class, so a refresh also acts outside this
 * object. PositiveSeconds and PositiveCount guard those limits by keeping the earlier value when
 * the table offers an unusable one.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class Settings
{
    /// <summary>
    /// Works key by key on the live object and does not roll back: when one key fails, the keys
    /// before and after it still take their new values. It returns nothing, so a caller learns of a
    /// rejected table or a bad key from the error log alone.
    /// </summary>
    public void Update(JSONNode? data)
    {
        // This test has to come before the clearing below. A null table or a JSON array then
        // leaves the lists, the scalar settings and the static download limits exactly as they
        // were, instead of emptying the lists with nothing to refill them.
        if (data == null || !data.IsDictionary)
        {
            Log.Error("Settings Update error: no settings table", string.Empty);
            return;
        }
        // The comma lists are rebuilt from each table, so a second refresh does not repeat their elements.
        forceToNextLevel.Clear();
        // The clearing also decides what a failed list key leaves behind. AppendIntList parses the
        // whole text before it adds anything, so "3,x,5" throws in int.Parse, Read logs it, and
        // the list stays empty; a missing key ends the same way. Scalar settings differ, since a
        // missing key leaves their earlier value in place.
        inviteGift.Clear();
        excludePreBuffID.Clear();
        preItemUnlock.Clear();
        // The six official-account lists from here on are filled by six separate keys. Their
        // append helpers drop empty elements, so "a,,c" gives two entries and "c" lands at index
        // 1; a table that lines these lists up by position needs a non-empty element in every
        // place.
        officialAccouts.Clear();
        officialAccout_names.Clear();
        officialAccouts_localMails.Clear();
        officialAccout_avatars.Clear();
        officialAccout_levels.Clear();
        officialAccout_stars.Clear();
        // This list is not a comma list: the keys newUserLocalMail1 to newUserLocalMail5 each add
        // one element if their text is not empty, so it holds at most five after a refresh. The
        // lists built by ConvertIntList, such as perBuyStepCount, need no clearing because a
        // successful read replaces the whole list, and a missing key keeps the old one.
        newUserLocalMails.Clear();
        // Read takes the table from this field and assumes it is not null, so ReadAll may run only
        // between this assignment and the finally block.
        current = data;
        try
        {
            // Read catches what an entry's setter throws, but the Applies check and the static
            // assignments in ReadAll run outside that catch, so an exception from them passes
            // through here to the caller.
            ReadAll();
        }
        finally
        {
            // Runs on success and on failure alike, so the settings do not keep the parsed table
            // alive, and a later Read outside an update cannot quietly use values from an old
            // table.
            current = null;
        }
    }

    /// <summary>
    /// Every key of the table, each named once: the reader finds and reads a value under the same name.
    /// A missing key keeps the value the settings had; a key whose value does not read gets the fallback.
    /// </summary>
    public static IReadOnlyList<SettingsKey> Keys { get; } =
    [
        Float("snapInDuration", 0f, (s, v) => s.snapInDuration = v),
        Float("snapBackDuration", 0f, (s, v) => s.snapBackDuration = v),
        Float("dissolveDuration", 0f, (s, v) => s.dissolveDuration = v),
        Float("moveDuration", 0f, (s, v) => s.moveDuration = v),
        Float("bulletAnimationDelay", 0f, (s, v) => s.bulletAnimationDelay = v),
        Float("bombAnimationDelay", 0f, (s, v) => s.bombAnimationDelay = v),
        Float("rainbowAnimationDelay", 0f, (s, v) => s.rainbowAnimationDelay = v),
        Float("rainbulletAnimationDelay", 0f, (s, v) => s.rainbulletAnimationDelay = v),
        Float("rainbombAnimationDelay", 0f, (s, v) => s.rainbombAnimationDelay = v),
        Float("rainItemSpawnDuration", 0f, (s, v) => s.rainItemSpawnDuration = v),
        Float("magnetoCompanionAnimationDuration", 0f, (s, v) => s.magnetoCompanionAnimationDuration = v),
        Float("objectivesBannerVisibleDuration", 0f, (s, v) => s.objectivesBannerVisibleDuration = v),
        Float("wonBannerVisibleDuration", 0f, (s, v) => s.wonBannerVisibleDuration = v),
        Float("swapItemBoostMoveDuration", 0f, (s, v) => s.swapItemBoostMoveDuration = v),
        Float("droppableRemoveDuration", 0f, (s, v) => s.droppableRemoveDuration = v),
        Float("colorSorterBoostMoveDuration", 0f, (s, v) => s.colorSorterBoostMoveDuration = v),
        Float("climberMoveAnimationDuration", 0f, (s, v) => s.climberMoveAnimationDuration = v),
        Float("bossItemSpawnDelay", 0.2f, (s, v) => s.bossItemSpawnDelay = v),
        Float("phaseCrossDuration", 0.15f, (s, v) => s.phaseCrossDuration = v),
        Float("lastHurrahSpawnAnimationDuration", 0f, (s, v) => s.lastHurrahSpawnAnimationDuration = v),
        Float("lastHurrahSpawnAnimationInterval", 0f, (s, v) => s.lastHurrahSpawnAnimationInterval = v),
        Float("lastHurrahFireworksAnimationDuration", 0f, (s, v) => s.lastHurrahFireworksAnimationDuration = v),
        Int("comboMinLength", 0, (s, v) => s.comboMinLength = v),
        Int("comboBulletLength", 0, (s, v) => s.comboBulletLength = v),
        Int("comboBombLength", 0, (s, v) => s.comboBombLength = v),
        Int("comboRainbowLength", 0, (s, v) => s.comboRainbowLength = v),
        Int("scoreComboItem", 0, (s, v) => s.scoreComboItem = v),
        Int("scoreItem", 0, (s, v) => s.scoreItem = v),
        Int("scoreBullet", 0, (s, v) => s.scoreBullet = v),
        Int("scoreBomb", 0, (s, v) => s.scoreBomb = v),
        Int("scoreRainbow", 0, (s, v) => s.scoreRainbow = v),
        Int("scoreObstacleLayer", 0, (s, v) => s.scoreObstacleLayer = v),
        Int("scoreObjectiveLayer", 0, (s, v) => s.scoreObjectiveLayer = v),
        Int("scoreBossHit", 0, (s, v) => s.scoreBossHit = v),
        Float("scoreUltraModifier", 0f, (s, v) => s.scoreUltraModifier = v),
        Int("scrollThreshold", 0, (s, v) => s.scrollThreshold = v),
        Float("lastHurrahScoreMultiplier", 0f, (s, v) => s.lastHurrahScoreMultiplier = v),
        Int("lifeUpdateInterval", 0, (s, v) => s.lifeUpdateInterval = v),
        Float("completionPercentageAlmost", 0f, (s, v) => s.completionPercentageAlmost = v),
        Int("companionNotCancelableUntil", 0, (s, v) => s.companionNotCancelableUntil = v),
        Int("colorLimiterCompanionMovesActive", 0, (s, v) => s.colorLimiterCompanionMovesActive = v),
        Int("matchoCompanionMovesActive", 0, (s, v) => s.matchoCompanionMovesActive = v),
        Int("companionReminderArrowMovesAmount", 0, (s, v) => s.companionReminderArrowMovesAmount = v),
        Text("urlHockeyIOS", null, (s, v) => s.urlHockeyIOS = v),
        Text("urlHockeyAndroid", null, (s, v) => s.urlHockeyAndroid = v),
        Int("movesLeftWarning", 0, (s, v) => s.movesLeftWarning = v),
        Int("showRateUsAfterLevel", 0, (s, v) => s.showRateUsAfterLevel = v),
        Int("illegalMovesBeforeShowingHint", 0, (s, v) => s.illegalMovesBeforeShowingHint = v),
        Int("bombExplosions", 0, (s, v) => s.bombExplosions = v),
        Bool("bombDestroysAllLayers", false, (s, v) => s.bombDestroysAllLayers = v),
        Int("requestBlockDurationLives", 0, (s, v) => s.requestBlockDurationLives = v),
        Int("requestBlockDurationInvite", 0, (s, v) => s.requestBlockDurationInvite = v),
        Int("requestBlockDurationSocial", 0, (s, v) => s.requestBlockDurationSocial = v),
        Int("boostSpeedupTime", 0, (s, v) => s.boostSpeedupTime = v),
        Float("levelPrecharge", 0f, (s, v) => s.levelPrecharge = v),
        Int("prechargeFeatureIntroductionLevel", 0, (s, v) => s.prechargeFeatureIntroductionLevel = v),
        Key("prechargeFeature", (s, d, k) => s.prechargeFeature = ParsePrecharge(d.GetString(k, "Disabled"), s.prechargeFeature)),
        IntKeep("energyRechargeTimeSeconds", s => s.energyRechargeTimeSeconds, (s, v) => s.energyRechargeTimeSeconds = v),
        IntKeep("energyRechargeTimeSecondsAct", s => s.energyRechargeTimeSecondsAct, (s, v) => s.energyRechargeTimeSecondsAct = v),
        IntKeep("maxEnergy", s => s.storedMaxEnergy, (s, v) => s.storedMaxEnergy = v),
        IntKeep("maxEnergyFacebook", s => s.maxEnergyFacebook, (s, v) => s.maxEnergyFacebook = v),
        IntKeep("replayRequiredEnergy", s => s.replayRequiredEnergy, (s, v) => s.replayRequiredEnergy = v),
        BoolKeep("useEnergySystem", s => s.useEnergySystem, (s, v) => s.useEnergySystem = v),
        IntKeep("initialExtraEnergy", s => s.initialExtraEnergy, (s, v) => s.initialExtraEnergy = v),
        FloatKeep("acsWeightMatchable", s => s.acsWeightMatchable, (s, v) => s.acsWeightMatchable = v),
        FloatKeep("acsWeightSwappable", s => s.acsWeightSwappable, (s, v) => s.acsWeightSwappable = v),
        BoolKeep("emphasizeFacebookOnIntroScreen", s => s.emphasizeFacebookOnIntroScreen, (s, v) => s.emphasizeFacebookOnIntroScreen = v),
        BoolKeep("showLoginPopupAtWorldmap", s => s.showLoginPopupAtWorldmap, (s, v) => s.showLoginPopupAtWorldmap = v),
        IntKeep("facebookRequestEnergyAmout", s => s.facebookRequestEnergyAmout, (s, v) => s.facebookRequestEnergyAmout = v),
        IntKeep("energyAutoRefillAmount", s => s.energyAutoRefillAmount, (s, v) => s.energyAutoRefillAmount = v),
        IntKeep("snakeMaxSteps", s => s.snakeMaxSteps, (s, v) => s.snakeMaxSteps = v),
        FloatKeep("snakeStepDelay", s => s.snakeStepDelay, (s, v) => s.snakeStepDelay = v),
        BoolKeep("rotateCannonRandomly", s => s.rotateCannonRandomly, (s, v) => s.rotateCannonRandomly = v),
        IntKeep("SkillunlockLevel", s => s.avatar_skill_open_level, (s, v) => s.avatar_skill_open_level = v),
        IntKeep("gacha_normal", s => s.gacha_pool_index_1, (s, v) => s.gacha_pool_index_1 = v),
        IntKeep("gacha_60", s => s.gacha_pool_index_60, (s, v) => s.gacha_pool_index_60 = v),
        IntKeep("gacha_open_60", s => s.gacha_pool_open_60, (s, v) => s.gacha_pool_open_60 = v),
        IntKeep("gacha_pool_ticket", s => s.gacha_pool_ticket, (s, v) => s.gacha_pool_ticket = v),
        IntKeep("companion_skill_head", s => s.companionSkillFlyHeadFlag, (s, v) => s.companionSkillFlyHeadFlag = v),
        IntKeep("friend_send_heart_interval", s => s.friend_send_heart_interval, (s, v) => s.friend_send_heart_interval = v),
        IntKeep("friend_request_heart_interval", s => s.friend_request_heart_interval, (s, v) => s.friend_request_heart_interval = v),
        Float("loadingDuration", 2f, (s, v) => s.loadingDuration = v),
        Text("minVersion_Android", string.Empty, (s, v) => s.minVersion = v),
        Text("updateURLAndroid", null, (s, v) => s.updateURL = v),
        RateUs("rateUsURLJp"),
        RateUs("rateUsURLEn"),
        Bool("skipAnim", false, (s, v) => s.skipAnim = v),
        Bool("skipFlyBanner", false, (s, v) => s.skipFlyBanner = v),
        Key("forceToNextLevel", (s, d, k) => AppendIntList(s.forceToNextLevel, d.GetString(k, null))),
        Int("maxLevel", 0, (s, v) => s.maxLevel = v),
        Int("sendHeartFriendPoint", 0, (s, v) => s.sendHeartFriendPoint = v),
        TextKeep("whiteList", s => s.whiteList, (s, v) => s.whiteList = v),
        Text("inviteUrlJP", string.Empty, (s, v) => s.inviteUrlJP = v),
        Text("inviteUrlEN", string.Empty, (s, v) => s.inviteUrlEN = v),
        Key("inviteGift", (s, d, k) => AppendIntList(s.inviteGift, d.GetString(k, null))),
        Key("excludePreBuffID", (s, d, k) => AppendIntList(s.excludePreBuffID, d.GetString(k, null))),
        Key("preItemUnlock", (s, d, k) => AppendIntList(s.preItemUnlock, d.GetString(k, null))),
        Text("twitterURL", null, (s, v) => s.twitterURL = v),
        Text("facebookURL", null, (s, v) => s.facebookURL = v),
        Text("lineURL", null, (s, v) => s.lineURL = v),
        FloatKeep("starPrice", s => s.starPrice, (s, v) => s.starPrice = v),
        IntKeep("maxReceiveEnergy", s => s.maxReceiveEnergy, (s, v) => s.maxReceiveEnergy = v),
        IntKeep("oneTapReceiveMail", s => s.oneTapReceiveMail, (s, v) => s.oneTapReceiveMail = v),
        Int("currency_law", 0, (s, v) => s.currency_law = v),
        Text("lawA", string.Empty, (s, v) => s.lawA = v),
        Text("lawB", string.Empty, (s, v) => s.lawB = v),
        Int("isOrsaventFAQ", 0, (s, v) => s.isOrsaventFAQ = v),
        Text("orsaventFeed", string.Empty, (s, v) => s.orsaventFeedUrl = v),
        Text("orsaventFAQ", string.Empty, (s, v) => s.orsaventFAQUrl = v),
        Text("officalAccount1", string.Empty, (s, v) => s.officalAccout1 = v),
        Text("officalAccount1_name", string.Empty, (s, v) => s.officalAccout1_name = v),
        Int("officalAccount1_star", 0, (s, v) => s.officalAccout1_star = v),
        Int("officalAccount1_level", 0, (s, v) => s.officalAccout1_level = v),
        Int("officalAccount1_avatar", 1, (s, v) => s.officalAccout1_avatar = v),
        Text("officalAccount11_localmail", null, (s, v) => s.officalAccout1_localMail = v),
        Text("officalAccount2", string.Empty, (s, v) => s.officalAccout2 = v),
        Text("officalAccount2_name", string.Empty, (s, v) => s.officalAccout2_name = v),
        Int("officalAccount2_star", 0, (s, v) => s.officalAccout2_star = v),
        Int("officalAccount2_level", 0, (s, v) => s.officalAccout2_level = v),
        Int("officalAccount2_avatar", 1, (s, v) => s.officalAccout2_avatar = v),
        Text("officalAccount2_localmail", null, (s, v) => s.officalAccout2_localMail = v),
        Key("OfficialAccounts", (s, d, k) => AppendTextList(s.officialAccouts, d.GetString(k, null))),
        Key("OfficialAccount_names", (s, d, k) => AppendTextList(s.officialAccout_names, d.GetString(k, null))),
        Key("OfficialAccount_avatars", (s, d, k) => AppendIntList(s.officialAccout_avatars, d.GetString(k, null))),
        Key("OfficialAccount_levels", (s, d, k) => AppendIntList(s.officialAccout_levels, d.GetString(k, null))),
        Key("OfficialAccount_stars", (s, d, k) => AppendIntList(s.officialAccout_stars, d.GetString(k, null))),
        Key("OfficialAccount_localMails", (s, d, k) => AppendTextList(s.officialAccouts_localMails, d.GetString(k, null))),
        Text("gacha10_mail", null, (s, v) => s.gacha10_mail = v),
        Int("vedioAdTotalTimes", 4, (s, v) => s.vedioAdTotalTimes = v),
        Key("vedioAdInterval", (s, d, k) => s.vedioAdInterval = d.GetInt(k, 180) * 60 - 1),
        Int("vedioAdRewardNum", 1, (s, v) => s.vedioAdRewardNum = v),
        Float("pipeItemMoveDuration", 0.5f, (s, v) => s.pipeItemMoveDuration = v),
        Int("treasureBlood", 10, (s, v) => s.treasureBlood = v),
        Int("treasureLevels", 5, (s, v) => s.treasureLevels = v),
        .. Enumerable.Range(1, 5).Select(i => Key("newUserLocalMail" + i, (s, d, k) => AddIfNotEmpty(s.newUserLocalMails, d.GetString(k, string.Empty)))),
        Int("perEnergy_RecoveryTime", 0, (s, v) => s.storedPerEnergyRecoveryTime = v),
        Key("PerBuyStepCount", (s, d, k) => s.perBuyStepCount = ConvertIntList(d.GetString(k, null))),
        Key("PerStepNeedCurrency", (s, d, k) => s.perStepNeedCurrency = ConvertIntList(d.GetString(k, null))),
        Int("ChargeNum_RoundBomb", 0, (s, v) => s.chargeNumRoundBomb = v),
        Int("ChargeNum_DoubleBomb", 0, (s, v) => s.chargeNumDoubleRoundBomb = v),
        Int("ChargeNum_TriRoundBomb", 0, (s, v) => s.chargeNumTriRoundBomb = v),
        Int("ChargeNum_LineBomb", 0, (s, v) => s.chargeNumLineBomb = v),
        Int("ChargeNum_TriLineBomb", 0, (s, v) => s.chargeNumTriLineBomb = v),
        Int("ChargeNum_StarBomb", 0, (s, v) => s.chargeNumStarBomb = v),
        Int("maxOpenLevel", 0, (s, v) => s.maxOpenLevel = v),
        Int("perMapLevelNumbs", 0, (s, v) => s.perMapLevelNumbs = v),
        Int("event_map_unlock_level", 0, (s, v) => s.eventMapUnlockLevel = v),
        Int("achieve_unlock_level", 0, (s, v) => s.achieveUnlockLevel = v),
        Int("avatar_unlock_level", 0, (s, v) => s.avatarUnlockLevel = v),
        Int("puzzle_unlock_level", 0, (s, v) => s.puzzleUnlockLevel = v),
        Int("story_unlock_level", 0, (s, v) => s.storyUnlockLevel = v),
        Int("loginbonus_unlock_level", 0, (s, v) => s.loginBonusUnlockLevel = v),
        Int("taskUnlockLevel", 0, (s, v) => s.taskUnlockLevel = v),
        Int("ad_unlock_level", 12, (s, v) => s.adUnlockLevel = v),
        Int("skillReadyAudioInterval", 0, (s, v) => s.skillReadyAudioInterval = v),
        Int("standbyAudioInterval", 0, (s, v) => s.standbyAudioInterval = v),
        Int("canOpenTaskGetViewInTutorialLevel", 0, (s, v) => s.canOpenTaskGetViewInTutorialLevel = v),
        Int("ClearedLevelIDToEvaluate", 0, (s, v) => s.clearedLevelIDToEvaluate = v),
        Text("EvaluateUrlAndroid", null, (s, v) => s.evaluateUrlAndroid = v),
        Text("EvaluateUrliOS", null, (s, v) => s.evaluateUrliOS = v),
        Key("CompressionRatio", (s, d, k) => s.CompressionRatio = d.GetInt(k, 70) * 0.01f),
        Key("ScreenWidth", (s, d, k) => s.screenAnchorWidth = ConvertIntList(d.GetString(k, null))),
        Key("ScreenHeight", (s, d, k) => s.screenAnchorHeight = ConvertIntList(d.GetString(k, null))),
        Key("hotUpdateTransferDeadline", (s, d, k) => s.hotUpdateTransferDeadline = PositiveSeconds(k, d.GetFloat(k, 0f), s.hotUpdateTransferDeadline)),
        Key("hotUpdateStallFloor", (s, d, k) => s.hotUpdateStallFloor = d.GetFloat(k, -1f) is 0f ? 0f : PositiveSeconds(k, d.GetFloat(k, -1f), s.hotUpdateStallFloor)),
        Key("hotUpdateStallWindow", (s, d, k) => s.hotUpdateStallWindow = PositiveSeconds(k, d.GetFloat(k, 0f), s.hotUpdateStallWindow)),
        Key("backendReplyCap", (s, d, k) => s.backendReplyCap = PositiveCount(k, d.GetLong(k, 0), s.backendReplyCap)),
        Text("legalNoticeUrl", string.Empty, (s, v) => s.legalNoticeUrl = v ?? string.Empty),
        Int("legalNoticeSiteId", 0, (s, v) => s.legalNoticeSiteId = v),
        Text("legalNoticeTokenFirst", string.Empty, (s, v) => s.legalNoticeTokenFirst = v ?? string.Empty),
        Text("legalNoticeTokenSecond", string.Empty, (s, v) => s.legalNoticeTokenSecond = v ?? string.Empty),
        Text("shareGameTitle", string.Empty, (s, v) => s.shareGameTitle = v ?? string.Empty),
        Bool("shareChatAppInstalled", true, (s, v) => s.shareChatAppInstalled = v),
        Bool("sharePhotoAppInstalled", true, (s, v) => s.sharePhotoAppInstalled = v),
        Bool("shareMicroblogInstalled", true, (s, v) => s.shareMicroblogInstalled = v),
    ];

    /// <summary>
    /// Needs current to be set. The limits are copied only after the whole loop, when their keys
    /// have been read and checked. Some entries convert the number on the way in, which matters
    /// when a table value is changed: vedioAdInterval is multiplied by 60 and reduced by one, so
    /// 180 is stored as 10799, and CompressionRatio is multiplied by 0.01, so 70 is stored as about
    /// 0.7.
    /// </summary>
    private void ReadAll()
    {
        // Keys is static and shared by every Settings object, so its entries hold no settings
        // state; Read passes this object to the setter instead. The order of the entries shows in
        // the result where several keys feed one list: the newUserLocalMail texts are stored in
        // the order 1 to 5.
        foreach (SettingsKey entry in Keys)
        {
            // Both rate-us keys write the same member, rateUsURL, so the one for the other
            // language has to be skipped before it is read. With the language code "jp",
            // rateUsURLJp applies and rateUsURLEn does not; without this test the English address,
            // which comes later in Keys, would overwrite the Japanese one. Skipping here also
            // avoids a missing-key error for an address this device does not use. Entries without
            // a condition always apply.
            if (entry.Applies())
            {
                // Read deals with a missing key and a throwing setter itself, so the loop goes on
                // to the next entry in both cases.
                Read(entry);
            }
        }
        // Downloads and web requests run in the framework and the platform, which read their limits from there.
        pirel.Base.HttpHelper.TransferDeadlineSeconds = hotUpdateTransferDeadline;
        // Zero is a legal floor, unlike the other three limits. Its entry reads with the fallback
        // -1 so that a written 0 can be told from an unusable value: 0 is stored as 0, 500 is
        // stored as 500, and -1 is refused by PositiveSeconds, which keeps the earlier floor.
        pirel.Base.HttpHelper.StallFloorBytesPerSecond = hotUpdateStallFloor;
        // These assignments do not depend on the keys being present: if one was missing or
        // refused, the value the settings already held is written again. The targets are static,
        // so with several Settings objects the last one updated decides.
        pirel.Base.HttpHelper.StallWindowSeconds = hotUpdateStallWindow;
        // PositiveCount lets only a value above zero replace the cap, so a 0 in the table keeps
        // the earlier cap and cannot be used to switch it off.
        Gemhive.Platform.Net.WebRequest.MaxReplyBytes = backendReplyCap;
    }

    /// <summary>
    /// Serves the transfer deadline, the stall window and, despite its name, the stall floor, which
    /// is a rate in bytes per second. The caller passes the current setting as previous and assigns
    /// the result back, so a refused value leaves the setting unchanged.
    /// </summary>
    private static float PositiveSeconds(string key, float value, float previous)
    {
        // Both halves are needed. Zero, negative numbers and NaN fail the comparison, while
        // positive infinity passes it and is stopped by IsFinite. So 30 is accepted, and 0, -1,
        // NaN and infinity all lead to the previous value.
        if (value > 0f && float.IsFinite(value))
        {
            return value;
        }
        // Nothing is thrown for a refused number, so Read would not report it; the error is logged
        // here in the same wording. The number shown is what the getter returned, so it may be the
        // entry's fallback, 0 or -1, and not the text in the table. The invariant culture keeps
        // the decimal point the same on every device.
        Log.Error("Settings Update error: bad value key=" + key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return previous;
    }

    /// <summary>
    /// The whole-number counterpart of PositiveSeconds, used for backendReplyCap. It works on long,
    /// so a byte count above the int range, such as 3000000000, is kept in full.
    /// </summary>
    private static long PositiveCount(string key, long value, long previous)
    {
        // No finiteness test is needed for a long. The entry's fallback is 0, which fails here, so
        // a value that falls back to it keeps the earlier cap and is logged as bad.
        if (value > 0)
        {
            return value;
        }
        Log.Error("Settings Update error: bad value key=" + key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // ReadAll still hands this earlier cap to the web request class, so a bad table entry does
        // not leave requests with a zero or negative limit.
        return previous;
    }
}
