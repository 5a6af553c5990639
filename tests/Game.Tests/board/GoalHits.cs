using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>How much of a kind's goal a board holds: the match counts a goal of a layered item by the hit, one per layer.</summary>
internal static class GoalHits
{
    /// <summary>The hits the items of the kind on the board can take; an item without hit points counts once.</summary>
    public static int OnBoard(IItemHelper helper, ItemTypeId kind)
    {
        int hits = 0;
        helper.IterateOverAllBoardItems(kind, (_, item) => hits += Math.Max(1, item.GetComponent<Hitpoints>(CId.Hitpoints)?.amount ?? 1));
        return hits;
    }
}
