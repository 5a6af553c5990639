/*
 * Sells products through a native plug-in that takes calls and answers later with text messages.
 * The messages arrive at GooglePlayStoreBehaviour on the companion object, which hands them to
 * GooglePlayStore; the store parses them and reports through its IStoreCallback. A purchase runs
 * from Purchase to PaymentSucceeded, where it becomes pending, then through FinishTransaction to
 * TransactionSucceeded, where it is removed. Initialize has to come before the other calls,
 * because without a callback the answers are dropped.
 */
using System.Globalization;
using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;
using Vaspo.ThreadSafe;

namespace Vaspo.Services.InAppPurchase;

/// <summary>The native store plug-in's calls; on a desktop there is no plug-in, so it holds nothing.</summary>
public interface IAndroidNativeStore
{
    void ConsumePurchase(string productId);

    void MakePurchase(string productId);

    void Initialize(IList<string> productIds, string companionObjectName, string? third);

    /// <summary>
    /// Asked when the ProductsLoaded message arrives, as that message brings only the ids and not
    /// the outcome.
    /// </summary>
    GooglePlayStore.QueryState GetProductQueryState();

    string GetProductData(string productId);

    void SetForceInfoLog(bool on);

    void RefreshProductsAndTransactions();

    void SetRelayLoggingToUnity(bool on);
}

/// <summary>
/// The calls do nothing and send no message back. The two queries give fixed answers:
/// NotInitialized, and an empty JSON object that ProductOf turns into a product with an empty id.
/// </summary>
public class AndroidNativeStore : IAndroidNativeStore
{
    public void ConsumePurchase(string productId)
    {
    }

    public void MakePurchase(string productId)
    {
    }

    public void Initialize(IList<string> productIds, string companionObjectName, string? third)
    {
    }

    public GooglePlayStore.QueryState GetProductQueryState() => GooglePlayStore.QueryState.NotInitialized;

    public string GetProductData(string productId) => "{}";

    public void SetForceInfoLog(bool on)
    {
    }

    public void RefreshProductsAndTransactions()
    {
    }

    public void SetRelayLoggingToUnity(bool on)
    {
    }
}

/// <summary>The store through the native plug-in, which answers with text messages.</summary>
public class GooglePlayStore : IUnityStore, IGooglePlayConfiguration
{
    public enum QueryState
    {
        /// <summary>
        /// ProductsLoaded does not treat this as a failure; the outcome then depends on whether any
        /// ids came with the message.
        /// </summary>
        NotInitialized = -1,
        InProgress = 0,
        Success = 1,
        LessThanExpected = 2,
        PaymentIsDisabled = 3,
        Failed = 4,
    }

    private readonly IAndroidNativeStore native;
    /// <summary>
    /// Keyed by product id, so a product has at most one pending purchase. An entry lives from
    /// PaymentSucceeded until TransactionSucceeded and blocks a new purchase of that product
    /// meanwhile.
    /// </summary>
    private readonly Dictionary<string, Transaction> pending = new();
    private IStoreCallback? callback;
    private bool verbose;
    private bool relay;

    public GooglePlayStore(IAndroidNativeStore native) => this.native = native;

    /// <summary>
    /// Only notes the wish; Initialize passes it to the plug-in, so it must be called before that
    /// to have an effect. The same holds for EnableRelayLoggingToUnity.
    /// </summary>
    public IGooglePlayConfiguration EnableVeboseLogging()
    {
        verbose = true;
        return this;
    }

    public IGooglePlayConfiguration EnableRelayLoggingToUnity()
    {
        relay = true;
        return this;
    }

    public void Initialize(IStoreCallback storeCallback)
    {
        callback = storeCallback;
        if (verbose)
        {
            native.SetForceInfoLog(true);
        }
        if (relay)
        {
            native.SetRelayLoggingToUnity(true);
        }
    }

    /// <summary>
    /// Returns without a result. The outcome comes back as a ProductsLoaded message to the
    /// companion object named here.
    /// </summary>
    public void RetrieveProducts(IList<string> productIds) => native.Initialize(productIds, VaspoPurchasing.CompanionGameObjectName, null);

    public void ProductsLoaded(string ids)
    {
        // The state is checked before the ids, so a disabled payment or a failed query is reported
        // as such even when the id text is empty. LessThanExpected passes with the ids that did
        // arrive.
        QueryState state = native.GetProductQueryState();
        if (state == QueryState.PaymentIsDisabled)
        {
            callback?.OnSetupFailed(InitializationFailureReason.PurchasingUnavailable);
        }
        else if (state == QueryState.Failed)
        {
            callback?.OnSetupFailed(InitializationFailureReason.AppNotKnown);
        }
        else if (string.IsNullOrEmpty(ids))
        {
            callback?.OnSetupFailed(InitializationFailureReason.NoProductsAvailable);
        }
        else
        {
            // The ids come as one text joined by '|': "a|b" leads to two GetProductData calls and
            // a list of two products in that order.
            callback?.OnProductsRetrieved(ids.Split('|').Select(id => ProductOf(native.GetProductData(id))).ToList());
        }
    }

    /// <summary>
    /// Reads the plug-in's JSON for one product. Missing fields become empty texts, and text that
    /// gives no JSON node is read as an empty object, so the result is never null; callers tell an
    /// unknown product by its empty productId.
    /// </summary>
    public static Product ProductOf(string productData)
    {
        JSONNode node = JSON.Deserialize(productData) ?? JSON.Factory.CreateObjectAsNode();
        string micros = node.GetNode("price_amount_micros", null)?.AsString ?? "0";
        // The parse result is not checked because a failed parse leaves m at 0 and so the price at
        // 0. With "990000", m / 1,000,000 gives 0.99. The invariant culture keeps the device's
        // language from changing how the number is read.
        double.TryParse(micros, NumberStyles.Float, CultureInfo.InvariantCulture, out double m);
        return new Product
        {
            priceAmountMicros = micros,
            priceAmount = (float)(m / 1_000_000.0),
            currencyCode = node.GetString("price_currency_code", string.Empty) ?? string.Empty,
            productId = node.GetString("productId", string.Empty) ?? string.Empty,
            title = node.GetString("title", string.Empty) ?? string.Empty,
            description = node.GetString("description", string.Empty) ?? string.Empty,
            priceText = node.GetString("price", string.Empty) ?? string.Empty,
        };
    }

    public void Purchase(string productId, string? developerPayload)
    {
        // Refused here without asking the plug-in, because a second payment would overwrite the
        // pending entry of the first.
        if (pending.ContainsKey(productId))
        {
            callback?.OnPurchaseFailed(new PurchaseFailureDescription("trying to purchase a transaction that is already pending", productId,
                PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        native.MakePurchase(productId);
    }

    public void PaymentSucceeded(string json)
    {
        Transaction transaction = TransactionOf(json);
        // Recorded before the callback runs, because a listener that answers Complete is confirmed
        // inside that call, and FinishTransaction accepts only products found in pending.
        pending[transaction.productId] = transaction;
        callback?.OnPurchaseSucceeded(transaction);
    }

    public Transaction TransactionOf(string json)
    {
        // The message is JSON inside JSON: the outer object's rawData is a text that has to be
        // parsed again, as in {"rawData":"{\"productId\":\"coin\"}"}. If either layer is missing,
        // an empty object is used and the fields below come out empty.
        JSONNode raw = JSON.Deserialize(JSON.Deserialize(json)?.GetString("rawData", "{}") ?? "{}") ?? JSON.Factory.CreateObjectAsNode();
        string productId = raw.GetString("productId", string.Empty) ?? string.Empty;
        string orderId = raw.GetString("orderId", string.Empty) ?? string.Empty;
        // Without an order id, the purchase time and product id are joined to make one: time 1700
        // and product "coin" give "1700coin".
        if (orderId.Length == 0)
        {
            orderId = (raw.GetNode("purchaseTime", null)?.AsString ?? string.Empty) + productId;
        }
        var transaction = new Transaction { productId = productId, transactionId = orderId, storeId = StoreId.GooglePlayStore };
        Product product = ProductOf(native.GetProductData(productId));
        // An empty id means that the plug-in has no data for the product, and the tracking keys
        // are then left out rather than filled with zeros.
        if (product.productId.Length > 0)
        {
            // Written with a decimal point and no trailing zeros in any locale: 1.5 gives "1.5"
            // and 2 gives "2".
            transaction.trackingData["price"] = product.priceAmount.ToString("0.##########", CultureInfo.GetCultureInfo("en-US"));
            transaction.trackingData["currency"] = product.currencyCode;
            transaction.trackingData["price_currency_code"] = product.currencyCode;
            transaction.trackingData["price_amount_micros"] = product.priceAmountMicros;
        }
        return transaction;
    }

    /// <summary>
    /// Only starts the consumption. The entry stays in pending until the plug-in answers with
    /// TransactionSucceeded, so the product cannot be bought again in between.
    /// </summary>
    public void FinishTransaction(string productId)
    {
        if (pending.ContainsKey(productId))
        {
            native.ConsumePurchase(productId);
            return;
        }
        callback?.OnPurchaseFailed(new PurchaseFailureDescription("trying to consume a transaction that is not pending", productId,
            PurchaseFailureReason.UnknownTransaction));
    }

    public void TransactionSucceeded(string productId)
    {
        // The listener runs while the entry is still in pending, so a Purchase of the same product
        // made from inside it is answered with ExistingPurchasePending.
        callback?.OnTransactionConsumed(productId);
        pending.Remove(productId);
    }

    public void TransactionCancelled(string json) => Failed(json, PurchaseFailureReason.UserCancelled);

    public void TransactionFailed(string json) => Failed(json, PurchaseFailureReason.Unknown);

    /// <summary>
    /// Shared by cancelled and failed payments, which differ only in the reason. The product id is
    /// read from "sku" here, not "productId", and pending is left untouched.
    /// </summary>
    private void Failed(string json, PurchaseFailureReason reason)
    {
        JSONNode node = JSON.Deserialize(json) ?? JSON.Factory.CreateObjectAsNode();
        callback?.OnPurchaseFailed(new PurchaseFailureDescription(node.GetString("message", string.Empty) ?? string.Empty,
            node.GetString("sku", string.Empty) ?? string.Empty, reason));
    }

    public void LogNativeMessage(string json)
    {
        JSONNode node = JSON.Deserialize(json) ?? JSON.Factory.CreateObjectAsNode();
        // Levels 5, 6 and 7 map to Warning, Error and Assert; every other number, and a missing
        // level read as 0, becomes Log.
        LogType type = node.GetInt("level", 0) switch
        {
            5 => LogType.Warning,
            6 => LogType.Error,
            7 => LogType.Assert,
            _ => LogType.Log,
        };
        callback?.OnLogNativeMessage(type, node.GetString("message", string.Empty) ?? string.Empty);
    }

    public void RefreshProductsAndTransactions() => native.RefreshProductsAndTransactions();

    /// <summary>
    /// Takes effect at once, unlike EnableVeboseLogging, which waits for Initialize.
    /// </summary>
    public void SetVerbose(bool on) => native.SetForceInfoLog(on);
}

/// <summary>Forwards the plug-in's text messages, sent by method name to the companion object, to its store.</summary>
public class GooglePlayStoreBehaviour : GameBehaviour
{
    /// <summary>
    /// Set by VaspoPurchasing.Initialize right after the component is found or added; a message
    /// that arrives while it is null is dropped.
    /// </summary>
    public GooglePlayStore? store;

    /// <summary>
    /// The plug-in finds these methods by name, so renaming one cuts off its message without a
    /// compile error.
    /// </summary>
    public void ProductsLoaded(string ids) => store?.ProductsLoaded(ids);

    public void PaymentSucceeded(string json) => store?.PaymentSucceeded(json);

    public void TransactionSucceeded(string productId) => store?.TransactionSucceeded(productId);

    public void TransactionCancelled(string json) => store?.TransactionCancelled(json);

    public void TransactionFailed(string json) => store?.TransactionFailed(json);

    public void LogNativeMessage(string json) => store?.LogNativeMessage(json);
}
