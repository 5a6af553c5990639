/*
 * Answers through the injected result whether to reshuffle, judging by the combos each possible
 * move would make: more than two items is a normal move, exactly two a special one.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A reshuffle is due after a move when neither a normal move nor two different specials are left.</summary>
public class CheckCreatePossibleMoves : Command
{
    [Inject] private ReturnValue<bool> result = null!;
    [Inject] private List<PossibleMove> possibleMoves = null!;
    [Inject] private IRound round = null!;
    [Inject] private IBoard board = null!;

    public override void Execute()
    {
        bool normal = possibleMoves.Any(m => m.resultingCombos.Any(c => c.items.Count > 2));
        // Holds cells, not moves, so one special that can be swapped to both sides counts once and
        // does not pass for two.
        var specials = new HashSet<int>();
        foreach (PossibleMove move in possibleMoves)
        {
            if (move.resultingCombos.Any(c => c.items.Count == 2))
            {
                bool originSpecial = board.GetItemAt(LayerId.Items, move.move.origin).HasComponent(CId.AlwaysSwappable);
                specials.Add(originSpecial ? move.move.origin : move.move.target);
            }
        }
        result.value = round.createPossibleMove && !normal && specials.Count < 2;
    }
}
