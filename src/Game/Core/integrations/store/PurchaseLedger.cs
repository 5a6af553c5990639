using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>The granted transaction ids as earlier builds kept them, in a file of their own.</summary>
public class ProcessedPurchases
{
    public List<string> transactionIds { get; set; } = new();
}

/// <summary>
/// The transaction ids already granted, kept in the player's own record (<see cref="IUser.grantedPurchases"/>), so
/// the goods of a purchase and the note that they were granted reach the disk in one save, and a purchase the store
/// delivers again (after a restart, or twice in a row) is confirmed without a second grant. The newest ids are kept.
/// </summary>
public sealed class PurchaseLedger
{
    /// <summary>The file earlier builds kept the ids in; taken into the record once, then removed.</summary>
    public const string EARLIER_FILE = "store-processed.json";
    public const int KEEP = 500;

    private readonly IUser user;
    private readonly ILedger ledger;
    private readonly string dataFolder;
    private bool unsaved;

    /// <param name="ledger">Notes the ids and writes the player's record now (<see cref="ILedger.SaveNow"/>).</param>
    public PurchaseLedger(IUser user, ILedger ledger, string dataFolder)
    {
        this.user = user;
        this.ledger = ledger;
        this.dataFolder = dataFolder;
    }

    public bool IsProcessed(string transactionId) => user.grantedPurchases.Contains(transactionId);

    /// <summary>Notes the transaction as granted in the record; the next save carries it.</summary>
    public void Add(string transactionId)
    {
        if (ledger.NotePurchaseGranted(transactionId, KEEP))
        {
            unsaved = true;
        }
    }

    /// <summary>Writes the record now; true once what was noted is on disk (at once when nothing waits).</summary>
    public bool Save()
    {
        if (!unsaved)
        {
            return true;
        }
        if (!ledger.SaveNow())
        {
            return false;
        }
        unsaved = false;
        return true;
    }

    /// <summary>
    /// Takes the ids of an earlier build's file into the record, as its oldest, and removes the file once the
    /// record holding them is on disk; a file that cannot be read is kept aside by the reader.
    /// </summary>
    public void TakeOverEarlierFile()
    {
        string path = Path.Combine(dataFolder, EARLIER_FILE);
        if (!System.IO.File.Exists(path))
        {
            return;
        }
        var file = new PersistentData<ProcessedPurchases>(path);
        file.Load();
        int taken = ledger.TakeEarlierPurchases(file.data.transactionIds ?? new List<string>(), KEEP);
        if (taken > 0)
        {
            unsaved = true;
        }
        if (!Save())
        {
            Log.Error("IAP granted purchases of " + EARLIER_FILE + " not saved into the record; the file is kept", string.Empty);
            return;
        }
        Vaspo.Utils.File.SafeDelete(path);
        Log.Info("IAP " + taken + " granted purchases of " + EARLIER_FILE + " taken into the record");
    }
}
