/*
 * Runs in-app purchases behind one facade that reports through event handlers and a query state. A
 * caller sets the handlers, calls Setup, waits for ProductsLoaded and then calls Purchase. Setup
 * picks a store through ConfigurationBuilder and gives this object to VaspoPurchasing as its
 * listener, so the store's answers come back through the listener methods and go on to the
 * handlers. A paid purchase is confirmed here first, and the success handler runs when the store
 * reports it consumed.
 */
using Gemhive.Platform;
using Vaspo.ThreadSafe;

namespace Vaspo.Services.InAppPurchase;

/// <summary>
/// Setup keeps a reference to this object and OnInitialized reads productIds from it again, so
/// changing the ids between the two shifts the count that the result is judged by.
/// </summary>
public class StoreInitData
{
    public string[] productIds = Array.Empty<string>();
    public string appUserName = string.Empty;
    public bool forceStubStore;
    /// <summary>
    /// Setup then stops after its checks: queryState stays InProgress, no store is made, and
    /// Purchase throws because no controller ever arrives.
    /// </summary>
    public bool disableInitialization;
}

/// <summary>
/// None holds until Setup is called and InProgress until the store answers. The values 0 to 4 match
/// the numbers of GooglePlayStore.QueryState, but no code here casts one to the other; the state is
/// worked out from the listener calls.
/// </summary>
public enum ProductQueryState
{
    InProgress = 0,
    Success = 1,
    LessThanExpected = 2,
    PaymentIsDisabled = 3,
    Failed = 4,
    None = 5,
}

public enum TransactionErrorCode
{
    ProductNotAvailable = 1,
    PaymentNotAllowed = 2,
    Unknown = 4,
}

/// <summary>
/// The products are null when initialization failed; the state then tells why.
/// </summary>
public delegate void ProductsLoadedEventHandler(Product[]? products, ProductQueryState state);

public delegate void TransactionSucceededEventHandler(string productId);

public delegate void TransactionDeferredEventHandler(string productId);

public delegate void TransactionCancelledEventHandler(string productId, string message);

public delegate void TransactionFailedEventHandler(string productId, TransactionErrorCode errorCode, string message);

public delegate void LogNativeMessageEventHandler(LogType level, string message);

public interface IStore
{
    ProductsLoadedEventHandler? ProductsLoaded { set; }

    TransactionSucceededEventHandler? TransactionSucceeded { set; }

    TransactionDeferredEventHandler? TransactionDeferred { set; }

    TransactionCancelledEventHandler? TransactionCancelled { set; }

    TransactionFailedEventHandler? TransactionFailed { set; }

    LogNativeMessageEventHandler? LogNativeMessage { set; }

    void Setup(StoreInitData data);

    void Purchase(string productId);

    Product[]? products { get; }

    ProductQueryState queryState { get; }
}

/// <summary>The older facade: event handlers and a product query state over the same machinery.</summary>
public class LegacyStore : IStore, IStoreListener, IDeprecatedStoreListener
{
    private ProductsLoadedEventHandler? productsLoaded;
    private TransactionSucceededEventHandler? transactionSucceeded;
    private TransactionDeferredEventHandler? transactionDeferred;
    private TransactionCancelledEventHandler? transactionCancelled;
    private TransactionFailedEventHandler? transactionFailed;
    private LogNativeMessageEventHandler? logNativeMessage;
    /// <summary>
    /// Null until OnInitialized, which is how Purchase and products tell that nothing has loaded
    /// yet.
    /// </summary>
    private IStoreController? controller;
    private StoreInitData? data;

    public ProductsLoadedEventHandler? ProductsLoaded { set => productsLoaded = value; }

    public TransactionSucceededEventHandler? TransactionSucceeded { set => transactionSucceeded = value; }

    public TransactionDeferredEventHandler? TransactionDeferred { set => transactionDeferred = value; }

    public TransactionCancelledEventHandler? TransactionCancelled { set => transactionCancelled = value; }

    public TransactionFailedEventHandler? TransactionFailed { set => transactionFailed = value; }

    public LogNativeMessageEventHandler? LogNativeMessage { set => logNativeMessage = value; }

    public ProductQueryState queryState { get; private set; } = ProductQueryState.None;

    /// <summary>
    /// Each read copies the list into a new array, so changing the array leaves the controller's
    /// list alone, though the Product objects in it are shared. Null before the products have
    /// loaded.
    /// </summary>
    public Product[]? products => controller?.Products?.ToArray();

    public virtual void Setup(StoreInitData initData)
    {
        // The five handlers that carry results are required, since a missing one would lose an
        // outcome silently. LogNativeMessage is optional and is not checked.
        if (productsLoaded == null || transactionSucceeded == null || transactionFailed == null || transactionDeferred == null || transactionCancelled == null)
        {
            throw new InvalidOperationException("You have to set all event handlers before you can call Setup Method.");
        }
        data = initData;
        // Set before the store is started, so that an answer from the store overwrites InProgress
        // and not the other way round.
        queryState = ProductQueryState.InProgress;
        if (initData.disableInitialization)
        {
            return;
        }
        var builder = new ConfigurationBuilder().AddConsumableProducts(initData.productIds);
        // The factory is tried here first because Configure falls back to a StubStore when it
        // returns null. Configure then calls the factory again for the instance it keeps.
        if (!initData.forceStubStore && Application.platform == RuntimePlatform.Android && builder.NativeStoreFactory() != null)
        {
            builder.Configure<IGooglePlayConfiguration>();
        }
        else
        {
            // Stub products are made up from the ids and their position: for the ids "a" and "b",
            // "b" gets the title "Titleb", the amount 1 and the price text "$1", while "a" costs
            // 0.
            builder.Configure<IStubStoreConfiguration>().SetProducts(initData.productIds.Select((id, i) => new Product
            {
                productId = id,
                title = "Title" + id,
                description = "Description" + id,
                priceAmount = i,
                priceText = "$" + i,
            }).ToList());
        }
        VaspoPurchasing.Initialize(this, builder);
    }

    public void OnInitialized(IStoreController storeController)
    {
        // Stored before the handler runs, because products reads it and the handler may call
        // Purchase at once.
        controller = storeController;
        // Compares counts only, not ids: three ids asked for and two products returned give
        // LessThanExpected, while three returned give Success. A null list counts as zero, so
        // asking for no ids at all also ends in Success.
        queryState = (storeController.Products?.Count ?? 0) < (data?.productIds.Length ?? 0) ? ProductQueryState.LessThanExpected : ProductQueryState.Success;
        productsLoaded?.Invoke(products, queryState);
    }

    public void OnInitializedFailed(InitializationFailureReason reason)
    {
        // PurchasingUnavailable means payment is disabled, and the two other known reasons become
        // Failed. A reason outside the enum leaves the state as it was.
        queryState = reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => ProductQueryState.PaymentIsDisabled,
            InitializationFailureReason.NoProductsAvailable or InitializationFailureReason.AppNotKnown => ProductQueryState.Failed,
            _ => queryState,
        };
        productsLoaded?.Invoke(null, queryState);
    }

    public void Purchase(string productId)
    {
        List<Product>? list = controller?.Products;
        // A null list means that the products never arrived, which is a caller's error in the
        // order of calls and throws. An unknown id after loading is an ordinary failure and goes
        // to the handler instead.
        if (list == null)
        {
            throw new InvalidOperationException("You didn't wait for products to load, or didn't use a product id received from the store. QueryState: "
                + queryState + " productId: " + productId);
        }
        if (list.Any(p => p.productId == productId))
        {
            controller!.InitiatePurchase(productId);
        }
        else
        {
            transactionFailed?.Invoke(productId, TransactionErrorCode.ProductNotAvailable, "product does not exist");
        }
    }

    /// <summary>
    /// Posts the confirmation to the main thread and answers Pending, so that StoreCallback does
    /// not confirm the same purchase as well. The success handler is not called here: it waits for
    /// OnTransactionSucceeded. A product id missing from the loaded list is not confirmed, and the
    /// purchase stays pending in the store.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        Scheduler.StartOnMainThread(() =>
        {
            Product? product = controller?.Products?.FirstOrDefault(p => p.productId == args.transaction.productId);
            if (product != null)
            {
                controller!.ConfirmPendingPurchase(product, args.transaction.transactionId);
            }
        });
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(PurchaseFailedEventArgs args)
    {
        // The product is null when the failed id is not among the loaded products, and the
        // handlers then get an empty id.
        string productId = args.purchasedProduct?.productId ?? string.Empty;
        // Folds the store's reasons into the three error codes. Only UserCancelled leaves by the
        // cancelled handler; UnknownTransaction and Unknown both end in the default case.
        switch (args.reason)
        {
            case PurchaseFailureReason.PurchasingUnavailable:
                transactionFailed?.Invoke(productId, TransactionErrorCode.ProductNotAvailable, args.message);
                break;
            case PurchaseFailureReason.ExistingPurchasePending:
            case PurchaseFailureReason.ProductUnavailable:
            case PurchaseFailureReason.PaymentDeclined:
                transactionFailed?.Invoke(productId, TransactionErrorCode.PaymentNotAllowed, args.message);
                break;
            case PurchaseFailureReason.UserCancelled:
                transactionCancelled?.Invoke(productId, args.message);
                break;
            default:
                transactionFailed?.Invoke(productId, TransactionErrorCode.Unknown, args.message);
                break;
        }
    }

    public void OnPurchaseDeferred(string productId) => transactionDeferred?.Invoke(productId);

    /// <summary>
    /// Reached through IDeprecatedStoreListener when the store reports the product consumed, which
    /// for GooglePlayStore comes after the confirmation made in ProcessPurchase.
    /// </summary>
    public void OnTransactionSucceeded(string productId) => transactionSucceeded?.Invoke(productId);

    public void OnLogNativeMessage(LogType type, string message) => logNativeMessage?.Invoke(type, message);
}

public class LegacyStubStore : LegacyStore
{
    public override void Setup(StoreInitData initData)
    {
        pirel.Log.Info("LegacyStubStore - initialized");
        // Writes to the caller's own object, so the flag stays set there after the call. It has to
        // come before the base Setup, which reads it to choose the store.
        initData.forceStubStore = true;
        base.Setup(initData);
    }
}

/// <summary>The one older store of the application (bound in its own binder), made on first use.</summary>
public sealed class Store
{
    private IStore? store;

    /// <summary>
    /// The first call decides which store is made; later calls return that same one, whatever their
    /// argument. On IPhonePlayer a LegacyStore is made, but its Setup takes the plug-in only on
    /// Android and so configures the stub store.
    /// </summary>
    public IStore GetStore(bool forceStubStore) =>
        store ??= forceStubStore || Application.platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer) ? new LegacyStubStore() : new LegacyStore();
}
