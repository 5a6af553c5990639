namespace Vaspo.Kelto;

/// <summary>
/// A won level's result kept on the side from the target's clear until the save after the closing bonus has
/// reached the disk, so a game ended in between (killed, crashed) still finds the win at its next start.
/// </summary>
public interface IPendingWin
{
    /// <summary>
    /// Keeps the level's result as reached so far, replacing an older note; with <paramref name="grant"/>, what the win
    /// pays at its target's clear, given before the record takes it. A later note of the same level keeps the grant.
    /// </summary>
    void Note(LevelData result, WinGrant? grant = null);

    /// <summary>Drops the note once every save queued so far is on the disk; kept otherwise, the next start takes it in.</summary>
    void DropOnceSaved();

    /// <summary>
    /// At start-up: a note left by a win whose closing bonus never finished joins the record (a result already kept
    /// stays as it is, a grant the record already holds is not given again) through the ledger, and goes once the ledger's
    /// synchronous save has put the record on the disk. True when one was taken in.
    /// </summary>
    bool TakeInto(IUser user, ILedger ledger);
}

/// <summary>The note of a match played without a player's data folder (tests, benchmarks, the bot): nothing is kept.</summary>
public sealed class NoPendingWin : IPendingWin
{
    public void Note(LevelData result, WinGrant? grant = null)
    {
    }

    public void DropOnceSaved()
    {
    }

    public bool TakeInto(IUser user, ILedger ledger) => false;
}
