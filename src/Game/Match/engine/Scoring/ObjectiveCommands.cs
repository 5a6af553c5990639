using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The hit points the board still holds in items whose kind is an objective.</summary>
public class CalculateObjectiveHitpoints : Command
{
    [Inject] public ReturnValue<int> amount = null!;
    [Inject] public IBoard board = null!;
    [Inject] public ILevel level = null!;

    // The goal kinds of this run by id, so an item's kind is read from an array, not asked of the level's table.
    private bool[] _goals = [];

    public override void Execute()
    {
        Dictionary<ItemTypeId, int> goals = level.typeWinningConditions;
        int sum = 0;
        // Without a kind to collect there is nothing to count: no cell needs reading.
        if (goals.Count > 0)
        {
            bool[] isGoal = MarkGoals(goals);
            int count = board.count;
            // A sum needs no cell order: each layer's slots are read in one run.
            foreach (Entity?[] slots in ((Board)board).FlatLayers())
            {
                int end = Math.Min(count, slots.Length);
                for (int i = 0; i < end; i++)
                {
                    if (slots[i] is { } item && item.GetComponent<ItemType>(CId.ItemType) is { } type
                        && (uint)type.id < (uint)isGoal.Length && isGoal[(int)type.id]
                        && item.GetComponent<Hitpoints>(CId.Hitpoints) is { } hitpoints)
                    {
                        sum += hitpoints.amount;
                    }
                }
            }
        }
        amount.value = sum;
    }

    private bool[] MarkGoals(Dictionary<ItemTypeId, int> goals)
    {
        Array.Clear(_goals);
        foreach (ItemTypeId type in goals.Keys)
        {
            if ((int)type < 0)
            {
                continue;
            }
            if ((int)type >= _goals.Length)
            {
                Array.Resize(ref _goals, Math.Max((int)type + 1, _goals.Length * 2));
            }
            _goals[(int)type] = true;
        }
        return _goals;
    }
}

/// <summary>The cream target becomes the cream on the board plus the cream already collected.</summary>
public class UpdateCreamObjective : Command
{
    [Inject] public ILevel level = null!;
    [Inject] public IObjectives objectives = null!;
    [Inject] public IItemHelper itemHelper = null!;

    public override void Execute()
    {
        if (level.typeWinningConditions.ContainsKey(ItemTypeId.Cream))
        {
            level.typeWinningConditions[ItemTypeId.Cream] = itemHelper.GetIndices(ItemTypeId.Cream).Count + objectives.GetTypeCount(ItemTypeId.Cream);
        }
    }
}
