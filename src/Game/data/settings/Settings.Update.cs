/*
 * Loads the tunable game values from a JSON settings table into the fields of Settings. Update
 * checks the table, empties the comma-list fields, puts the table in current and calls ReadAll,
 * which passes the keys one by one to Read, and Read takes the table from current. Plain values
 * carry over from one update to the next unless the new table replaces them, while the emptied
 * lists start afresh. The last step copies the transfer deadline to the HTTP helper.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class Settings
{
    /// <summary>
    /// Returns without touching a field when the table is null or not a dictionary, so the values
    /// in force stay, the lists included. Otherwise the fields change key by key with no rollback,
    /// and after a table with gaps they hold a mix of new and older values. Two updates of one
    /// instance must not overlap, since both would use current and the same lists.
    /// </summary>
    public void Update(JSONNode? data)
    {
        if (data == null || !data.IsDictionary)
        {
            Log.Error("Settings Update error: no settings table", string.Empty);
            return;
        }
        // The comma lists are rebuilt from each table, so a second refresh does not repeat their elements.
        forceToNextLevel.Clear();
        // Clearing comes before reading, so a list whose key is missing or fails to parse ends up
        // empty, where a plain value would keep its last setting. The list objects stay the same,
        // so code that holds one sees it empty and refill. A new list filled by an Append helper
        // or AddIfNotEmpty needs its own Clear here.
        inviteGift.Clear();
        excludePreBuffID.Clear();
        preItemUnlock.Clear();
        officialAccouts.Clear();
        officialAccout_names.Clear();
        officialAccouts_localMails.Clear();
        officialAccout_avatars.Clear();
        officialAccout_levels.Clear();
        officialAccout_stars.Clear();
        newUserLocalMails.Clear();
        current = data;
        try
        {
            ReadAll();
        }
        finally
        {
            // Runs even when ReadAll throws, so the object does not keep the table alive after the
            // update. A Read outside an update would find null here and fail on its first use of
            // the table.
            current = null;
        }
    }

    /// <summary>
    /// Each key is given twice, to Read for the existence check and to the getter for the value,
    /// and the two must match. Read returns early on a missing key, so the getter's fallback does
    /// not fill a gap in the table: without snapInDuration the field keeps its value and is not set
    /// to 0. TableKeys collects the key names by running this method on an empty object, so a key
    /// fetched without Read would be absent there.
    /// </summary>
    private void ReadAll()
    {
        Read("snapInDuration", d => snapInDuration = d.GetFloat("snapInDuration", 0f));
        Read("snapBackDuration", d => snapBackDuration = d.GetFloat("snapBackDuration", 0f));
        Read("dissolveDuration", d => dissolveDuration = d.GetFloat("dissolveDuration", 0f));
        Read("moveDuration", d => moveDuration = d.GetFloat("moveDuration", 0f));
        Read("bulletAnimationDelay", d => bulletAnimationDelay = d.GetFloat("bulletAnimationDelay", 0f));
        Read("bombAnimationDelay", d => bombAnimationDelay = d.GetFloat("bombAnimationDelay", 0f));
        Read("rainbowAnimationDelay", d => rainbowAnimationDelay = d.GetFloat("rainbowAnimationDelay", 0f));
        Read("rainbulletAnimationDelay", d => rainbulletAnimationDelay = d.GetFloat("rainbulletAnimationDelay", 0f));
        Read("rainbombAnimationDelay", d => rainbombAnimationDelay = d.GetFloat("rainbombAnimationDelay", 0f));
        Read("rainItemSpawnDuration", d => rainItemSpawnDuration = d.GetFloat("rainItemSpawnDuration", 0f));
        Read("magnetoCompanionAnimationDuration", d => magnetoCompanionAnimationDuration = d.GetFloat("magnetoCompanionAnimationDuration", 0f));
        Read("objectivesBannerVisibleDuration", d => objectivesBannerVisibleDuration = d.GetFloat("objectivesBannerVisibleDuration", 0f));
        Read("wonBannerVisibleDuration", d => wonBannerVisibleDuration = d.GetFloat("wonBannerVisibleDuration", 0f));
        Read("swapItemBoostMoveDuration", d => swapItemBoostMoveDuration = d.GetFloat("swapItemBoostMoveDuration", 0f));
        Read("droppableRemoveDuration", d => droppableRemoveDuration = d.GetFloat("droppableRemoveDuration", 0f));
        Read("colorSorterBoostMoveDuration", d => colorSorterBoostMoveDuration = d.GetFloat("colorSorterBoostMoveDuration", 0f));
        Read("climberMoveAnimationDuration", d => climberMoveAnimationDuration = d.GetFloat("climberMoveAnimationDuration", 0f));
        Read("bossItemSpawnDelay", d => bossItemSpawnDelay = d.GetFloat("bossItemSpawnDelay", 0.2f));
        Read("phaseCrossDuration", d => phaseCrossDuration = d.GetFloat("phaseCrossDuration", 0.15f));
        Read("lastHurrahSpawnAnimationDuration", d => lastHurrahSpawnAnimationDuration = d.GetFloat("lastHurrahSpawnAnimationDuration", 0f));
        Read("lastHurrahSpawnAnimationInterval", d => lastHurrahSpawnAnimationInterval = d.GetFloat("lastHurrahSpawnAnimationInterval", 0f));
        Read("lastHurrahFireworksAnimationDuration", d => lastHurrahFireworksAnimationDuration = d.GetFloat("lastHurrahFireworksAnimationDuration", 0f));
        Read("comboMinLength", d => comboMinLength = d.GetInt("comboMinLength", 0));
        Read("comboBulletLength", d => comboBulletLength = d.GetInt("comboBulletLength", 0));
        Read("comboBombLength", d => comboBombLength = d.GetInt("comboBombLength", 0));
        Read("comboRainbowLength", d => comboRainbowLength = d.GetInt("comboRainbowLength", 0));
        Read("scoreComboItem", d => scoreComboItem = d.GetInt("scoreComboItem", 0));
        Read("scoreItem", d => scoreItem = d.GetInt("scoreItem", 0));
        Read("scoreBullet", d => scoreBullet = d.GetInt("scoreBullet", 0));
        Read("scoreBomb", d => scoreBomb = d.GetInt("scoreBomb", 0));
        Read("scoreRainbow", d => scoreRainbow = d.GetInt("scoreRainbow", 0));
        Read("scoreObstacleLayer", d => scoreObstacleLayer = d.GetInt("scoreObstacleLayer", 0));
        Read("scoreObjectiveLayer", d => scoreObjectiveLayer = d.GetInt("scoreObjectiveLayer", 0));
        Read("scoreBossHit", d => scoreBossHit = d.GetInt("scoreBossHit", 0));
        Read("scoreUltraModifier", d => scoreUltraModifier = d.GetFloat("scoreUltraModifier", 0f));
        Read("scrollThreshold", d => scrollThreshold = d.GetInt("scrollThreshold", 0));
        Read("lastHurrahScoreMultiplier", d => lastHurrahScoreMultiplier = d.GetFloat("lastHurrahScoreMultiplier", 0f));
        Read("lifeUpdateInterval", d => lifeUpdateInterval = d.GetInt("lifeUpdateInterval", 0));
        Read("completionPercentageAlmost", d => completionPercentageAlmost = d.GetFloat("completionPercentageAlmost", 0f));
        Read("companionNotCancelableUntil", d => companionNotCancelableUntil = d.GetInt("companionNotCancelableUntil", 0));
        Read("colorLimiterCompanionMovesActive", d => colorLimiterCompanionMovesActive = d.GetInt("colorLimiterCompanionMovesActive", 0));
        Read("matchoCompanionMovesActive", d => matchoCompanionMovesActive = d.GetInt("matchoCompanionMovesActive", 0));
        Read("companionReminderArrowMovesAmount", d => companionReminderArrowMovesAmount = d.GetInt("companionReminderArrowMovesAmount", 0));
        Read("urlHockeyIOS", d => urlHockeyIOS = d.GetString("urlHockeyIOS", null));
        Read("urlHockeyAndroid", d => urlHockeyAndroid = d.GetString("urlHockeyAndroid", null));
        Read("movesLeftWarning", d => movesLeftWarning = d.GetInt("movesLeftWarning", 0));
        Read("showRateUsAfterLevel", d => showRateUsAfterLevel = d.GetInt("showRateUsAfterLevel", 0));
        Read("illegalMovesBeforeShowingHint", d => illegalMovesBeforeShowingHint = d.GetInt("illegalMovesBeforeShowingHint", 0));
        Read("bombExplosions", d => bombExplosions = d.GetInt("bombExplosions", 0));
        Read("bombDestroysAllLayers", d => bombDestroysAllLayers = d.GetBoolean("bombDestroysAllLayers", false));
        Read("requestBlockDurationLives", d => requestBlockDurationLives = d.GetInt("requestBlockDurationLives", 0));
        Read("requestBlockDurationInvite", d => requestBlockDurationInvite = d.GetInt("requestBlockDurationInvite", 0));
        Read("requestBlockDurationSocial", d => requestBlockDurationSocial = d.GetInt("requestBlockDurationSocial", 0));
        Read("boostSpeedupTime", d => boostSpeedupTime = d.GetInt("boostSpeedupTime", 0));
        Read("levelPrecharge", d => levelPrecharge = d.GetFloat("levelPrecharge", 0f));
        Read("prechargeFeatureIntroductionLevel", d => prechargeFeatureIntroductionLevel = d.GetInt("prechargeFeatureIntroductionLevel", 0));
        // ParsePrecharge trims the text, ignores letter case and accepts only a value the enum
        // defines. Anything else, such as a misspelt name or an undefined number, gives back the
        // current prechargeFeature passed as second argument. No exception is thrown for it, so
        // Read logs nothing.
        Read("prechargeFeature", d => prechargeFeature = ParsePrecharge(d.GetString("prechargeFeature", "Disabled"), prechargeFeature));
        Read("energyRechargeTimeSeconds", d => energyRechargeTimeSeconds = d.GetInt("energyRechargeTimeSeconds", energyRechargeTimeSeconds));
        Read("energyRechargeTimeSecondsAct", d => energyRechargeTimeSecondsAct = d.GetInt("energyRechargeTimeSecondsAct", energyRechargeTimeSecondsAct));
        Read("maxEnergy", d => storedMaxEnergy = d.GetInt("maxEnergy", storedMaxEnergy));
        Read("maxEnergyFacebook", d => maxEnergyFacebook = d.GetInt("maxEnergyFacebook", maxEnergyFacebook));
        Read("replayRequiredEnergy", d => replayRequiredEnergy = d.GetInt("replayRequiredEnergy", replayRequiredEnergy));
        Read("useEnergySystem", d => useEnergySystem = d.GetBoolean("useEnergySystem", useEnergySystem));
        Read("initialExtraEnergy", d => initialExtraEnergy = d.GetInt("initialExtraEnergy", initialExtraEnergy));
        Read("acsWeightMatchable", d => acsWeightMatchable = d.GetFloat("acsWeightMatchable", acsWeightMatchable));
        Read("acsWeightSwappable", d => acsWeightSwappable = d.GetFloat("acsWeightSwappable", acsWeightSwappable));
        Read("emphasizeFacebookOnIntroScreen", d => emphasizeFacebookOnIntroScreen = d.GetBoolean("emphasizeFacebookOnIntroScreen", emphasizeFacebookOnIntroScreen));
        Read("showLoginPopupAtWorldmap", d => showLoginPopupAtWorldmap = d.GetBoolean("showLoginPopupAtWorldmap", showLoginPopupAtWorldmap));
        Read("facebookRequestEnergyAmout", d => facebookRequestEnergyAmout = d.GetInt("facebookRequestEnergyAmout", facebookRequestEnergyAmout));
        Read("energyAutoRefillAmount", d => energyAutoRefillAmount = d.GetInt("energyAutoRefillAmount", energyAutoRefillAmount));
        Read("snakeMaxSteps", d => snakeMaxSteps = d.GetInt("snakeMaxSteps", snakeMaxSteps));
        Read("snakeStepDelay", d => snakeStepDelay = d.GetFloat("snakeStepDelay", snakeStepDelay));
        Read("rotateCannonRandomly", d => rotateCannonRandomly = d.GetBoolean("rotateCannonRandomly", rotateCannonRandomly));
        // The key and the field name differ here and on the gacha and companion lines below. The
        // string is the contract with the table, so the field can be renamed alone but the string
        // only together with the tables that carry it.
        Read("SkillunlockLevel", d => avatar_skill_open_level = d.GetInt("SkillunlockLevel", avatar_skill_open_level));
        Read("gacha_normal", d => gacha_pool_index_1 = d.GetInt("gacha_normal", gacha_pool_index_1));
        Read("gacha_60", d => gacha_pool_index_60 = d.GetInt("gacha_60", gacha_pool_index_60));
        Read("gacha_open_60", d => gacha_pool_open_60 = d.GetInt("gacha_open_60", gacha_pool_open_60));
        Read("gacha_pool_ticket", d => gacha_pool_ticket = d.GetInt("gacha_pool_ticket", gacha_pool_ticket));
        Read("companion_skill_head", d => companionSkillFlyHeadFlag = d.GetInt("companion_skill_head", companionSkillFlyHeadFlag));
        Read("friend_send_heart_interval", d => friend_send_heart_interval = d.GetInt("friend_send_heart_interval", friend_send_heart_interval));
        Read("friend_request_heart_interval", d => friend_request_heart_interval = d.GetInt("friend_request_heart_interval", friend_request_heart_interval));
        Read("loadingDuration", d => loadingDuration = d.GetFloat("loadingDuration", 2f));
        // The Android keys fill the plain minVersion and updateURL fields with no check of the
        // running platform, so any platform that runs this code gets the same values.
        Read("minVersion_Android", d => minVersion = d.GetString("minVersion_Android", string.Empty));
        Read("updateURLAndroid", d => updateURL = d.GetString("updateURLAndroid", null));
        // RateUsKey picks rateUsURLJp when the ISO code of the system language is jp, and
        // rateUsURLEn otherwise. Only the picked key is looked up, so a table without the other
        // one logs no error on this device. TableKeys adds the unpicked key by hand, so a third
        // variant would have to be added there too.
        Read(RateUsKey(), d => rateUsURL = d.GetString(RateUsKey(), null));
        Read("skipAnim", d => skipAnim = d.GetBoolean("skipAnim", false));
        Read("skipFlyBanner", d => skipFlyBanner = d.GetBoolean("skipFlyBanner", false));
        // AppendIntList parses the whole text before it adds anything: 3,,7 skips the empty part
        // and gives 3 and 7, while 3,x throws on x, Read logs the key and the list stays empty.
        // Spaces around a number are accepted, but a part made only of spaces fails like x, and so
        // does a number outside the int range.
        Read("forceToNextLevel", d => AppendIntList(forceToNextLevel, d.GetString("forceToNextLevel", null)));
        Read("maxLevel", d => maxLevel = d.GetInt("maxLevel", 0));
        Read("sendHeartFriendPoint", d => sendHeartFriendPoint = d.GetInt("sendHeartFriendPoint", 0));
        Read("whiteList", d => whiteList = d.GetString("whiteList", whiteList));
        Read("inviteUrlJP", d => inviteUrlJP = d.GetString("inviteUrlJP", string.Empty));
        Read("inviteUrlEN", d => inviteUrlEN = d.GetString("inviteUrlEN", string.Empty));
        Read("inviteGift", d => AppendIntList(inviteGift, d.GetString("inviteGift", null)));
        Read("excludePreBuffID", d => AppendIntList(excludePreBuffID, d.GetString("excludePreBuffID", null)));
        Read("preItemUnlock", d => AppendIntList(preItemUnlock, d.GetString("preItemUnlock", null)));
        Read("twitterURL", d => twitterURL = d.GetString("twitterURL", null));
        Read("facebookURL", d => facebookURL = d.GetString("facebookURL", null));
        Read("lineURL", d => lineURL = d.GetString("lineURL", null));
        Read("starPrice", d => starPrice = d.GetFloat("starPrice", starPrice));
        Read("maxReceiveEnergy", d => maxReceiveEnergy = d.GetInt("maxReceiveEnergy", maxReceiveEnergy));
        Read("oneTapReceiveMail", d => oneTapReceiveMail = d.GetInt("oneTapReceiveMail", oneTapReceiveMail));
        Read("currency_law", d => currency_law = d.GetInt("currency_law", 0));
        Read("lawA", d => lawA = d.GetString("lawA", string.Empty));
        Read("lawB", d => lawB = d.GetString("lawB", string.Empty));
        Read("isOrsaventFAQ", d => isOrsaventFAQ = d.GetInt("isOrsaventFAQ", 0));
        Read("orsaventFeed", d => orsaventFeedUrl = d.GetString("orsaventFeed", string.Empty));
        Read("orsaventFAQ", d => orsaventFAQUrl = d.GetString("orsaventFAQ", string.Empty));
        Read("officalAccount1", d => officalAccout1 = d.GetString("officalAccount1", string.Empty));
        Read("officalAccount1_name", d => officalAccout1_name = d.GetString("officalAccount1_name", string.Empty));
        Read("officalAccount1_star", d => officalAccout1_star = d.GetInt("officalAccount1_star", 0));
        Read("officalAccount1_level", d => officalAccout1_level = d.GetInt("officalAccount1_level", 0));
        Read("officalAccount1_avatar", d => officalAccout1_avatar = d.GetInt("officalAccount1_avatar", 1));
        Read("officalAccount11_localmail", d => officalAccout1_localMail = d.GetString("officalAccount11_localmail", null));
        Read("officalAccount2", d => officalAccout2 = d.GetString("officalAccount2", string.Empty));
        Read("officalAccount2_name", d => officalAccout2_name = d.GetString("officalAccount2_name", string.Empty));
        Read("officalAccount2_star", d => officalAccout2_star = d.GetInt("officalAccount2_star", 0));
        Read("officalAccount2_level", d => officalAccout2_level = d.GetInt("officalAccount2_level", 0));
        Read("officalAccount2_avatar", d => officalAccout2_avatar = d.GetInt("officalAccount2_avatar", 1));
        Read("officalAccount2_localmail", d => officalAccout2_localMail = d.GetString("officalAccount2_localmail", null));
        // Text lists drop empty parts and keep the spaces around the others: a,,c gives two
        // elements, with c at index 1 and not 2. The number lists below drop empty parts in the
        // same way, so an index counts the non-empty parts, not the commas.
        Read("OfficialAccounts", d => AppendTextList(officialAccouts, d.GetString("OfficialAccounts", null)));
        Read("OfficialAccount_names", d => AppendTextList(officialAccout_names, d.GetString("OfficialAccount_names", null)));
        Read("OfficialAccount_avatars", d => AppendIntList(officialAccout_avatars, d.GetString("OfficialAccount_avatars", null)));
        Read("OfficialAccount_levels", d => AppendIntList(officialAccout_levels, d.GetString("OfficialAccount_levels", null)));
        Read("OfficialAccount_stars", d => AppendIntList(officialAccout_stars, d.GetString("OfficialAccount_stars", null)));
        Read("OfficialAccount_localMails", d => AppendTextList(officialAccouts_localMails, d.GetString("OfficialAccount_localMails", null)));
        Read("gacha10_mail", d => gacha10_mail = d.GetString("gacha10_mail", null));
        Read("vedioAdTotalTimes", d => vedioAdTotalTimes = d.GetInt("vedioAdTotalTimes", 4));
        // The table value is multiplied by 60 and lowered by 1 before it is stored: 180 becomes
        // 10799, 1 becomes 59 and 0 becomes -1. The field holds the converted number, so passing
        // it as the getter's fallback, as other lines do, would convert it a second time.
        Read("vedioAdInterval", d => vedioAdInterval = d.GetInt("vedioAdInterval", 180) * 60 - 1);
        Read("vedioAdRewardNum", d => vedioAdRewardNum = d.GetInt("vedioAdRewardNum", 1));
        Read("pipeItemMoveDuration", d => pipeItemMoveDuration = d.GetFloat("pipeItemMoveDuration", 0.5f));
        Read("treasureBlood", d => treasureBlood = d.GetInt("treasureBlood", 10));
        Read("treasureLevels", d => treasureLevels = d.GetInt("treasureLevels", 5));
        // Reads newUserLocalMail1 to newUserLocalMail5 in that order. AddIfNotEmpty skips empty
        // texts, so with only 1 and 4 filled the list has two entries, at index 0 and 1. An absent
        // key is logged as missing, while a key with empty text is skipped quietly.
        for (int i = 1; i <= 5; i++)
        {
            string key = "newUserLocalMail" + i;
            Read(key, d => AddIfNotEmpty(newUserLocalMails, d.GetString(key, string.Empty)));
        }
        Read("perEnergy_RecoveryTime", d => storedPerEnergyRecoveryTime = d.GetInt("perEnergy_RecoveryTime", 0));
        // ConvertIntList builds a new list, which is why this field is not cleared in Update and
        // why a missing key keeps the previous list. A part that is not a number is logged and
        // left out, so 5,x,10 gives 5 and 10. Null text gives a null list, and empty text gives an
        // empty list plus one log line, since Split returns a single empty part.
        Read("PerBuyStepCount", d => perBuyStepCount = ConvertIntList(d.GetString("PerBuyStepCount", null)));
        // Bad parts are dropped from each list on its own, so this list and perBuyStepCount can
        // differ in length, and code that uses one index for both must check each.
        Read("PerStepNeedCurrency", d => perStepNeedCurrency = ConvertIntList(d.GetString("PerStepNeedCurrency", null)));
        Read("ChargeNum_RoundBomb", d => chargeNumRoundBomb = d.GetInt("ChargeNum_RoundBomb", 0));
        Read("ChargeNum_DoubleBomb", d => chargeNumDoubleRoundBomb = d.GetInt("ChargeNum_DoubleBomb", 0));
        Read("ChargeNum_TriRoundBomb", d => chargeNumTriRoundBomb = d.GetInt("ChargeNum_TriRoundBomb", 0));
        Read("ChargeNum_LineBomb", d => chargeNumLineBomb = d.GetInt("ChargeNum_LineBomb", 0));
        Read("ChargeNum_TriLineBomb", d => chargeNumTriLineBomb = d.GetInt("ChargeNum_TriLineBomb", 0));
        Read("ChargeNum_StarBomb", d => chargeNumStarBomb = d.GetInt("ChargeNum_StarBomb", 0));
        Read("maxOpenLevel", d => maxOpenLevel = d.GetInt("maxOpenLevel", 0));
        Read("perMapLevelNumbs", d => perMapLevelNumbs = d.GetInt("perMapLevelNumbs", 0));
        Read("event_map_unlock_level", d => eventMapUnlockLevel = d.GetInt("event_map_unlock_level", 0));
        Read("achieve_unlock_level", d => achieveUnlockLevel = d.GetInt("achieve_unlock_level", 0));
        Read("avatar_unlock_level", d => avatarUnlockLevel = d.GetInt("avatar_unlock_level", 0));
        Read("puzzle_unlock_level", d => puzzleUnlockLevel = d.GetInt("puzzle_unlock_level", 0));
        Read("story_unlock_level", d => storyUnlockLevel = d.GetInt("story_unlock_level", 0));
        Read("loginbonus_unlock_level", d => loginBonusUnlockLevel = d.GetInt("loginbonus_unlock_level", 0));
        Read("taskUnlockLevel", d => taskUnlockLevel = d.GetInt("taskUnlockLevel", 0));
        Read("ad_unlock_level", d => adUnlockLevel = d.GetInt("ad_unlock_level", 12));
        Read("skillReadyAudioInterval", d => skillReadyAudioInterval = d.GetInt("skillReadyAudioInterval", 0));
        Read("standbyAudioInterval", d => standbyAudioInterval = d.GetInt("standbyAudioInterval", 0));
        Read("canOpenTaskGetViewInTutorialLevel", d => canOpenTaskGetViewInTutorialLevel = d.GetInt("canOpenTaskGetViewInTutorialLevel", 0));
        Read("ClearedLevelIDToEvaluate", d => clearedLevelIDToEvaluate = d.GetInt("ClearedLevelIDToEvaluate", 0));
        Read("EvaluateUrlAndroid", d => evaluateUrlAndroid = d.GetString("EvaluateUrlAndroid", null));
        Read("EvaluateUrliOS", d => evaluateUrliOS = d.GetString("EvaluateUrliOS", null));
        // The table holds a whole number of hundredths: 70 gives about 0.7 and 100 about 1. The
        // result is not clamped, so a value above 100 gives more than 1.
        Read("CompressionRatio", d => CompressionRatio = d.GetInt("CompressionRatio", 70) * 0.01f);
        Read("ScreenWidth", d => screenAnchorWidth = ConvertIntList(d.GetString("ScreenWidth", null)));
        Read("ScreenHeight", d => screenAnchorHeight = ConvertIntList(d.GetString("ScreenHeight", null)));
        // PositiveSeconds gets the current deadline as second argument and returns it for an
        // unusable value, so the field then stays as it was. The copy to the HTTP helper below
        // stands outside Read, so it also runs when this key is missing and passes on the deadline
        // already held.
        Read(TransferDeadlineKey, d => hotUpdateTransferDeadline = PositiveSeconds(d.GetFloat(TransferDeadlineKey, 0f), hotUpdateTransferDeadline));
        // Downloads run in the framework, which reads the deadline from there.
        pirel.Base.HttpHelper.TransferDeadlineSeconds = hotUpdateTransferDeadline;
    }

    /// <summary>
    /// Accepts a number only when it is above 0 and finite: 30 comes back as 30, while 0, -5, NaN
    /// and infinity are logged and give previous. The getter's fallback of 0 is rejected in the
    /// same way. It logs here because no exception reaches Read for such a value.
    /// </summary>
    private static float PositiveSeconds(float value, float previous)
    {
        // NaN already fails the first comparison; IsFinite is needed to reject positive infinity.
        if (value > 0f && float.IsFinite(value))
        {
            return value;
        }
        Log.Error("Settings Update error: bad value key=" + TransferDeadlineKey, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return previous;
    }

    /// <summary>
    /// One constant serves the lookup, the getter and the log text, so the three cannot drift
    /// apart. PositiveSeconds names this key in its message, so using it for another setting would
    /// log the wrong key.
    /// </summary>
    private const string TransferDeadlineKey = "hotUpdateTransferDeadline";
}
