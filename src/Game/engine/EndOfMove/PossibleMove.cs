namespace Vaspo.Kelto;

/// <summary>A swap the player could make and the combos it would make.</summary>
public class PossibleMove
{
    public Move move;
    public List<Combo> resultingCombos;
    public bool isAlwaysSwappable;

    public PossibleMove()
    {
        move = new Move();
        resultingCombos = new List<Combo>();
    }

    /// <summary>A move found by a search, which builds its own parts.</summary>
    public PossibleMove(Move move, List<Combo> resultingCombos)
    {
        this.move = move;
        this.resultingCombos = resultingCombos;
    }
}

/// <summary>Enumerates the swaps that make a combo, or that involve a special.</summary>
public interface IFindPossibleMovesHelper
{
    void Execute(List<PossibleMove> possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable);

    /// <summary>How many moves <see cref="Execute"/> would find (not quitting early), without building them.</summary>
    int Count(IReadOnlyList<int> indices, bool checkAlwaysSwappable);
}
