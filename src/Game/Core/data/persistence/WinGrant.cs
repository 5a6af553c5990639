namespace Vaspo.Kelto;

/// <summary>
/// What a win paid at its target's clear: the coins (free), the first-clear heart (less, were the hearts above their
/// ceiling) and the win streak it set (-1 when
/// it set none). <paramref name="token"/> is the number the record takes with the grant (<see cref="IUser.winGrant"/>),
/// so a start-up can tell whether the grant's save reached the disk before the game ended. The ledger pays it (<see cref="ILedger.PayWin"/>).
/// </summary>
public sealed record WinGrant(long token, int coins, int hearts, int streak);
