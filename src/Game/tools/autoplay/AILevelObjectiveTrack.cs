/*
 * Tallies, for one simulated move at a time, how many hits land on the level's objectives, and
 * holds a second tally for the best move. InitObjectiveCount must come first, because the keys it
 * sets decide which hits count. AIHitRule and AIExcuteNormalCombo then add to the pre-move maps,
 * whose sum rates the move. The pre-move maps keep growing until they are reset, so a move's
 * counts have to be recorded as best before the reset for the next simulation.
 */
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// Counts how many objective items a simulated move would hit, and keeps the counts of the best move so far.
/// Only the level's own objectives are counted: a hit on any other kind or colour is dropped.
/// </summary>
public class AILevelObjectiveTrack
{
    private readonly Dictionary<ItemTypeId, int> _typeObjectiveCountForPreMove = new();
    private readonly Dictionary<ColorId, int> _colorObjectiveCountForPreMove = new();
    private readonly Dictionary<ItemTypeId, int> _typeObjectiveCountForBestMove = new();
    private readonly Dictionary<ColorId, int> _colorObjectiveCountForBestMove = new();

    /// <summary>
    /// A live view, not a snapshot: the next record or reset changes what a holder of it sees.
    /// </summary>
    public IReadOnlyDictionary<ItemTypeId, int> typeCountsForBestMove => _typeObjectiveCountForBestMove;

    public IReadOnlyDictionary<ColorId, int> colorCountsForBestMove => _colorObjectiveCountForBestMove;

    /// <summary>Keys the four maps by the level's type and colour objectives, all at 0.</summary>
    public void InitObjectiveCount(ILevel? level)
    {
        // Cleared before the null check, so a null level leaves no keys: later hits are dropped
        // and the sum is 0.
        _typeObjectiveCountForPreMove.Clear();
        _colorObjectiveCountForPreMove.Clear();
        _typeObjectiveCountForBestMove.Clear();
        _colorObjectiveCountForBestMove.Clear();
        if (level == null)
        {
            return;
        }
        foreach (ItemTypeId type in level.typeWinningConditions.Keys)
        {
            _typeObjectiveCountForPreMove[type] = 0;
            _typeObjectiveCountForBestMove[type] = 0;
        }
        foreach (ColorWinningCondition condition in level.colorWinningConditions)
        {
            foreach (ColorId color in condition.colors)
            {
                // Two conditions may name the same colour; it still gets one entry, so one hit on
                // it adds 1, not 2.
                _colorObjectiveCountForPreMove.TryAdd(color, 0);
                _colorObjectiveCountForBestMove.TryAdd(color, 0);
            }
        }
    }

    public void RestObjectiveCountForPreMove()
    {
        foreach (ItemTypeId key in _typeObjectiveCountForPreMove.Keys)
        {
            // Overwriting an existing key is allowed while its Keys are enumerated; adding a new
            // key here would throw.
            _typeObjectiveCountForPreMove[key] = 0;
        }
        foreach (ColorId key in _colorObjectiveCountForPreMove.Keys)
        {
            _colorObjectiveCountForPreMove[key] = 0;
        }
    }

    public void AddPreItemType(ItemTypeId typeId, int count)
    {
        // A missing key means the type is no objective. With Boss at 1, a combo of 4 cells brings
        // it to 5; without a Boss key nothing changes.
        if (_typeObjectiveCountForPreMove.TryGetValue(typeId, out int n))
        {
            _typeObjectiveCountForPreMove[typeId] = n + count;
        }
    }

    public void AddPreColor(ColorId colorId, int count)
    {
        if (_colorObjectiveCountForPreMove.TryGetValue(colorId, out int n))
        {
            _colorObjectiveCountForPreMove[colorId] = n + count;
        }
    }

    /// <summary>
    /// Types and colours are summed alike, so one hit item whose type and colour are both
    /// objectives adds 2.
    /// </summary>
    public int GetObjectiveCountForPreMove() => _typeObjectiveCountForPreMove.Values.Sum() + _colorObjectiveCountForPreMove.Values.Sum();

    public void ResetObjectiveCountForBestMove()
    {
        // Walks the pre-move keys, which InitObjectiveCount made the same as the best-move keys.
        foreach (ItemTypeId key in _typeObjectiveCountForPreMove.Keys)
        {
            _typeObjectiveCountForBestMove[key] = 0;
        }
        foreach (ColorId key in _colorObjectiveCountForPreMove.Keys)
        {
            _colorObjectiveCountForBestMove[key] = 0;
        }
    }

    public void RecoardObjectiveCountForBestMove()
    {
        ResetObjectiveCountForBestMove();
        // Copies the numbers, so resetting the pre-move maps afterwards leaves the best move's
        // counts intact.
        foreach ((ItemTypeId key, int n) in _typeObjectiveCountForPreMove)
        {
            _typeObjectiveCountForBestMove[key] = n;
        }
        foreach ((ColorId key, int n) in _colorObjectiveCountForPreMove)
        {
            _colorObjectiveCountForBestMove[key] = n;
        }
    }

    public void PrintObjectiveCountForRealMove(IObjectives objectives)
    {
        // Only the keys come from the best-move maps; the numbers printed are those the given
        // objectives report.
        foreach (ColorId key in _colorObjectiveCountForBestMove.Keys)
        {
            Print("Real Objective color count " + key + "  " + objectives.GetColorCount(key));
        }
        foreach (ItemTypeId key in _typeObjectiveCountForBestMove.Keys)
        {
            Print("Real Objective type count " + key + "  " + objectives.GetTypeCount(key));
        }
    }

    public void PintObjectiveCountForBestMove() => PrintCounts("Best move", _colorObjectiveCountForBestMove, _typeObjectiveCountForBestMove);

    public void PintObjectiveCountForPreMove() => PrintCounts("Pre move", _colorObjectiveCountForPreMove, _typeObjectiveCountForPreMove);

    private static void PrintCounts(string which, Dictionary<ColorId, int> colors, Dictionary<ItemTypeId, int> types)
    {
        foreach ((ColorId key, int n) in colors)
        {
            Print(which + " color count " + key + "  " + n);
        }
        foreach ((ItemTypeId key, int n) in types)
        {
            Print(which + " type count " + key + "  " + n);
        }
    }

    private static void Print(string line) => pirel.Log.Error(line);
}
