/*
 * Holds the player's item counts, avatars, tutorial, login bonus and task progress, and works out
 * the price and size of extra moves. Item calls either let BackpackOf choose the pack from the
 * item's configured type or name the start or level pack directly; both ways end in AddTo, SubFrom
 * and CountIn. Lookups by id answer an unknown id with null, 0 or an empty string, while the
 * Ensure methods create and store the missing entry. Changes are made in memory only, and nothing
 * here saves them.
 */
namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>
    /// Chooses the pack by the item's propType and returns null when there is none; the callers
    /// then change nothing, or report 0. An item missing from the configuration, or a missing
    /// configuration, is passed over without a log entry, while an unsupported type is logged. The
    /// operation text serves only to name the caller in that message.
    /// </summary>
    private Dictionary<int, int>? BackpackOf(int itemID, string operation)
    {
        IItem? item = context?.itemConfig?.GetItemByID(itemID);
        if (item == null)
        {
            return null;
        }
        switch (item.propType)
        {
            case PropType.PreStart:
                return start_items_backpack;
            case PropType.GameInner:
                return level_items_backpack;
            default:
                Log.Error(operation + " error: unsupport type=" + item.propType, string.Empty);
                return null;
        }
    }

    public void AddItemNum(int itemID, int addNum)
    {
        Dictionary<int, int>? pack = BackpackOf(itemID, "AddItemNum");
        if (pack != null)
        {
            AddTo(pack, itemID, addNum);
        }
    }

    public void SubItemNum(int itemID, int subNum)
    {
        Dictionary<int, int>? pack = BackpackOf(itemID, "SubItemNum");
        if (pack != null)
        {
            SubFrom(pack, itemID, subNum);
        }
    }

    public int GetItemNum(int itemID)
    {
        Dictionary<int, int>? pack = BackpackOf(itemID, "GetItemNum");
        return pack != null ? CountIn(pack, itemID) : 0;
    }

    /// <summary>
    /// Goes straight to the start pack without asking the configuration, so unlike AddItemNum it
    /// works without a context and does not check the item's type.
    /// </summary>
    public void AddStartItemNum(int itemID, int addNum) => AddTo(start_items_backpack, itemID, addNum);

    public void AddLevelItemNum(int itemID, int addNum) => AddTo(level_items_backpack, itemID, addNum);

    public void SubStartItemNum(int itemID, int subNum) => SubFrom(start_items_backpack, itemID, subNum);

    public void SubLevelItemNum(int itemID, int subNum) => SubFrom(level_items_backpack, itemID, subNum);

    public int GetStartItemNum(int itemID) => CountIn(start_items_backpack, itemID);

    public int GetLevelItemNum(int itemID) => CountIn(level_items_backpack, itemID);

    /// <summary>
    /// An item not yet in the pack counts as 0, so the first add creates its entry: adding 3 to a
    /// missing item stores 3.
    /// </summary>
    private static void AddTo(Dictionary<int, int> pack, int itemID, int addNum) => pack[itemID] = CountIn(pack, itemID) + addNum;

    /// <summary>
    /// The count stops at 0: taking 5 from 2 leaves an entry of 0, and the entry is not removed. A
    /// missing item gets no entry.
    /// </summary>
    private void SubFrom(Dictionary<int, int> pack, int itemID, int subNum)
    {
        if (pack.TryGetValue(itemID, out int n))
        {
            // The two packs have the same type, so the reference comparison below is what tells
            // them apart; a missing item is logged for the start pack only.
            pack[itemID] = Math.Max(n - subNum, 0);
        }
        else if (ReferenceEquals(pack, start_items_backpack))
        {
            Log.Error("User_tamborel SubStartItemNum error: not find item by id=" + itemID, string.Empty);
        }
    }

    private static int CountIn(Dictionary<int, int> pack, int itemID) => pack.TryGetValue(itemID, out int n) ? n : 0;

    public IReadOnlyList<int> GetAvatarList() => avatarList;

    public bool HasGotAvatar(int avatarID) => avatarList.Contains(avatarID);

    /// <summary>
    /// Accepts an id only if the avatar catalogue knows it and the player does not have it yet.
    /// Without a context or catalogue the comparison with true fails too, so the id is refused as
    /// not existing.
    /// </summary>
    public void AddAvatarItem(int itemID)
    {
        if (context?.avatars?.IsExistAvatar(itemID) != true)
        {
            Log.Error("AddAvatar Item error: not exist avatar id=" + itemID, string.Empty);
            return;
        }
        if (avatarList.Contains(itemID))
        {
            Log.Error("AddAvatar Item error: has got avatar id=" + itemID, string.Empty);
            return;
        }
        avatarList.Add(itemID);
    }

    /// <summary>
    /// Any stored value below 2, including 0 and negative ones, reads as avatar 1. The field itself
    /// is not corrected, and SetCurrentAvatar does not check that the avatar is owned.
    /// </summary>
    public int GetCurrentAvatar() => currentAvatar >= 2 ? currentAvatar : 1;

    public void SetCurrentAvatar(int avatarID) => currentAvatar = avatarID;

    /// <summary>
    /// Adding the same id again has no effect, so a repeated grant, such as the addhead command,
    /// leaves one entry.
    /// </summary>
    public void AddGiftHead(int head_id)
    {
        if (!giftHead.Contains(head_id))
        {
            giftHead.Add(head_id);
        }
    }

    public IReadOnlyList<int> GetGiftHeadList() => giftHead;

    public bool HasGiftHead(int head_id) => giftHead.Contains(head_id);

    public void AddTutorialId(int id)
    {
        if (!_tutorialList.Contains(id))
        {
            _tutorialList.Add(id);
        }
    }

    public bool IsTutorialComplete(int id) => _tutorialList.Contains(id);

    /// <summary>
    /// Ids above 9999 are left out. The result is the highest level id that the context maps the
    /// remaining tutorials to, not the highest tutorial id.
    /// </summary>
    public int GetMaxCompleteTutorial()
    {
        var below = _tutorialList.Where(id => id <= 9999).ToList();
        // Max throws on an empty sequence, so having no matching tutorial must return here.
        if (below.Count == 0 || context == null)
        {
            return 0;
        }
        return below.Select(context.GetUITutorialLevelId).Max();
    }

    public void ResetTutorialStep()
    {
        _tutorialList.Clear();
        tutorials.Clear();
    }

    public string GetLoginBonusStartTimeByType(int typeId)
    {
        if (lastLoginBonusStartTimes.TryGetValue(typeId, out string? time))
        {
            return time;
        }
        Log.Error("User GetLoginBonusStartTimeByType error: unknown kind=" + typeId, string.Empty);
        return string.Empty;
    }

    /// <summary>
    /// An unknown kind is logged and gives 0, which the caller cannot tell apart from a stored 0.
    /// </summary>
    public int GetCurrentLoginBonusByType(int typeId)
    {
        if (currentLoginBonuses.TryGetValue(typeId, out int day))
        {
            return day;
        }
        Log.Error("User GetCurrentLoginBonusByType error: unknown kind=" + typeId, string.Empty);
        return 0;
    }

    public TaskItemData? GetTaskItemData(int dataID) => taskItemDataDic.TryGetValue(dataID, out TaskItemData? d) ? d : null;

    public TaskData? GetTaskData(int dataID) => taskDataDic.TryGetValue(dataID, out TaskData? d) ? d : null;

    /// <summary>
    /// The returned object is the stored one, so changes to it are kept. GetTaskItemData returns
    /// null for a missing id and creates nothing.
    /// </summary>
    public TaskItemData EnsureTaskItemData(int dataID)
    {
        if (!taskItemDataDic.TryGetValue(dataID, out TaskItemData? d))
        {
            d = new TaskItemData(dataID);
            taskItemDataDic[dataID] = d;
        }
        return d;
    }

    public TaskData EnsureTaskData(int dataID)
    {
        if (!taskDataDic.TryGetValue(dataID, out TaskData? d))
        {
            d = new TaskData(dataID);
            taskDataDic[dataID] = d;
        }
        return d;
    }

    /// <summary>
    /// Objects handed out earlier are cut off from the user: the next Ensure call for the same id
    /// creates a new one.
    /// </summary>
    public void CleartTaskData()
    {
        taskDataDic.Clear();
        taskItemDataDic.Clear();
    }

    public int GetCompletedTaskCount() => taskItemDataDic.Values.Count(t => t.isCpmplete);

    public void AddEventRewardId(int rewardId) => allGetEventRewardIds.Add(rewardId);

    public int GetCurrentExtraEnergy() => currentExtraEnergy;

    public void SetCurrentExtraEnergy(int addEnergy) => currentExtraEnergy = addEnergy;

    /// <summary>
    /// The first purchase in a level costs 0 whatever the settings say. The flag is only read here,
    /// so asking for the price does not use up the free purchase.
    /// </summary>
    public int GetCurrentBuyStepDiamondCost()
    {
        if (isFirstBuyStepInLevel)
        {
            return 0;
        }
        return PurchaseEntry(context?.settings?.perStepNeedCurrency, "User_tamborel GetCurrentBuyStepDiamondCost error: buyTimes is valid=");
    }

    /// <summary>
    /// The free first purchase changes only the price; the number of moves comes from the list in
    /// either case.
    /// </summary>
    public int GetCurrentBuyStepCount() =>
        PurchaseEntry(context?.settings?.perBuyStepCount, "User_tamborel GetCurrentBuyStepCount error: buyTimes is valid=");

    /// <summary>
    /// Uses the number of purchases so far as the index, and the last entry stands for all later
    /// ones: with 10, 20, 30 and 5 purchases the result is 30. A negative number is logged and
    /// reads the first entry. A missing or empty list is logged and gives 0.
    /// </summary>
    private int PurchaseEntry(List<int>? list, string message)
    {
        int n = currentBuyStepTimes;
        if (n < 0)
        {
            Log.Error(message + n, string.Empty);
            n = 0;
        }
        if (list == null || list.Count == 0)
        {
            Log.Error("User extra moves error: no purchase list in settings", string.Empty);
            return 0;
        }
        return list[Math.Min(n, list.Count - 1)];
    }

    /// <summary>
    /// The flag is a bit mask, not a bit number. A mask with several bits matches if one of them is
    /// set: status 2 and flag 6 give true. Flag 0 is never set.
    /// </summary>
    public bool IsSetFlag(int flag) => (userStatus & (long)flag) > 0;

    public void SetFlag(int flag) => userStatus |= (long)flag;

    /// <summary>
    /// Compares with the last stored day only, so an earlier day counts as first again.
    /// </summary>
    public bool IsFirstLuckyBonus(int day) => day != luckyDay;

    public void SetFirstLuckyBonus(int day) => luckyDay = day;
}
