using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The hit points the board still holds in items whose kind is an objective.</summary>
public class CalculateObjectiveHitpoints : Command
{
    [Inject] private ReturnValue<int> amount = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;

    private static readonly LayerId[] layers = Enum.GetValues<LayerId>();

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
            // Layer by layer over the slots themselves: every end of move counts the whole board.
            foreach (LayerId layer in layers)
            {
                foreach (Entity? item in board.SlotsOf(layer))
                {
                    if (item?.GetComponent<ItemType>(CId.ItemType) is { } type && (uint)type.id < (uint)isGoal.Length && isGoal[(int)type.id]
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
    [Inject] private ILevel level = null!;
    [Inject] private IObjectives objectives = null!;
    [Inject] private IItemHelper itemHelper = null!;

    public override void Execute()
    {
        if (level.typeWinningConditions.ContainsKey(ItemTypeId.Cream))
        {
            level.typeWinningConditions[ItemTypeId.Cream] = itemHelper.GetIndices(ItemTypeId.Cream).Count + objectives.GetTypeCount(ItemTypeId.Cream);
        }
    }
}
