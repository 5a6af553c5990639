namespace Vaspo.Kelto;

/// <summary>
/// The claims the server accepts (a mail's goods, a day's check-in), kept in the player's own record. A claim is
/// noted as pending with its goods before the server hears of it; once the server accepts it, its goods and the
/// note that they were granted reach the disk in one write. The server answers a claim it accepted before with
/// the same acceptance, so a pending claim is sent again on the next start and granted only when the record lacks it.
/// </summary>
public sealed class ClaimLedger
{
    public const int KEEP = 500;
    public const char SEPARATOR = '\t';

    private readonly IUser user;
    private readonly ILedger ledger;

    /// <param name="ledger">Notes the claims and writes the player's record now (<see cref="ILedger.SaveNow"/>).</param>
    public ClaimLedger(IUser user, ILedger ledger)
    {
        this.user = user;
        this.ledger = ledger;
    }

    public bool IsGranted(string claim) => user.grantedClaims.Contains(claim);

    /// <summary>The pending claims whose id starts with the prefix: the id, then the goods as they were noted.</summary>
    public List<string[]> Pending(string prefix) =>
        user.pendingClaims.Select(e => e.Split(SEPARATOR)).Where(f => f[0].StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>Notes the claim with its goods and writes the record, before the claim is sent; false when the write failed.</summary>
    public bool NotePending(string claim, params string[] goods)
    {
        if (IsGranted(claim))
        {
            return true;
        }
        ledger.NotePendingClaim(claim, goods, SEPARATOR);
        return ledger.SaveNow();
    }

    /// <summary>
    /// The server accepted the claim: unless the record has it, its goods are granted and it is noted as granted,
    /// and both are written at once. True when granted now, false when it was granted before.
    /// </summary>
    public bool Accept(string claim, Action grant)
    {
        bool fresh;
        bool dropped;
        // under the record's lock: no save from elsewhere sees the note without the goods
        lock (RefreshUser.lockObj)
        {
            fresh = !IsGranted(claim);
            if (fresh)
            {
                // noted first, so a save the grant makes on its way already carries the note
                ledger.NoteClaimGranted(claim, KEEP);
                grant();
            }
            dropped = Drop(claim);
        }
        // a repeated answer to a claim already granted and not pending changes nothing to write
        if ((fresh || dropped) && !ledger.SaveNow())
        {
            Log.Error("ClaimLedger: the record with claim " + claim + " did not reach the disk", string.Empty);
        }
        return fresh;
    }

    /// <summary>The server refused the claim: no goods, and the pending note goes.</summary>
    public void Refused(string claim)
    {
        if (Drop(claim))
        {
            ledger.SaveNow();
        }
    }

    private bool Drop(string claim) => ledger.DropPendingClaim(claim, SEPARATOR);
}
