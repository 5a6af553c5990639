using Gemhive.Platform.Store;
using Vaspo.ThreadSafe;
using Vaspo.Utils;

namespace Vaspo.Services.InAppPurchase;

/// <summary>One paid purchase the store has not seen confirmed yet.</summary>
public class StoredPurchase
{
    public string productId { get; set; } = string.Empty;
    public string transactionId { get; set; } = string.Empty;
    public string receipt { get; set; } = string.Empty;
}

public class StoredPurchases
{
    public List<StoredPurchase> purchases { get; set; } = new();
}

/// <summary>
/// The desktop's store: the stub store's products and main-thread answers, a payment sheet the player answers
/// (Pay, Cancel, Decline), signed receipts, and paid purchases kept in a file until the game confirms them, so
/// a purchase paid before a crash or a quit is delivered again at the next start.
/// </summary>
public class DesktopStore : StubStore
{
    public const string PENDING_FILE = "store-pending.json";
    public const string PRICE_PREFIX = "¥";

    private readonly IPaymentSheet sheet;
    private readonly string receiptKey;
    private readonly Func<long> unixSeconds;
    private readonly PersistentData<StoredPurchases> file;

    public DesktopStore(IPaymentSheet sheet, string receiptKey, string dataFolder, Func<long>? unixSeconds = null)
    {
        this.sheet = sheet;
        this.receiptKey = receiptKey;
        this.unixSeconds = unixSeconds ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        file = new PersistentData<StoredPurchases>(Path.Combine(dataFolder, PENDING_FILE));
        file.Load();
        foreach (StoredPurchase p in file.data.purchases.Where(p => p.transactionId.Length > 0))
        {
            pending[p.transactionId] = new Transaction { storeId = StoreId.UnknownStore, productId = p.productId, transactionId = p.transactionId, receipt = p.receipt };
        }
    }

    /// <summary>The products, then every purchase still waiting for its confirmation.</summary>
    public override void RetrieveProducts(IList<string> productIds) => Scheduler.StartOnMainThread(() =>
    {
        callback?.OnProductsRetrieved(products);
        foreach (Transaction t in pending.Values.ToList())
        {
            callback?.OnPurchaseSucceeded(t);
        }
    });

    public override void Purchase(string productId, string? developerPayload) => Scheduler.StartOnMainThread(() =>
    {
        Product? product = products.FirstOrDefault(p => p.productId == productId);
        if (product == null)
        {
            callback?.OnPurchaseFailed(new PurchaseFailureDescription("Product not available", productId, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        sheet.Ask(product.title, product.priceText, answer => Answered(productId, answer));
    });

    private void Answered(string productId, PaymentAnswer answer)
    {
        switch (answer)
        {
            case PaymentAnswer.Paid:
                Transaction t = NewTransaction(productId);
                t.receipt = ReceiptSigner.Sign(receiptKey, productId, t.transactionId, unixSeconds());
                pending[t.transactionId] = t;
                Save();
                callback?.OnPurchaseSucceeded(t);
                break;
            case PaymentAnswer.Cancelled:
                callback?.OnPurchaseFailed(new PurchaseFailureDescription("The player cancelled", productId, PurchaseFailureReason.UserCancelled));
                break;
            default:
                callback?.OnPurchaseFailed(new PurchaseFailureDescription("The payment was declined", productId, PurchaseFailureReason.PaymentDeclined));
                break;
        }
    }

    protected override void Confirmed(Transaction transaction) => Save();

    private void Save()
    {
        file.data.purchases = pending.Values
            .Select(t => new StoredPurchase { productId = t.productId, transactionId = t.transactionId, receipt = t.receipt })
            .ToList();
        file.Write();
    }
}
