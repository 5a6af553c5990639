using System.Globalization;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// What the player brings into the next level, set by the level start before the match exists: the chosen
/// start items, the win streak's bombs and the bombs a super revive drops. One for the application.
/// </summary>
public class StartItemChoice
{
    public const int RANDOM_BOMB_ROLL = 100;

    /// <summary>The start item the extra-moves activity adds to every level.</summary>
    public const int MOVE_UP_ITEM_ID = 9;

    [Inject] private IItemConfig itemConfig { get; set; } = null!;

    /// <summary>The live-operations activities: the super revive's bomb lists.</summary>
    [Inject] public IActivityConfig activities { get; private set; } = null!;

    /// <summary>Ids of the start items chosen for the level; unset until the level-start flow sets it.</summary>
    public List<int>? selectedStartItemID;

    /// <summary>The start items the player chose for this level.</summary>
    public readonly List<IItem> startItems = new();

    /// <summary>The chosen items grouped by effect, in the order they were chosen.</summary>
    public readonly Dictionary<ItemConstants.ITEM_EFFECT_ID, List<IItem>> selectedStartItemDic = new();

    /// <summary>Win-streak bomb codes earned on the map for this level.</summary>
    public List<string> serialVictoryItemID = new();

    /// <summary>Bomb codes a continue with super revive drops onto the board.</summary>
    public List<string> superReviveItemID = new();

    public void SetSeletectedStartItemID(List<int>? ids)
    {
        selectedStartItemID = ids ?? new List<int>();
        selectedStartItemDic.Clear();
        startItems.Clear();
        foreach (int id in selectedStartItemID)
        {
            IItem? item = itemConfig?.GetItemByID(id);
            if (item == null)
            {
                pirel.Log.Error("StartItemChoice SetSeletectedStartItemID error: not find item by id=" + id);
                continue;
            }
            startItems.Add(item);
            if (!selectedStartItemDic.TryGetValue(item.effect_id, out List<IItem>? list))
            {
                selectedStartItemDic[item.effect_id] = list = new List<IItem>();
            }
            list.Add(item);
        }
    }

    public void SetSerialVictoryItemID(List<string>? ids) => serialVictoryItemID = ids ?? new List<string>();

    /// <summary>The summed first parameter of the chosen items with <paramref name="effect"/>.</summary>
    public int Sum(ItemConstants.ITEM_EFFECT_ID effect) => startItems.Where(i => i.effect_id == effect).Sum(i => i.param_1);

    /// <summary>The bomb code of the first random-bomb item for a roll of 0..99; empty without one or with broken weights.</summary>
    public string RandomBombCode(int roll)
    {
        if (!selectedStartItemDic.TryGetValue(ItemConstants.ITEM_EFFECT_ID.RandomBomb, out List<IItem>? items) || items.Count == 0)
        {
            return string.Empty;
        }
        IItem item = items[0];
        string[] weights = (item.param_2 ?? string.Empty).Trim().Split('|');
        string[] names = (item.param_3 ?? string.Empty).Trim().Split('|');
        if (weights.Length != names.Length)
        {
            pirel.Log.Error("Item Random Bomb erro " + item.id);
            return string.Empty;
        }
        int sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            if (!int.TryParse(weights[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int weight))
            {
                pirel.Log.Error("Item Random Bomb erro " + item.id);
                return string.Empty;
            }
            sum += weight;
            if (sum >= roll)
            {
                return names[i].Trim();
            }
        }
        return string.Empty;
    }

    /// <summary>
    /// The bombs the super revive drops after the continue bought with <paramref name="count"/> purchases before it:
    /// the activity's list for that count, past its end the last list when there are two or more, else unchanged.
    /// </summary>
    public void SetSuperReviveItemID(int count)
    {
        if (activities is not { superRevive: true } open || count < 0)
        {
            return;
        }
        List<List<string>> lists = open.superReviveItems;
        if (count < lists.Count)
        {
            superReviveItemID = lists[count].ToList();
        }
        else if (lists.Count >= 2)
        {
            superReviveItemID = lists[^1].ToList();
        }
    }
}
