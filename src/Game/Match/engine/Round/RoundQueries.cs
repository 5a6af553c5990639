namespace Vaspo.Kelto;

public static class RoundQueries
{
    /// <summary>Moves left, without those the closing sequence has placed; 0 without a move limit.</summary>
    public static int MovesLeft(this IRound round, ILastHurrah lastHurrah) =>
        round.maxMoves <= 0 ? 0 : round.maxMoves - round.moves - lastHurrah.movesPlaced;
}
