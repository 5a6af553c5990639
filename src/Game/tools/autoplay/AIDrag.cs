using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// Chooses a move by simulating every possible one and taking the first that hits the most objective items
/// (any move at random when none hits one), and makes it on the running match as a player's swap would.
/// </summary>
public class AIDrag
{
    private readonly AutoplayMatch match;
    private readonly AILevelObjectiveTrack track;
    private readonly AIExcuteBomb bombs;
    private readonly AIExcuteNormalCombo combos;
    private readonly List<PossibleMove> possible = new();

    public AIDrag(AutoplayMatch match, AILevelObjectiveTrack track)
    {
        this.match = match;
        this.track = track;
        var hits = new AIHitRule(match.board, track);
        bombs = new AIExcuteBomb(match.board, match.itemHelper, hits);
        combos = new AIExcuteNormalCombo(match.itemHelper, hits, track);
    }

    /// <summary>The moves the last search found.</summary>
    public IReadOnlyList<PossibleMove> possibleMoves => possible;

    /// <summary>Makes the best move; false, with "No possible move" logged, when there is none.</summary>
    public bool ExcuteDrag()
    {
        PossibleMove? best = FindOptimizeMove();
        if (best == null)
        {
            pirel.Log.Error("No possible move");
            return false;
        }
        SwapItems(best);
        return true;
    }

    public PossibleMove? FindOptimizeMove()
    {
        possible.Clear();
        match.findPossibleMovesHelper.Execute(possible, match.board.allIndices, false, true);
        if (possible.Count == 0)
        {
            pirel.Log.Error("AI could not find possible move ");
            return null;
        }
        int bestScore = 0;
        PossibleMove? best = null;
        foreach (PossibleMove candidate in possible)
        {
            track.RestObjectiveCountForPreMove();
            foreach (Combo combo in candidate.resultingCombos)
            {
                if (combo.items.Count < 3)
                {
                    ExcuteBombCombo(combo);
                }
                else
                {
                    ExcuteNormalCombo(combo);
                }
            }
            int score = track.GetObjectiveCountForPreMove();
            if (score > bestScore)
            {
                track.RecoardObjectiveCountForBestMove();
                best = candidate;
                bestScore = score;
            }
        }
        return best ?? possible[match.random.Engine(possible.Count)];
    }

    public void ExcuteBombCombo(Combo combo) => bombs.ExcuteBombCombo(combo.items);

    public void ExcuteNormalCombo(Combo combo) => combos.ExcuteNormalCombo(combo.items);

    /// <summary>Swaps the two items at once and lets the engine check the swap as after a drag.</summary>
    public void SwapItems(PossibleMove bestMove)
    {
        int origin = bestMove.move.origin;
        int target = bestMove.move.target;
        Entity a = match.board.GetItemAt(LayerId.Items, origin);
        Entity b = match.board.GetItemAt(LayerId.Items, target);
        match.move.origin = origin;
        match.move.target = target;
        match.moveItemTo.Dispatch(a, target, 0f, false);
        match.moveItemTo.Dispatch(b, origin, 0f, false);
        match.phases.Enter(PhaseType.RenderSnappingIn);
    }
}
