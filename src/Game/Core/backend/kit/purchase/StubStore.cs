using Vaspo.ThreadSafe;

namespace Vaspo.Services.InAppPurchase;

/// <summary>
/// A store of configured test products that answers on the main thread, a frame later. Purchases wait for
/// their confirmation by transaction id, so two purchases of one product before a confirmation are both kept.
/// </summary>
public class StubStore : IUnityStore, IStubStoreConfiguration
{
    protected IStoreCallback? callback;
    protected readonly Dictionary<string, Transaction> pending = new();
    protected List<Product> products = new();

    public IReadOnlyCollection<Transaction> Pending => pending.Values;

    public void SetProducts(List<Product> list) => products = list;

    public void Initialize(IStoreCallback storeCallback) => callback = storeCallback;

    public virtual void RetrieveProducts(IList<string> productIds) => Scheduler.StartOnMainThread(() => callback?.OnProductsRetrieved(products));

    public virtual void Purchase(string productId, string? developerPayload) => Scheduler.StartOnMainThread(() =>
    {
        if (products.Any(p => p.productId == productId))
        {
            Deliver(NewTransaction(productId));
        }
        else
        {
            callback?.OnPurchaseFailed(new PurchaseFailureDescription("Product not available", productId, PurchaseFailureReason.ProductUnavailable));
        }
    });

    protected virtual Transaction NewTransaction(string productId) =>
        new() { storeId = StoreId.UnknownStore, productId = productId, transactionId = Guid.NewGuid().ToString() };

    /// <summary>Keeps the purchase until it is confirmed and reports it.</summary>
    protected virtual void Deliver(Transaction transaction)
    {
        pending[transaction.transactionId] = transaction;
        callback?.OnPurchaseSucceeded(transaction);
    }

    /// <summary>Confirms the oldest pending purchase of the product.</summary>
    public void FinishTransaction(string productId)
    {
        Transaction? oldest = pending.Values.FirstOrDefault(t => t.productId == productId);
        if (oldest != null)
        {
            FinishTransaction(productId, oldest.transactionId);
        }
    }

    public void FinishTransaction(string productId, string transactionId) => Scheduler.StartOnMainThread(() =>
    {
        if (pending.TryGetValue(transactionId, out Transaction? t) && t.productId == productId)
        {
            pending.Remove(transactionId);
            Confirmed(t);
            callback?.OnTransactionConsumed(productId);
        }
    });

    /// <summary>A purchase left the pending list.</summary>
    protected virtual void Confirmed(Transaction transaction)
    {
    }

    public void RefreshProductsAndTransactions() => Scheduler.StartOnMainThread(() =>
    {
        callback?.OnProductsRetrieved(products);
        foreach (Transaction t in pending.Values.ToList())
        {
            callback?.OnPurchaseSucceeded(t);
        }
    });
}
