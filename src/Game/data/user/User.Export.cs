/*
 * Writes the player record into a JSON node, either through ExportToNetwork or through
 * ExportLocal, which calls the former and adds two more members. The base class supplies the
 * starting node, and the rest is added to that same node. Key strings are a contract with the
 * loading side of this class: ReadKeys and ReadSecondHalf look many of them up by exact spelling,
 * so a key changed on one side alone reads back as absent. ExportLocal raises saveVer first, while
 * ExportToNetwork writes the number as it finds it.
 */
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace Vaspo.Kelto;

public partial class User
{
    public override JSONNode ExportToNetwork()
    {
        JSONNode d = base.ExportToNetwork();
        // Captures d, so each call extends the base class's node in place.
        void Add(string key, object? value) => MutableJSONNode.Add(d, key, value);

        Add("is_first_enter_game", isFirstEnterGame);
        Add("is_first_buy_step_in_level", isFirstBuyStepInLevel);
        Add("levelStars", levelStars);
        Add("eventLevelStars", eventLevelStars);
        Add("localMail", localMail);
        Add("tutorials", tutorials);
        // The data objects are exported through their own Export with no null check, so they must
        // be set, as Init does, before an export.
        Add("avatar_items_pairs", avatarData.Export());
        Add("mission_data", missionData.Export());
        Add("bagpack", bagpack.Export());
        // The name is stored as Base64 text, which ReadKeys undoes with
        // GlobalUtility.DecodeBase64, so both ends must keep the same encoding.
        Add("user_name", GlobalUtility.EncodeBase64(userName));
        Add("mini_level", miniLevelData.Export());
        Add("event_shop_data", eventShopData.Export());
        Add("first_visit", isFirstVisit);
        Add("FIRST_DISCOUNT_REOPEN", isFirstCurrencyDiscount);
        Add("currency", _currency);
        Add("friend_point", friendPoint);
        Add("currency_free", _currencyFree);
        Add("currency_sum", _currencySum);
        Add("currency_free_sum", _currencyFreeSum);
        Add("user_head", head);
        Add("coin", _coin);
        Add("coin_free", _coinFree);
        Add("coin_sum", _coinSum);
        Add("coin_free_sum", _coinFreeSum);
        Add("energy", energy);
        Add("nextEnergyAt", nextEnergyAt);
        Add("lastMatchAt", lastMatchAt);
        Add("recieve_heart", recieve_heart);
        Add("hasReceivedInitialCurrency", hasReceivedInitialCurrency);
        Add("hasMusic", hasMusic);
        Add("hasSound", hasSound);
        Add("hasReminderNotifications", hasReminderNotifications);
        Add("hasFullLivesNotification", hasFullLivesNotification);
        Add("hasReceivedInitialExtraEnergy", hasReceivedInitialExtraEnergy);
        Add("revive_times", reviveTimes);
        // A record can be exported without a context; the device id is then an empty string.
        Add("DeviceId", context?.deviceId ?? string.Empty);
        Add("MAX_LOCK_LEVEL", max_lock_level);
        // Boosts go into a nested object keyed by the name of the enum member. ReadKeys parses
        // that name back and rejects one it does not know, so renaming a BoostType member breaks
        // the loading of stored records unless BoostTypeNames still accepts the former name.
        JSONNode boostNode = JSON.Factory.CreateObjectAsNode();
        foreach (BoostType type in boosts.Keys.ToList())
        {
            MutableJSONNode.Add(boostNode, type.ToString(), boosts[type].Export());
        }
        Add("boosts", boostNode);
        Add("story_play_data", storyPlayedData);
        Add("is_merger", isMergered);
        Add("saveVer", saveVer);
        Add("gift_head", giftHead);
        Add("userStatus", userStatus);
        Add("luckyDay", luckyDay);
        Add("add_heart_limit", add_heart_limit);
        Add("officialAcount1", officalAcount1);
        Add("officialAcount2", officalAcount2);
        Add("officialAccounts", officialAccouts);
        Add("gachaTimes", gachaTimes);
        Add("eventAwards", event_awards);
        Add("lastVedioAdDateTime", lastVedioAdDateTime);
        Add("lastVedioAdTimes", lastVedioAdTimes);
        Add("lastVedioAdDateTime_2", lastVedioAdDateTime_2);
        Add("lastVedioAdTimes_2", lastVedioAdTimes_2);
        Add("lastVedioAdDateTime_4", lastVedioAdDateTime_4);
        Add("lastVedioAdTimes_4", lastVedioAdTimes_4);
        Add("ActivityLevel_LastRefeshTime", lActivityLevelLastRefreshTime);
        Add("RewardLevel_ListLastRefeshTime", mapRewardLevelLastRefreshTime);
        Add("ActicityCheckGetRewards", mapActivityCheckGetReward);
        Add("SerialLevelProgress", serialProgress);
        Add("ForceQuitLevelID", LastForceQuitLevelID);
        Add("SerialLevelRewards", serialLevelRewards);
        Add("ActivityRewardLevelPlayed", listRewardLevelPlayed);
        Add("treasurelevelscore", treasureLevelscore);
        Add("treasurelevelstar", treasureLevelStars);
        Add("currentBanner", currentBanner);
        Add("totalBanners", totalBanners);
        // Receives the node itself and adds the puzzle members to it; ReadKeys likewise hands the
        // whole incoming node to InitPuzzleData.
        ExportPuzzleData(d);
        Add("main_levels_data", mainLevelsData);
        Add("event_levels_data", eventLevelsData);
        Add("treasure_levels_data", treasureLevelsData);
        Add("start_items_backpack", start_items_backpack);
        Add("level_items_backpack", level_items_backpack);
        Add("avatar_list", avatarList);
        Add("current_avatar", currentAvatar);
        Add("task_item_date_dic", taskItemDataDic);
        Add("task_date_dic", taskDataDic);
        Add("get_notice_reward_dic", getNoticeRewardDic);
        Add("total_login_Day", totalLoginDay);
        Add("series_login_Day", seriesLoginDay);
        Add("last_login_bonus_start_time", lastLoginBonusStartTime);
        Add("last_login_bonus_end_time", lastLoginBonusEndTime);
        Add("current_login_bonus", currentLoginBonus);
        Add("current_login_bonuses", currentLoginBonuses);
        Add("last_login_bonus_start_times", lastLoginBonusStartTimes);
        Add("up_logind_day", upLoginDay);
        Add("is_new_day", isNewDay);
        Add("is_new_login_bonus", isNewLoginBonus);
        Add("up_recory_engery_time", upperEnergyRecoveryTime);
        Add("unlimite_engery_time", unlimitEnergyTime);
        Add("notice_pop_up_mask", noticePopUpMask);
        Add("unlimite_recover_time", unlimitRecoverTime);
        Add("current_max_energy", currentExtraEnergy);
        Add("achievement_Datas", achievementDatas);
        Add("tutorial_date", _tutorialList);
        Add("treasure_level_unlock", treasureLevelUnlockList);
        Add("picture_book_unlock", pictureBookUnlockList);
        Add("complete_shared_puzzle_task", completeSharedPuzzleTaskIDList);
        Add("all_get_event_reward_ids", allGetEventRewardIds);
        Add("new_get_event_reward_ids", newGetEventRewardIds);
        Add("is_bgm_on", isBgmOn);
        Add("is_se_on", isSeOn);
        Add("is_first_loginbonus", isFirstLoginBonus);
        Add("first_enter_animation", firstEnterAnimation);
        Add("new_task_unlocked", newTaskUnlocked);
        Add("cleared_task_id", clearedTaskId);
        Add("first_pay_shop_id", firstPayShopID);
        Add("is_first_buy", isFirstBuy);
        Add("is_show_terms", isShowTerms);
        Add("sale_shop_item_buy_count", saleShopItemBuyCount);
        Add("isOpenedEvaluateView", isOpenedEvaluateView);
        // The leading space is part of the key. ReadSecondHalf asks for the same spelling, and
        // trimming it on one side would make the star count read back as 0.
        Add(" all_level_stars_count", allLevelStarsCount);
        Add("serialVictoryPici", serialVictoryPici);
        Add("serialVIctoryCount", serialVictoryCount);
        Add("ad_watch_record", adWatchRecord);
        // Without a context the size comes from the static ScreenInfo, which still gives an answer
        // when no engine is running.
        Add("screen_info", context?.screenInfo ?? ScreenInfo());
        return d;
    }

    public JSONNode ExportLocal()
    {
        // Raised before the export so that the node carries the new number: a record at 7 becomes
        // 8 and is written with 8. Each call therefore changes the record, even if the returned
        // node is not used.
        saveVer++;
        JSONNode d = ExportToNetwork();
        // The two friend maps are added for the local copy here and are not among the members
        // ExportToNetwork adds above.
        MutableJSONNode.Add(d, "friend_send_cd", friend_send_cd);
        MutableJSONNode.Add(d, "friend_request_cd", friend_request_cd);
        return d;
    }

    /// <summary>
    /// Joins width and height with an underscore, so 1920 and 1080 give "1920_1080".
    /// </summary>
    internal static string ScreenInfo()
    {
        try
        {
            return Gemhive.Platform.Input.Screen.width + "_" + Gemhive.Platform.Input.Screen.height;
        }
        catch (Exception)
        {
            // no engine yet (a record read outside play)
            return "0_0";
        }
    }
}
