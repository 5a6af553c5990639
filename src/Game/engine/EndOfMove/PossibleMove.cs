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
}
