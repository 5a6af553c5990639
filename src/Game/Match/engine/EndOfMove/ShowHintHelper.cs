/*
 * Turns a finished wait into a playing hint. WaitForHintSystem first calls FirstDue to learn how
 * long to wait, then Execute with the seconds that have passed, and Execute searches the board,
 * lets GetBestMove choose and adds delayed events to the items. Delays are reduced by the time
 * already waited, so a late search does not postpone the hint. The chosen move and its two items
 * are stored in the shared IHint, and a non-empty hintedItems there blocks a second hint. The
 * scratch collections are refilled by each call, so a nested use of the same helper would
 * overwrite them.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Picks the move to hint: the one that serves the level's objectives most, else the longest, and lets its two
/// items play the hint after the level's wait; every other bomb on the board stands by.
/// </summary>
public class ShowHintHelper
{
    public const float HINT_DELAY_EARLY = 2.5f;
    public const float HINT_DELAY = 4f;
    /// <summary>
    /// Inclusive: level 24 still waits 2.5 seconds, level 25 is the first to wait 4.
    /// </summary>
    public const int LAST_EARLY_LEVEL = 24;
    public const float BOMB_STANDBY_DELAY = 1f;

    [Inject] private IBoard board = null!;
    [Inject] private IRound round = null!;
    [Inject] private IHint hint = null!;
    [Inject] private IFindPossibleMovesHelper findPossibleMoves = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IObjectives objectives = null!;

    // Reused by every turn of the match; cleared after use so no item is kept.
    private readonly List<PossibleMove> _moves = new();
    private readonly HashSet<ColorId> _neededColors = new();
    private readonly HashSet<ItemTypeId> _neededTypes = new();
    /// <summary>
    /// Cells already credited to the move being scored; emptied for each move, so credit does not
    /// carry over to the next one.
    /// </summary>
    private readonly List<int> _uniqueIndex = new();
    private readonly List<(ColorId color, int count)> _colorCounts = new();
    /// <summary>
    /// Shared by both cell checks below. Each one finishes reading it before the other refills it,
    /// so neither may call the other inside its loop.
    /// </summary>
    private readonly List<Entity> _cell = new(8);

    /// <summary>The seconds of the turn's wait until the hint plays: shorter on the first levels.</summary>
    public float HintDelay => level.levelNum <= LAST_EARLY_LEVEL ? HINT_DELAY_EARLY : HINT_DELAY;

    /// <summary>The seconds after the turn's start when the first event of its hint is due.</summary>
    public float FirstDue()
    {
        // One bomb is enough to bring the search forward, so the scan stops there. With a bomb the
        // answer is 1 second; without one it is 2.5 or 4, depending on the level.
        for (int index = 0; index < board.count; index++)
        {
            ItemType? type = board.GetItemAt(LayerId.Items, index).GetComponent<ItemType>(CId.ItemType);
            if (type != null && BombMergeConstants.IsBomb(type.id))
            {
                return Math.Min(BOMB_STANDBY_DELAY, HintDelay);
            }
        }
        return HintDelay;
    }

    /// <summary>Searches the hint now, <paramref name="waited"/> seconds into the turn; its events keep their times from the turn's start.</summary>
    public void Execute(float waited)
    {
        // Tested before the search, so a refused call costs nothing and leaves the current hint
        // untouched.
        if (!round.showHint || hint.hintedItems.Count > 0)
        {
            return;
        }
        List<PossibleMove> moves = _moves;
        moves.Clear();
        findPossibleMoves.Execute(moves, board.allIndices, false, true);
        PossibleMove? best = GetBestMove(moves);
        // Only the hinted move is kept; the others go back to the search for the next turn.
        findPossibleMoves.Recycle(moves, best);
        // With no move to suggest, the bombs below still get their standby event.
        if (best != null)
        {
            hint.suggestedMove = best;
            AddHintAnimation(best.move.origin, waited);
            AddHintAnimation(best.move.target, waited);
        }
        for (int index = 0; index < board.count; index++)
        {
            // The two hinted items already carry the hint event, so a bomb among them gets no
            // standby event on top.
            if (best != null && (index == best.move.origin || index == best.move.target))
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, index);
            ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
            if (type != null && BombMergeConstants.IsBomb(type.id))
            {
                // Counted from the turn's start: a search 0.4 seconds in leaves 0.6 to wait, and
                // one after 2.5 seconds starts the standby at once, as the delay is held at zero.
                ItemEvents.Add(item, ItemEventId.Bomb_Standby).delay = Math.Max(0f, BOMB_STANDBY_DELAY - waited);
            }
        }
    }

    /// <summary>Objective value first (needed colours, needed backgrounds and neighbour-hit items, each cell once), combo length second; ties keep the earlier move.</summary>
    public PossibleMove? GetBestMove(List<PossibleMove> moves)
    {
        HashSet<ColorId> neededColors = NeededColors();
        HashSet<ItemTypeId> neededTypes = NeededTypes();
        PossibleMove? best = null;
        int bestValue = 0;
        int bestLength = 0;
        List<int> uniqueIndex = _uniqueIndex;
        foreach (PossibleMove move in moves)
        {
            int objectiveCells = 0;
            uniqueIndex.Clear();
            int length = 0;
            // Length is summed over all combos of the move, so a swap making combos of 3 and 4
            // counts as 7.
            foreach (Combo combo in move.resultingCombos)
            {
                length += combo.items.Count;
            }
            foreach (Combo combo in move.resultingCombos)
            {
                ColorId color = GetComboColorID(combo);
                if (color != ColorId.None && neededColors.Contains(color))
                {
                    objectiveCells += combo.items.Count;
                }
                // The colour share is already added at this point; only the walk over cells and
                // neighbours is saved.
                if (neededTypes.Count == 0)
                {
                    continue;
                }
                foreach (int member in combo.items)
                {
                    AddHitBackground(member, neededTypes, uniqueIndex);
                    foreach (int neighbor in board.GetNeighborIndices(member))
                    {
                        AddHittableByNeighborType(neighbor, neededTypes, uniqueIndex);
                    }
                }
            }
            // Once any move has value, length no longer counts. A plain move of length 5 gives way
            // to a later one of value 1, and after that a plain move of length 9 has value 0 and
            // cannot win.
            if (bestValue > 0 || objectiveCells > 0 || uniqueIndex.Count > 0)
            {
                // Three members of a needed colour lying on two needed backgrounds give 3 + 2 = 5.
                int value = uniqueIndex.Count + objectiveCells;
                if (value > bestValue)
                {
                    best = move;
                    bestValue = value;
                }
            }
            else if (length > bestLength)
            {
                best = move;
                bestLength = length;
            }
        }
        uniqueIndex.Clear();
        // Reached with no best only when no move had value or combo members, so an always
        // swappable move without combos is hinted as a last resort.
        return best ?? FirstAlwaysSwappable(moves);
    }

    private static PossibleMove? FirstAlwaysSwappable(List<PossibleMove> moves)
    {
        foreach (PossibleMove move in moves)
        {
            if (move.isAlwaysSwappable)
            {
                return move;
            }
        }
        return null;
    }

    public void AddHintAnimation(int index, float waited)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        ItemEvents.Add(item, ItemEventId.Hint).delay = Math.Max(0f, HintDelay - waited);
        // This entry makes later calls of Execute return early until the list is emptied.
        hint.hintedItems.Add(item);
    }

    /// <summary>The colour most members have, the first met on ties; none when no member has one.</summary>
    public ColorId GetComboColorID(Combo combo)
    {
        List<(ColorId color, int count)> counts = _colorCounts;
        counts.Clear();
        foreach (int member in combo.items)
        {
            ItemColor? color = board.GetItemAt(LayerId.Items, member).GetComponent<ItemColor>(CId.ItemColor);
            if (color == null)
            {
                continue;
            }
            int at = IndexOfColor(counts, color.id);
            if (at < 0)
            {
                counts.Add((color.id, 1));
            }
            else
            {
                counts[at] = (color.id, counts[at].count + 1);
            }
        }
        ColorId best = ColorId.None;
        int most = 0;
        foreach ((ColorId color, int count) in counts)
        {
            // Strictly greater, so on equal counts the colour met first stays.
            if (count > most)
            {
                best = color;
                most = count;
            }
        }
        return best;
    }

    private static int IndexOfColor(List<(ColorId color, int count)> counts, ColorId color)
    {
        for (int i = 0; i < counts.Count; i++)
        {
            if (counts[i].color == color)
            {
                return i;
            }
        }
        return -1;
    }

    public void AddHitBackground(int index, ICollection<ItemTypeId> itemTypeIds, List<int> uniqueIndex)
    {
        // Checked first, so the cell is not read when no background is needed.
        if (!itemTypeIds.Contains(ItemTypeId.BackgroundField))
        {
            return;
        }
        board.GetItemsAt(index, _cell);
        foreach (Entity item in _cell)
        {
            if (item.GetComponent<ItemType>(CId.ItemType)?.id == ItemTypeId.BackgroundField)
            {
                AddOnce(uniqueIndex, index);
                return;
            }
        }
    }

    public void AddHittableByNeighborType(int index, ICollection<ItemTypeId> itemTypeIds, List<int> uniqueIndex)
    {
        // Neighbour lists may hold negative indices, which must not reach the board.
        if (index < 0)
        {
            return;
        }
        board.GetItemsAt(index, _cell);
        foreach (Entity item in _cell)
        {
            ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
            // Both are required: the item reacts to hits next to it, and its type is still needed.
            if (item.HasComponent(CId.HittableByNeighbor) && type != null && itemTypeIds.Contains(type.id))
            {
                AddOnce(uniqueIndex, index);
                return;
            }
        }
    }

    private HashSet<ColorId> NeededColors()
    {
        HashSet<ColorId> needed = _neededColors;
        needed.Clear();
        foreach (ColorWinningCondition condition in level.colorWinningConditions)
        {
            int sum = 0;
            foreach (ColorId color in condition.colors)
            {
                sum += objectives.GetColorCount(color);
                if (sum < condition.amount)
                {
                    needed.Add(color);
                }
            }
        }
        return needed;
    }

    private HashSet<ItemTypeId> NeededTypes()
    {
        HashSet<ItemTypeId> needed = _neededTypes;
        needed.Clear();
        foreach ((ItemTypeId type, int amount) in level.typeWinningConditions)
        {
            // Extra conditions of the round raise the target: with an amount of 10 and 2 extra, a
            // type counted 11 times is still needed, and at 12 it is not.
            if (objectives.GetTypeCount(type) < amount + round.GetExtraWinningCondition(type))
            {
                needed.Add(type);
            }
        }
        return needed;
    }

    private static void AddOnce(List<int> cells, int index)
    {
        // Two members can share a neighbour, and one cell can match both checks; it still adds
        // only 1 to the value.
        if (!cells.Contains(index))
        {
            cells.Add(index);
        }
    }
}
