namespace Vaspo.Kelto;

/// <summary>Why a level was lost.</summary>
public enum LossReasonId
{
    None = 0,
    OutOfMoves = 1,
    ClimberReachedTop = 2,
    NoMovePossible = 3,
}
