/*
 * Defines the data and the contracts that the purchase code passes between its layers. Requests go
 * down from a listener through IStoreController to IUnityStore; answers come up from the store
 * through IStoreCallback to IStoreListener. Products, transactions and failure descriptions are
 * plain mutable objects, handed on by reference. A purchase counts as finished only after it has
 * been confirmed, which is why both the controller and the store have a confirming call.
 */
namespace Vaspo.Services.InAppPurchase;

public enum StoreId
{
    UnknownStore = 0,
    AppleStore = 1,
    GooglePlayStore = 2,
}

public enum ProductType
{
    Consumable = 0,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    /// <summary>
    /// GooglePlayStore gives this when a product is bought again before its earlier purchase has
    /// been consumed.
    /// </summary>
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    UserCancelled = 4,
    PaymentDeclined = 5,
    /// <summary>
    /// The answer of GooglePlayStore to a confirmation for a product with no pending purchase.
    /// </summary>
    UnknownTransaction = 6,
    Unknown = 7,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

/// <summary>
/// The listener's answer to a paid purchase. Complete makes StoreCallback confirm it at once,
/// provided the product is known; Pending leaves it to the listener to call ConfirmPendingPurchase
/// later.
/// </summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
}

public class Product
{
    public string productId = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;
    public float priceAmount;
    public string currencyCode = string.Empty;
    public string priceText = string.Empty;
    /// <summary>
    /// The price in millionths, kept as text so that no digits are lost. GooglePlayStore derives
    /// priceAmount from it: "1990000" becomes 1.99.
    /// </summary>
    public string priceAmountMicros = "0";
}

public class Transaction
{
    public StoreId storeId;
    /// <summary>
    /// DesktopStore keys its pending purchases by this id, so it must be unique there.
    /// GooglePlayStore keys them by product id instead and builds this from the order id or,
    /// without one, from the purchase time and product id.
    /// </summary>
    public string transactionId = string.Empty;
    public string productId = string.Empty;

    /// <summary>The store's proof of payment; the game checks it before granting anything.</summary>
    public string receipt = string.Empty;

    /// <summary>
    /// Filled by GooglePlayStore with price and currency when the plug-in knows the product, so a
    /// reader must expect the keys to be missing.
    /// </summary>
    public Dictionary<string, object> trackingData = new();
}

public class ProductDefinition
{
    public ProductDefinition(string id, ProductType type)
    {
        this.id = id;
        // Starts equal to id; a store with its own name for the product can be served by setting
        // the field afterwards.
        storeSpecificId = id;
        this.type = type;
    }

    public string id;
    public string storeSpecificId;
    public ProductType type;
}

public class PurchaseFailureDescription
{
    public PurchaseFailureDescription(string message, string productId, PurchaseFailureReason reason)
    {
        this.message = message;
        this.productId = productId;
        this.reason = reason;
    }

    public string message;
    public string productId;
    public PurchaseFailureReason reason;
}

public class PurchaseEventArgs
{
    /// <summary>
    /// Null when the transaction's product id is not among the loaded products;
    /// transaction.productId still names it.
    /// </summary>
    public Product? purchasedProduct;
    public Transaction transaction = new();
}

public class PurchaseFailedEventArgs
{
    public string message = string.Empty;
    public Product? purchasedProduct;
    public PurchaseFailureReason reason;
}

public interface IUnityStore
{
    /// <summary>
    /// Confirms by product alone, so it fits a store that holds at most one pending purchase per
    /// product. The overload with a transaction id falls back to it unless a store overrides that.
    /// </summary>
    void FinishTransaction(string productId);

    /// <summary>Confirms one purchase; a store that keeps one pending purchase per product confirms by product.</summary>
    void FinishTransaction(string productId, string transactionId) => FinishTransaction(productId);

    void Purchase(string productId, string? developerPayload);

    void RetrieveProducts(IList<string> productIds);

    /// <summary>
    /// Must come before RetrieveProducts, because the store sends its answers to this callback.
    /// </summary>
    void Initialize(IStoreCallback callback);

    void RefreshProductsAndTransactions();
}

public interface IStoreCallback
{
    void OnProductsRetrieved(List<Product> products);

    void OnPurchaseFailed(PurchaseFailureDescription description);

    void OnPurchaseSucceeded(Transaction transaction);

    void OnSetupFailed(InitializationFailureReason reason);

    void OnLogNativeMessage(LogType type, string message);

    void OnPurchaseDeferred(string productId);

    /// <summary>
    /// Raised once a confirmed purchase has been used up in the store, which is a later step than
    /// OnPurchaseSucceeded.
    /// </summary>
    void OnTransactionConsumed(string productId);
}

public interface IStoreController
{
    void InitiatePurchase(Product product);

    void InitiatePurchase(string productId);

    void ConfirmPendingPurchase(Product product);

    /// <summary>Confirms the one purchase of that transaction, so a second purchase of the product stays pending.</summary>
    void ConfirmPendingPurchase(Product product, string transactionId) => ConfirmPendingPurchase(product);

    void ReinitializeProductsAndTransactions();

    /// <summary>
    /// Null until the store has delivered its products; StoreCallback sets it just before
    /// OnInitialized.
    /// </summary>
    List<Product>? Products { get; set; }
}

public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializedFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(PurchaseFailedEventArgs args);

    void OnLogNativeMessage(LogType type, string message);

    void OnPurchaseDeferred(string productId);
}

/// <summary>
/// Optional for a listener: StoreCallback tests for it with a cast and drops the consumed event
/// when it is not implemented.
/// </summary>
public interface IDeprecatedStoreListener
{
    void OnTransactionSucceeded(string productId);
}

/// <summary>
/// Has no members of its own. It lets ConfigurationBuilder hold one object that is both the
/// settings a caller changes and the store that is later started.
/// </summary>
public interface IStoreConfiguration
{
}

public interface IGooglePlayConfiguration : IStoreConfiguration
{
    IGooglePlayConfiguration EnableVeboseLogging();

    IGooglePlayConfiguration EnableRelayLoggingToUnity();
}

public interface IStubStoreConfiguration : IStoreConfiguration
{
    void SetProducts(List<Product> products);
}

public interface IAppleStoreConfiguration : IStoreConfiguration
{
    void SetApplicationUserName(string value);

    void EnableVeboseLogging();
}
