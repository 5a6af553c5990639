/*
 * Joins a listener to a store and carries calls both ways between them. A ConfigurationBuilder
 * collects product ids and creates the store on the first Configure; VaspoPurchasing.Initialize
 * then builds a StoreController for requests and a StoreCallback for answers, and asks the store
 * for its products. The controller and the callback share the product list: the callback fills it,
 * then uses it to find the product for each later event. Configure has to be called before
 * Initialize, or there is no store to start.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Vaspo.ThreadSafe;

namespace Vaspo.Services.InAppPurchase;

public class StoreController : IStoreController
{
    private readonly IUnityStore store;

    public StoreController(IUnityStore store) => this.store = store;

    public List<Product>? Products { get; set; }

    public void InitiatePurchase(Product product) => InitiatePurchase(product.productId);

    /// <summary>
    /// No developer payload is passed on from here, so the store gets null.
    /// </summary>
    public void InitiatePurchase(string productId) => store.Purchase(productId, null);

    public void ConfirmPendingPurchase(Product product) => store.FinishTransaction(product.productId);

    /// <summary>
    /// Calls the store's overload with the transaction id, so a store that keeps several purchases
    /// of one product can confirm just this one.
    /// </summary>
    public void ConfirmPendingPurchase(Product product, string transactionId) => store.FinishTransaction(product.productId, transactionId);

    public void ReinitializeProductsAndTransactions() => store.RefreshProductsAndTransactions();
}

/// <summary>Turns the store's events into the listener's calls.</summary>
public class StoreCallback : IStoreCallback
{
    private readonly StoreController controller;
    private readonly IStoreListener listener;

    public StoreCallback(StoreController controller, IStoreListener listener)
    {
        this.controller = controller;
        this.listener = listener;
    }

    /// <summary>
    /// Gives null before the products have loaded or for an id the store did not return; the
    /// callers pass that null on to the listener.
    /// </summary>
    private Product? Find(string productId) => controller.Products?.FirstOrDefault(p => p.productId == productId);

    public void OnProductsRetrieved(List<Product> products)
    {
        // The list must be in place before the listener is told, because LegacyStore.OnInitialized
        // counts it at once and later events look products up in it.
        controller.Products = products;
        listener.OnInitialized(controller);
    }

    public void OnPurchaseSucceeded(Transaction transaction)
    {
        Product? product = Find(transaction.productId);
        // The listener is called even when the product is unknown, but an automatic confirmation
        // needs both the answer Complete and a known product. After Pending nothing happens here,
        // and the listener has to confirm through the controller.
        if (listener.ProcessPurchase(new PurchaseEventArgs { purchasedProduct = product, transaction = transaction }) == PurchaseProcessingResult.Complete
            && product != null)
        {
            controller.ConfirmPendingPurchase(product, transaction.transactionId);
        }
    }

    public void OnPurchaseFailed(PurchaseFailureDescription description) =>
        listener.OnPurchaseFailed(new PurchaseFailedEventArgs { message = description.message, purchasedProduct = Find(description.productId), reason = description.reason });

    public void OnSetupFailed(InitializationFailureReason reason) => listener.OnInitializedFailed(reason);

    public void OnLogNativeMessage(LogType type, string message) => listener.OnLogNativeMessage(type, message);

    public void OnPurchaseDeferred(string productId) => listener.OnPurchaseDeferred(productId);

    /// <summary>
    /// Only a listener that also implements IDeprecatedStoreListener hears of consumption; for
    /// others the cast gives null and the event ends here.
    /// </summary>
    public void OnTransactionConsumed(string productId) => (listener as IDeprecatedStoreListener)?.OnTransactionSucceeded(productId);
}

/// <summary>Chooses and configures the store and keeps the product ids.</summary>
public class ConfigurationBuilder
{
    /// <summary>
    /// Settings and store in one object: Configure returns it as the interface asked for, and
    /// InstantiateStore returns the same instance as the store.
    /// </summary>
    private IStoreConfiguration? configuration;
    public readonly List<string> products = new();

    /// <summary>Makes a plug-in store when one would serve (not on a desktop).</summary>
    public static readonly Func<IAndroidNativeStore?> DefaultNativeStore =
        () => Application.platform == RuntimePlatform.Android ? new AndroidNativeStore() : null;

    /// <summary>A builder whose plug-in store comes from the given maker (a test's Google Play store), else the default.</summary>
    public ConfigurationBuilder(Func<IAndroidNativeStore?>? nativeStore = null)
    {
        NativeStoreFactory = nativeStore ?? DefaultNativeStore;
    }

    public Func<IAndroidNativeStore?> NativeStoreFactory { get; }

    public ConfigurationBuilder AddProduct(string id, ProductType type)
    {
        products.Add(id);
        return this;
    }

    /// <summary>
    /// Ids are appended as given, so repeated calls add up and duplicates stay in the list.
    /// </summary>
    public ConfigurationBuilder AddConsumableProducts(IEnumerable<string> ids)
    {
        products.AddRange(ids);
        return this;
    }

    /// <summary>
    /// The first call decides the store for good. Asking for IGooglePlayConfiguration tries the
    /// plug-in factory and gives a GooglePlayStore if it returns one; asking for
    /// IStubStoreConfiguration skips the factory, since GooglePlayStore does not implement it, and
    /// gives a StubStore. A later call with another T gets the same object, and the cast throws if
    /// that object does not implement T.
    /// </summary>
    public T Configure<T>()
        where T : IStoreConfiguration
    {
        if (configuration == null)
        {
            IAndroidNativeStore? native = typeof(T).IsAssignableFrom(typeof(GooglePlayStore)) ? NativeStoreFactory() : null;
            configuration = native != null ? new GooglePlayStore(native) : new StubStore();
        }
        return (T)configuration;
    }

    /// <summary>
    /// Creates nothing: it returns what Configure made, or null when Configure was never called.
    /// </summary>
    public IUnityStore? InstantiateStore() => configuration as IUnityStore;
}

public static class VaspoPurchasingLoggingUtil
{
    // a desktop store has no native log to make louder
    public static Action<bool>? NativeForceInfoLog { get; }

    public static bool VerboseLogging => false;
}

/// <summary>Wires a store to its controller and callback object.</summary>
public static class VaspoPurchasing
{
    /// <summary>
    /// GooglePlayStore.RetrieveProducts passes this name to the plug-in, which addresses its
    /// messages to the object, so the object and the call must use the same constant.
    /// </summary>
    public const string CompanionGameObjectName = "PaymentGameObject";

    // the application's callback object, on a scene object of its own
    private sealed class Kept
    {
        public GameObject? Companion;
    }

    public static GameObject? Companion => Vaspo.Kelto.PerApplication<Kept>.Current.Companion;

    public static void Initialize(IStoreListener listener, ConfigurationBuilder builder)
    {
        Unity3D.Init();
        Kept kept = Vaspo.Kelto.PerApplication<Kept>.Current;
        // One companion serves every Initialize of the application. It is made anew only when
        // missing or destroyed, and DontDestroyOnLoad keeps it through scene changes, so the
        // plug-in's messages still find it.
        if (kept.Companion == null || kept.Companion.IsDestroyed)
        {
            kept.Companion = new GameObject(CompanionGameObjectName);
            EngineObject.DontDestroyOnLoad(kept.Companion);
        }
        GameObject companion = kept.Companion;
        IUnityStore? store = builder.InstantiateStore();
        // The listener is not told of this case; only the log shows it.
        if (store == null)
        {
            pirel.Log.Error("VaspoPurchasing Initialize error: the builder was never configured");
            return;
        }
        if (store is GooglePlayStore google)
        {
            // An existing behaviour is reused and pointed at the newest store, so a second
            // Initialize does not add another receiver for the same messages.
            GooglePlayStoreBehaviour behaviour = companion.GetComponent<GooglePlayStoreBehaviour>() ?? companion.AddComponent<GooglePlayStoreBehaviour>();
            behaviour.store = google;
        }
        var controller = new StoreController(store);
        // The callback is handed over before products are requested, since the answer to
        // RetrieveProducts travels through it.
        store.Initialize(new StoreCallback(controller, listener));
        store.RetrieveProducts(builder.products);
    }

    internal static void ResetForTests() => Vaspo.Kelto.PerApplication<Kept>.Renew();
}
