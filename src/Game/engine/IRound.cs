namespace Vaspo.Kelto;

/// <summary>The state of the running match as far as the board's target search needs it.</summary>
public interface IRound
{
    /// <summary>Extra items of a kind that the match added to its win condition; 0 when none.</summary>
    int GetExtraWinningCondition(ItemTypeId itemId);
}
