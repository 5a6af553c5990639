using System.Globalization;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The start items the player brought into the level and what each does once it lands.</summary>
public partial class GameMediator_UGUI
{
    public const int RANDOM_BOMB_ROLL = 100;

    /// <summary>The start item the extra-moves activity adds to every level.</summary>
    public const int MOVE_UP_ITEM_ID = 9;

    [Inject] public IEntityCache entityCache { get; set; } = null!;
    [Inject] public InitItemSignal initItem { get; set; } = null!;
    [Inject] public ResetItemSignal resetItem { get; set; } = null!;
    [Inject] public IItemHelper itemHelper { get; set; } = null!;
    [Inject] public ICustomLevelDic customLevels { get; set; } = null!;

    /// <summary>The chosen items grouped by effect, in the order they were chosen.</summary>
    public readonly Dictionary<ItemConstants.ITEM_EFFECT_ID, List<IItem>> selectedStartItemDic = new();

    /// <summary>Win-streak bomb codes earned on the map for this level.</summary>
    public List<string> serialVictoryItemID = new();

    /// <summary>Bomb codes a continue with super revive drops onto the board.</summary>
    public List<string> superReviveItemID = new();

    // effects already applied in this match; a resumed intro must not give them twice
    private readonly HashSet<ItemConstants.ITEM_EFFECT_ID> appliedStartEffects = new();

    public void SetSeletectedStartItemID(List<int>? ids)
    {
        selectedStartItemID = ids ?? new List<int>();
        selectedStartItemDic.Clear();
        startItems.Clear();
        foreach (int id in selectedStartItemID)
        {
            IItem? item = (itemConfig ?? ModelInstance.Instance.itemConfig)?.GetItemByID(id);
            if (item == null)
            {
                pirel.Log.Error("GameMediator_UGUI SetSeletectedStartItemID error: not find item by id=" + id);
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

    /// <summary>True the first time <paramref name="effect"/> lands in this match, false ever after.</summary>
    public bool TakeStartItemEffect(ItemConstants.ITEM_EFFECT_ID effect) => appliedStartEffects.Add(effect);

    private void ResetStartItemEffects() => appliedStartEffects.Clear();

    /// <summary>The score bonus of the chosen score start items for <paramref name="score"/>; percentages, so in floating point.</summary>
    public int GetStartItemEffect_AddScore(int score)
    {
        int bonus = 0;
        foreach (IItem item in startItems)
        {
            if (item.effect_id == ItemConstants.ITEM_EFFECT_ID.AddScore)
            {
                bonus += (int)(item.param_1 / 100f * score);
            }
        }
        return bonus;
    }

    /// <summary>The extra-move start items add their moves to the level's limit.</summary>
    public void GetStartItemEffect_AddStep()
    {
        int sum = startItems.Where(i => i.effect_id == ItemConstants.ITEM_EFFECT_ID.AddStep).Sum(i => i.param_1);
        if (sum < 1)
        {
            return;
        }
        round.maxMoves += sum;
        updateMovesUI.Execute();
    }

    /// <summary>The bomb code of the first random-bomb item for a roll of 0..99; empty without one or with broken weights.</summary>
    public string GetStartItemEffect_RanmdomBomb() => RandomBombCode(BoardRandom.Engine(0, RANDOM_BOMB_ROLL));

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

    /// <summary>The live-operations activities; the match context hands out the application's one.</summary>
    [Inject] public IActivityConfig activities { get; set; } = null!;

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

    private bool MoveUpOpen => activities?.IsOpenedActivity(ActivityType.LevelMoveUp) == true;

    /// <summary>The level-move-up activity's extra moves join the level's limit while the activity is open.</summary>
    public void CheckMoveUpActivity()
    {
        if (!MoveUpOpen)
        {
            return;
        }
        round.maxMoves += activities.levelMoveUpNum;
        updateMovesUI.Execute();
    }

    public int CheckMoveUpActivity(int moveCount) => MoveUpOpen ? moveCount + activities.levelMoveUpNum : moveCount;

    /// <summary>Turns the item on <paramref name="index"/> into the bomb <paramref name="code"/>; false when the cell has no item.</summary>
    public bool PlaceBomb(string code, int index)
    {
        if (string.IsNullOrEmpty(code) || board == null || index < 0 || index >= board.count || board.GetItemAt(LayerId.Items, index) is not { } target)
        {
            pirel.Log.Error("GameMediator_UGUI PlaceBomb error: no item for the bomb, index=" + index + " code=" + code);
            return false;
        }
        ItemReplacement.Replace(entityCache, initItem, resetItem, board, target, code, index);
        return true;
    }
}
