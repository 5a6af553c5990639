namespace Vaspo.Kelto;

// The server claims' notes; their writes to the disk are the claim's own (SaveNow), so these mark nothing.
public partial interface ILedger
{
    /// <summary>A claim about to be sent, noted with its goods (one entry, the fields joined by <paramref name="separator"/>); an earlier note of it goes.</summary>
    void NotePendingClaim(string claim, IEnumerable<string> goods, char separator);

    /// <summary>A claim's goods granted: noted, the oldest notes past <paramref name="keep"/> dropped.</summary>
    void NoteClaimGranted(string claim, int keep);

    /// <summary>A claim answered or refused: its pending note goes. False when there was none.</summary>
    bool DropPendingClaim(string claim, char separator);
}

public partial class Ledger
{
    public void NotePendingClaim(string claim, IEnumerable<string> goods, char separator)
    {
        DropPendingClaim(claim, separator);
        writes.pendingClaims.Add(string.Join(separator, new[] { claim }.Concat(goods.Select(g => g.Replace(separator, ' ')))));
    }

    public void NoteClaimGranted(string claim, int keep)
    {
        List<string> granted = writes.grantedClaims;
        granted.Add(claim);
        if (granted.Count > keep)
        {
            granted.RemoveRange(0, granted.Count - keep);
        }
    }

    public bool DropPendingClaim(string claim, char separator) =>
        writes.pendingClaims.RemoveAll(e => e.Split(separator)[0] == claim) > 0;
}
