namespace Vaspo.Kelto;

/// <summary>A swap the player could make and the combos it would make.</summary>
public class PossibleMove
{
    public Move move = new();
    public List<Combo> resultingCombos = new();
    public bool isAlwaysSwappable;
}

/// <summary>Enumerates the swaps that make a combo, or that involve a special.</summary>
public interface IFindPossibleMovesHelper
{
    void Execute(List<PossibleMove> possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable);

    /// <summary>
    /// As <see cref="Execute"/> not quitting early, but it stops after the first move with a combo of more than two
    /// cells: the moves found before it, then that one.
    /// </summary>
    void ExecuteUntilLongCombo(List<PossibleMove> possibleMoves, IReadOnlyList<int> indices, bool checkAlwaysSwappable);

    /// <summary>How many moves <see cref="Execute"/> would find (not quitting early), without building them.</summary>
    int Count(IReadOnlyList<int> indices, bool checkAlwaysSwappable);

    /// <summary>Takes back moves (and their combos) that nobody holds any more, except <paramref name="keep"/>, and empties the list.</summary>
    void Recycle(List<PossibleMove> moves, PossibleMove? keep);
}
