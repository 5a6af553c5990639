using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The hit points the board still holds in items whose kind is an objective.</summary>
public class CalculateObjectiveHitpoints : Command
{
    [Inject] public ReturnValue<int> amount = null!;
    [Inject] public IBoard board = null!;
    [Inject] public ILevel level = null!;

    // One cell's stack, reused for every cell.
    private readonly List<Entity> _cell = new(8);

    public override void Execute()
    {
        int sum = 0;
        foreach (int index in board.allIndices)
        {
            board.GetItemsAt(index, _cell);
            foreach (Entity item in _cell)
            {
                ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
                Hitpoints? hitpoints = item.GetComponent<Hitpoints>(CId.Hitpoints);
                if (type != null && hitpoints != null && level.typeWinningConditions.ContainsKey(type.id))
                {
                    sum += hitpoints.amount;
                }
            }
        }
        _cell.Clear();
        amount.value = sum;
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
