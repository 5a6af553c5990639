namespace Vaspo.Kelto;

/// <summary>
/// What a win paid at its target's clear: the coins (free), the first-clear heart (less, were the hearts above their
/// ceiling) and the win streak it set (-1 when
/// it set none). <paramref name="token"/> is the number the record takes with the grant (<see cref="IUser.winGrant"/>),
/// so a start-up can tell whether the grant's save reached the disk before the game ended.
/// </summary>
public sealed record WinGrant(long token, int coins, int hearts, int streak)
{
    /// <summary>Gives the grant to a record that has not had it yet; false (and nothing changed) when it has.</summary>
    public bool GiveTo(IUser user)
    {
        if (user.winGrant == token)
        {
            return false;
        }
        if (coins > 0)
        {
            user.HandleCoin(0, 0, coins, "-1", string.Empty, 0);
        }
        user.energy += hearts;
        if (streak >= 0)
        {
            user.serialVictoryCount = streak;
        }
        user.winGrant = token;
        return true;
    }
}
