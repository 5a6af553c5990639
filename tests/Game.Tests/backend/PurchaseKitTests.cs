/*
 * Exercises the purchase code at three levels: the stub store, the Google Play store over a fake
 * native plug-in, and the older IStore facade. Listener turns store callbacks into lines of text
 * and Native does the same for calls going the other way, so tests can compare what happened and
 * in which order. Products must be loaded before a purchase, since the controller reaches the
 * listener only through OnInitialized. The stub and the facade report over later steps, whereas
 * the plug-in store reacts within the call that delivers a message.
 */
using Gemhive.Game.Tests.Backend.Support;
using Vaspo.Services.InAppPurchase;
using Vaspo.ThreadSafe;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class PurchaseKitTests : BackendFixture
{
    /// <summary>
    /// Both classes keep static state, and xUnit runs this constructor before each test, so none
    /// starts with another's store or queued work.
    /// </summary>
    public PurchaseKitTests()
    {
        Unity3D.ResetForTests();
        VaspoPurchasing.ResetForTests();
    }

    private sealed class Listener : IStoreListener, IDeprecatedStoreListener
    {
        public IStoreController? Controller;
        public readonly List<string> Events = new();

        public void OnInitialized(IStoreController controller)
        {
            Controller = controller;
            Events.Add("init " + controller.Products!.Count);
        }

        public void OnInitializedFailed(InitializationFailureReason reason) => Events.Add("setup failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
        {
            // The thread check is written into the event itself, since it is only meaningful at
            // the moment of the callback.
            Events.Add("bought " + args.transaction.productId + " on main " + Unity3D.Threads.OnMainThread());
            // Complete tells the store that the goods were handed over, which lets it go on to
            // consume the purchase.
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(PurchaseFailedEventArgs args) => Events.Add("failed " + args.reason + " " + args.message);

        public void OnLogNativeMessage(LogType type, string message) => Events.Add("log " + type);

        public void OnPurchaseDeferred(string productId) => Events.Add("deferred");

        public void OnTransactionSucceeded(string productId) => Events.Add("consumed " + productId);
    }

    private sealed class Native : IAndroidNativeStore
    {
        public readonly List<string> Calls = new();
        public GooglePlayStore.QueryState State = GooglePlayStore.QueryState.Success;

        public void ConsumePurchase(string productId) => Calls.Add("consume " + productId);

        public void MakePurchase(string productId) => Calls.Add("buy " + productId);

        public void Initialize(IList<string> productIds, string companionObjectName, string? third) => Calls.Add("init " + companionObjectName);

        public GooglePlayStore.QueryState GetProductQueryState() => State;

        /// <summary>
        /// Only gem has price fields; other products get just their id, which leads to the zero
        /// defaults checked for coin.
        /// </summary>
        public string GetProductData(string productId) =>
            productId == "gem" ? "{\"productId\":\"gem\",\"price\":\"¥120\",\"price_currency_code\":\"JPY\",\"price_amount_micros\":\"120000000\"}" : "{\"productId\":\"" + productId + "\"}";

        public void SetForceInfoLog(bool on) => Calls.Add("verbose " + on);

        public void RefreshProductsAndTransactions() => Calls.Add("restart");

        public void SetRelayLoggingToUnity(bool on)
        {
        }
    }

    [Fact]
    public void TheStubStoreSellsItsProductsOnTheMainThread()
    {
        var listener = new Listener();
        var builder = new ConfigurationBuilder().AddConsumableProducts(new[] { "A", "B" });
        builder.Configure<IStubStoreConfiguration>().SetProducts(new() { new Product { productId = "A" }, new Product { productId = "B" } });
        VaspoPurchasing.Initialize(listener, builder);
        // The controller is still null until these steps have delivered OnInitialized.
        Step(2);
        listener.Controller!.InitiatePurchase("A");
        listener.Controller.InitiatePurchase("C");
        Step(3);
        // C was never set up, so it fails without reaching ProcessPurchase. Its failure comes
        // before the consumption of A because A is consumed only after its purchase has been
        // processed.
        Assert.Equal(new[] { "init 2", "bought A on main True", "failed ProductUnavailable Product not available", "consumed A" }, listener.Events);
    }

    [Fact]
    public void ThePlugInStoreReadsItsMessages()
    {
        var native = new Native();
        var listener = new Listener();
        var builder = new ConfigurationBuilder(() => native).AddConsumableProducts(new[] { "gem", "coin" });
        builder.Configure<IGooglePlayConfiguration>();
        VaspoPurchasing.Initialize(listener, builder);
        var store = (GooglePlayStore)builder.InstantiateStore()!;
        // The product ids arrive as one text joined with |, and their order decides the indexes:
        // gem is 0 and coin is 1.
        VaspoPurchasing.Companion!.SendMessage("ProductsLoaded", "gem|coin");
        Assert.Equal(0.0f, listener.Controller!.Products![1].priceAmount);
        Assert.Equal("0", listener.Controller.Products[1].priceAmountMicros);
        // 120000000 micros are 120 whole units of the currency.
        Assert.Equal(120f, listener.Controller.Products[0].priceAmount);

        // rawData is a JSON text inside a JSON text, hence the double escaping. The purchase stays
        // pending after this, as nothing has confirmed its consumption.
        store.PaymentSucceeded("{\"rawData\":\"{\\\"productId\\\":\\\"gem\\\",\\\"orderId\\\":\\\"\\\",\\\"purchaseTime\\\":1700}\"}");
        // Refused by the store itself because gem is still pending, so no buy call reaches the
        // plug-in.
        store.Purchase("gem", null);
        Assert.Contains("failed ExistingPurchasePending trying to purchase a transaction that is already pending", listener.Events);
        Assert.DoesNotContain("buy gem", native.Calls);
        Assert.Contains("consume gem", native.Calls);
        Transaction t = store.TransactionOf("{\"rawData\":\"{\\\"productId\\\":\\\"gem\\\",\\\"orderId\\\":\\\"\\\",\\\"purchaseTime\\\":1700}\"}");
        // With an empty orderId the id is built from purchaseTime and productId: 1700 and gem.
        Assert.Equal("1700gem", t.transactionId);
        Assert.Equal("120", t.trackingData["price"]);

        // An empty list is reported as a failed setup, even though products were loaded earlier.
        store.ProductsLoaded(string.Empty);
        Assert.Contains("setup failed NoProductsAvailable", listener.Events);
    }

    [Fact]
    public void TheOlderFacadeReportsFewerProductsThanAskedFor()
    {
        IStore store = Vaspo.Kelto.BindApplication.Get<Store>(Gemhive.Platform.AppState.Current).GetStore(true);
        // Setup throws while neither handlers nor product ids have been given.
        Assert.Throws<InvalidOperationException>(() => store.Setup(new StoreInitData()));
        ProductQueryState? state = null;
        store.ProductsLoaded = (_, s) => state = s;
        store.TransactionSucceeded = _ => { };
        store.TransactionFailed = (_, _, _) => { };
        store.TransactionDeferred = _ => { };
        store.TransactionCancelled = (_, _) => { };
        // The handlers alone are not enough: Purchase also throws as long as Setup hasn't run.
        Assert.Throws<InvalidOperationException>(() => store.Purchase("x"));
        store.Setup(new StoreInitData { productIds = new[] { "a", "b", "c" } });
        // Setup only starts the query; Success is reported through ProductsLoaded during the steps
        // that follow.
        Assert.Equal(ProductQueryState.InProgress, store.queryState);
        Step(2);
        Assert.Equal(ProductQueryState.Success, state);
        ((LegacyStore)store).OnInitialized(new StoreController(new StubStore()) { Products = new() { new Product(), new Product() } });
        // Two products came back for the three ids given to Setup, so the state drops from Success
        // to LessThanExpected.
        Assert.Equal(ProductQueryState.LessThanExpected, state);
    }
}
