using Vaspo.Utils;

namespace Vaspo.Kelto;

public class ProcessedPurchases
{
    public List<string> transactionIds { get; set; } = new();
}

/// <summary>
/// The transaction ids already granted, kept in the data folder, so a purchase the store delivers again (after
/// a restart, or twice in a row) is confirmed without a second grant. The newest ids are kept.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FILE = "store-processed.json";
    public const int KEEP = 500;

    private readonly PersistentData<ProcessedPurchases> file;

    public PurchaseLedger(string dataFolder)
    {
        file = new PersistentData<ProcessedPurchases>(Path.Combine(dataFolder, FILE));
        file.Load();
    }

    public bool IsProcessed(string transactionId) => file.data.transactionIds.Contains(transactionId);

    public void Add(string transactionId)
    {
        List<string> ids = file.data.transactionIds;
        ids.Add(transactionId);
        if (ids.Count > KEEP)
        {
            ids.RemoveRange(0, ids.Count - KEEP);
        }
        file.Write();
    }
}
