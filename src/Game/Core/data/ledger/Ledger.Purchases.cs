namespace Vaspo.Kelto;

// The store's notes reach the disk with the purchase's own write (SaveNow), so these mark nothing.
public partial interface ILedger
{
    /// <summary>A transaction's goods granted: noted as the newest, the oldest past <paramref name="keep"/> dropped. False when it was noted before.</summary>
    bool NotePurchaseGranted(string transactionId, int keep);

    /// <summary>The granted ids an earlier build kept elsewhere, taken in as the oldest (blank and known ones left out); returns how many came.</summary>
    int TakeEarlierPurchases(IEnumerable<string> transactionIds, int keep);
}

public partial class Ledger
{
    public bool NotePurchaseGranted(string transactionId, int keep)
    {
        List<string> ids = writes.grantedPurchases;
        if (ids.Contains(transactionId))
        {
            return false;
        }
        ids.Add(transactionId);
        KeepNewest(ids, keep);
        return true;
    }

    public int TakeEarlierPurchases(IEnumerable<string> transactionIds, int keep)
    {
        List<string> ids = writes.grantedPurchases;
        List<string> earlier = transactionIds.Where(id => !string.IsNullOrEmpty(id) && !ids.Contains(id)).Distinct().ToList();
        ids.InsertRange(0, earlier);
        KeepNewest(ids, keep);
        return earlier.Count;
    }

    // oldest first: the front goes
    private static void KeepNewest(List<string> ids, int keep)
    {
        if (ids.Count > keep)
        {
            ids.RemoveRange(0, ids.Count - keep);
        }
    }
}
