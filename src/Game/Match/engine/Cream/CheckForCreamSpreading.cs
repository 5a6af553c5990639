using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Arms the cream spread for the next turn end. Plain cream spreads every turn; a board with only factories
/// spreads every second turn.
/// </summary>
public class CheckForCreamSpreading : Command
{
    [Inject] private IBoard board = null!;
    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private IItemHelper itemHelper = null!;

    public override void Execute()
    {
        bool factorySeen = false;
        // Asked at every turn's end: read from the items' slots, without the sentinel.
        Entity?[] items = ((Board)board).FlatSlots(LayerId.Items);
        int end = Math.Min(board.count, items.Length);
        for (int index = 0; index < end; index++)
        {
            // The cream first: most cells have none, and the stack's stoppers are the dearer question.
            if (items[index] is not { } item || !item.HasComponent(CId.Cream) || itemHelper.IsStopDestroying(index))
            {
                continue;
            }
            if (!item.HasComponent(CId.Factory))
            {
                viralSpread.isSpreading = true;
                viralSpread.movesWithoutSpread = 0;
                return;
            }
            factorySeen = true;
        }
        if (!factorySeen)
        {
            return;
        }
        if (viralSpread.movesWithoutSpread <= 0)
        {
            viralSpread.movesWithoutSpread += 1;
        }
        else
        {
            viralSpread.isSpreading = true;
            viralSpread.movesWithoutSpread = 0;
        }
    }
}

/// <summary>Any cream hit during the move keeps the cream from spreading this turn.</summary>
public class StopCreamSpreadingSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Cream, CId.Damage];

    [Inject] private ICreamSpread viralSpread = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item) => viralSpread.isSpreading = false;
}
