/*
 * Continues the load that ReadKeys begins, covering level data, backpacks, avatars, tasks,
 * tutorials, login bonuses and shop counters. ReadSecondHalf is the last step of ReadKeys, so an
 * exception thrown here reaches UpdateData when the first half has already been applied.
 * Collections are replaced by a new object through ReadCollection, apart from _tutorialList, which
 * is refilled in place, and adWatchRecord, which is merged entry by entry. An absent collection
 * key leaves its field alone, while an unguarded scalar takes the default written in the call.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class User
{
    private void ReadSecondHalf(JSONNode data)
    {
        if (data.HasKey("main_levels_data"))
        {
            mainLevelsData = ReadCollection<List<LevelData>>(data, "main_levels_data");
        }
        if (data.HasKey("event_levels_data"))
        {
            eventLevelsData = ReadCollection<Dictionary<int, List<LevelData>>>(data, "event_levels_data");
        }
        if (data.HasKey("treasure_levels_data"))
        {
            treasureLevelsData = ReadCollection<Dictionary<int, LevelData>>(data, "treasure_levels_data");
        }
        if (data.HasKey("start_items_backpack"))
        {
            start_items_backpack = ReadCollection<Dictionary<int, int>>(data, "start_items_backpack");
        }
        if (data.HasKey("level_items_backpack"))
        {
            level_items_backpack = ReadCollection<Dictionary<int, int>>(data, "level_items_backpack");
        }
        if (data.HasKey("avatar_list"))
        {
            avatarList = ReadCollection<List<int>>(data, "avatar_list");
        }
        // An absent key selects avatar 1, the one both init methods choose and one of the two
        // starting avatars.
        currentAvatar = data.GetInt("current_avatar", 1);
        if (data.HasKey("task_item_date_dic"))
        {
            taskItemDataDic = ReadCollection<Dictionary<int, TaskItemData>>(data, "task_item_date_dic");
        }
        if (data.HasKey("task_date_dic"))
        {
            taskDataDic = ReadCollection<Dictionary<int, TaskData>>(data, "task_date_dic");
        }
        if (data.HasKey("get_notice_reward_dic"))
        {
            getNoticeRewardDic = ReadCollection<Dictionary<int, int>>(data, "get_notice_reward_dic");
        }
        if (data.HasKey("notice_pop_up_mask"))
        {
            noticePopUpMask = ReadCollection<Dictionary<int, DateTime>>(data, "notice_pop_up_mask");
        }
        if (data.HasKey("achievement_Datas"))
        {
            achievementDatas = ReadCollection<Dictionary<int, AchievementData>>(data, "achievement_Datas");
        }
        if (data.HasKey("tutorial_date"))
        {
            // Needs an array node, otherwise Refill raises FormatException and the list keeps its
            // entries.
            Refill(_tutorialList, Required(data, "tutorial_date"));
        }
        if (data.HasKey("treasure_level_unlock"))
        {
            treasureLevelUnlockList = ReadCollection<List<int>>(data, "treasure_level_unlock");
        }
        if (data.HasKey("picture_book_unlock"))
        {
            pictureBookUnlockList = ReadCollection<List<int>>(data, "picture_book_unlock");
        }
        if (data.HasKey("complete_shared_puzzle_task"))
        {
            completeSharedPuzzleTaskIDList = ReadCollection<List<int>>(data, "complete_shared_puzzle_task");
        }
        if (data.HasKey("all_get_event_reward_ids"))
        {
            allGetEventRewardIds = ReadCollection<List<int>>(data, "all_get_event_reward_ids");
        }
        if (data.HasKey("new_get_event_reward_ids"))
        {
            newGetEventRewardIds = ReadCollection<List<int>>(data, "new_get_event_reward_ids");
        }
        if (data.HasKey("ad_watch_record"))
        {
            JSONObject record = Required(data, "ad_watch_record").AsDictionary(null) ?? throw new FormatException("ad_watch_record");
            // Overwrites entries with the same key and leaves the rest: a record holding a and b,
            // loaded with b and c, ends with a, b and c, where b has the loaded value.
            foreach (KeyValuePair<string, JSONNode> member in record)
            {
                adWatchRecord[member.Key] = member.Value.AsString;
            }
        }
        // The guard decides what absence means: without the key the switch keeps its value, which
        // is true after InitTamborelData, and the false in the call is not reached. The same holds
        // for is_se_on and is_first_loginbonus, and further down for is_first_buy and
        // is_show_terms.
        if (data.HasKey("is_bgm_on"))
        {
            isBgmOn = data.GetBoolean("is_bgm_on", false);
        }
        if (data.HasKey("is_se_on"))
        {
            isSeOn = data.GetBoolean("is_se_on", false);
        }
        if (data.HasKey("is_first_loginbonus"))
        {
            isFirstLoginBonus = data.GetBoolean("is_first_loginbonus", false);
        }
        // Has no guard, so a record without this key turns the flag off even where
        // InitTamborelData had set it; is_new_login_bonus below behaves the same way.
        firstEnterAnimation = data.GetBoolean("first_enter_animation", false);
        if (data.HasKey("cleared_task_id"))
        {
            clearedTaskId = ReadCollection<List<int>>(data, "cleared_task_id");
        }
        if (data.HasKey("new_task_unlocked"))
        {
            newTaskUnlocked = ReadCollection<Dictionary<int, List<int>>>(data, "new_task_unlocked");
        }
        // Absent login counters become 0, as after InitTamborelData, and not 1 as after Init
        // alone.
        totalLoginDay = data.GetInt("total_login_Day", 0);
        seriesLoginDay = data.GetInt("series_login_Day", 0);
        // Both bonus times can be null after a load, as can upLoginDay, because null is the
        // default and no empty string is substituted; code that reads them must allow for that.
        lastLoginBonusStartTime = data.GetString("last_login_bonus_start_time", null);
        lastLoginBonusEndTime = data.GetString("last_login_bonus_end_time", null);
        currentLoginBonus = data.GetInt("current_login_bonus", 0);
        if (data.HasKey("current_login_bonuses"))
        {
            // Replaces the whole dictionary, including kinds 1 to 5 seeded by InitTamborelData, so
            // the kinds present after a load are those in the stored text. The start times below
            // follow the same rule.
            currentLoginBonuses = ReadCollection<Dictionary<int, int>>(data, "current_login_bonuses");
        }
        if (data.HasKey("last_login_bonus_start_times"))
        {
            lastLoginBonusStartTimes = ReadCollection<Dictionary<int, string>>(data, "last_login_bonus_start_times");
        }
        upLoginDay = data.GetString("up_logind_day", null);
        isNewDay = data.GetBoolean("is_new_day", false);
        isNewLoginBonus = data.GetBoolean("is_new_login_bonus", false);
        unlimitEnergyTime = data.GetInt("unlimite_engery_time", 0);
        unlimitRecoverTime = data.GetInt("unlimite_recover_time", 0);
        currentExtraEnergy = data.GetInt("current_max_energy", 0);
        upperEnergyRecoveryTime = data.GetInt("up_recory_engery_time", 0);
        firstPayShopID = data.GetInt("first_pay_shop_id", 0);
        if (data.HasKey("is_first_buy"))
        {
            isFirstBuy = data.GetBoolean("is_first_buy", false);
        }
        if (data.HasKey("is_show_terms"))
        {
            isShowTerms = data.GetBoolean("is_show_terms", false);
        }
        if (data.HasKey("sale_shop_item_buy_count"))
        {
            saleShopItemBuyCount = ReadCollection<Dictionary<int, int>>(data, "sale_shop_item_buy_count");
        }
        isOpenedEvaluateView = data.GetBoolean("isOpenedEvaluateView", false);
        // The space at the start belongs to the key and matches ExportToNetwork.
        allLevelStarsCount = data.GetInt(" all_level_stars_count", 0);
        serialVictoryPici = data.GetInt("serialVictoryPici", 0);
        serialVictoryCount = data.GetInt("serialVIctoryCount", 0);
    }
}
