/*
 * Covers the purchase service and the desktop store apart from each other. Service builds the
 * first over a store and shop rows given as JSON, and its reports arrive on a private bus whose
 * handlers fill records. The desktop store is run with a scripted payment sheet and a Recorder as
 * its callback; Drain must step the engine before the delivered purchases are checked. Pending
 * purchases live in a file in Folder, so a second store opened on that folder stands for a
 * restart.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Data;
using Gemhive.Platform.Store;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.InAppPurchase;
using Vaspo.ThreadSafe;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>The purchase service and the desktop store on their own: start-up reports, a store that never connected, products, and pending purchases.</summary>
[RunsBesideOthers]
public sealed class StoreKitTests : DataFixture
{
    private readonly List<BaseEventArg> records = new();
    private readonly EventBus bus = new();

    /// <summary>
    /// The engine, Unity3D and the event manager are shared by the process, so they are reset
    /// before each test. Only these three kinds of event are recorded; an empty records list says
    /// nothing about others.
    /// </summary>
    public StoreKitTests()
    {
        Gemhive.Platform.Core.Engine.Reset();
        Unity3D.ResetForTests();
        EventManager.ResetForTests();
        bus.AddEvent<ShopGoodsRefreshErrorArg>(this, (_, a) => records.Add(a));
        bus.AddEvent<ShopGoodsDisconnectArg>(this, (_, a) => records.Add(a));
        bus.AddEvent<ShopGoodsPurchaseInProgressArg>(this, (_, a) => records.Add(a));
    }

    private PurchaseLedger Purchases()
    {
        // The same user goes to the ledger and to the saves behind it, so both work on one
        // balance.
        var user = new User();
        return new PurchaseLedger(user, new Gemhive.Game.Tests.Data.RecordingSaves().LedgerOf(user), Folder);
    }

    private IAPService Service(IUnityStore? store = null, string rows = """{"id":1,"shop_type":0,"cost_type":2,"googleid":"p.one","cost":120}""")
    {
        var shop = new ShopConfig();
        shop.Update(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        var iap = Injected.With(new IAPService(store ?? new StubStore(), new SignedReceiptValidator("k"), Purchases(), bus, new pirel.LocalizationTexts()), shop, new QuendaGames.Data.KitAnalytics());
        // This must come after the shop is filled and injected, since the product ids are drawn
        // from its rows.
        iap.InitProducts();
        return iap;
    }

    [Fact]
    public void TheFirstThreeStartFailuresLeaveNoTraceAndTheFourthIsLoggedAndReported()
    {
        IAPService iap = Service();
        for (int i = 0; i < 3; i++)
        {
            iap.OnInitializedFailed(InitializationFailureReason.PurchasingUnavailable);
        }
        Assert.Empty(records);
        Assert.DoesNotContain(Console, l => l.StartsWith("Billing failed", StringComparison.Ordinal));

        // The reason differs from that of the first three, so the failures are counted together
        // and not by reason, and the logged text shows that the fourth is the one reported.
        iap.OnInitializedFailed(InitializationFailureReason.AppNotKnown);
        Assert.Contains("Billing failed to initialize! Reason is AppNotKnown", Console);
        Assert.Contains("Is your App correctly uploaded on the relevant publisher console?", Console);
        Assert.Single(records.OfType<ShopGoodsRefreshErrorArg>());
    }

    [Fact]
    public void ABuyBeforeTheStoreConnectedIsReportedAsDisconnectedAndStartsNothing()
    {
        var store = new StubStore();
        IAPService iap = Service(store);
        iap.PurchaseProduct("p.one");
        // An unknown id is reported as disconnected just like a known one, and logged besides,
        // hence two events for two calls.
        iap.PurchaseProduct("p.unknown");

        Assert.Equal(2, records.OfType<ShopGoodsDisconnectArg>().Count());
        Assert.False(iap.purchaseInProgress);
        Assert.Contains("IAP Error PurchaseProduct has no productId p.unknown", Console);
    }

    [Fact]
    public void RubyRowsSharingAProductIdGiveTheStoreTheIdOnceAndTheFirstRowIsGranted()
    {
        // Rows 1 and 2 share p.one, row 3 has an empty id, and row 4 has an id but another shop
        // and cost type. Only p.one reaches the store.
        IAPService iap = Service(rows: """
            {"id":1,"shop_type":0,"cost_type":2,"googleid":"p.one","amount":60},{"id":2,"shop_type":0,"cost_type":2,"googleid":"p.one","amount":99},
            {"id":3,"shop_type":0,"cost_type":2,"googleid":""},{"id":4,"shop_type":1,"cost_type":0,"googleid":"p.coin"}
            """);
        Assert.Equal(["p.one"], iap.requestProductIDs);
        // The first row with an id wins, so p.one stands for the amount of 60 and not 99.
        Assert.Equal(1, iap.GetConfigProduct("p.one")!.id);
        Assert.Null(iap.GetConfigProduct("p.coin"));
    }

    [Fact]
    public void TwoPurchasesOfOneProductBeforeAConfirmationAreBothKeptUntilEachIsConfirmed()
    {
        Unity3D.Init();
        var sheet = new ScriptedPaymentSheet().Then(PaymentAnswer.Paid, PaymentAnswer.Paid);
        // The last argument returns the same number at every call, yet the two purchases below
        // must still get different transaction ids.
        var store = new DesktopStore(sheet, "k", Folder, () => 42);
        store.SetProducts([new Product { productId = "p.one", title = "One", priceText = "¥120" }]);
        var delivered = new List<Transaction>();
        store.Initialize(new Recorder(delivered));
        store.Purchase("p.one", null);
        store.Purchase("p.one", null);
        Drain();

        Assert.Equal(2, delivered.Select(t => t.transactionId).Distinct().Count());
        Assert.Equal(2, store.Pending.Count);
        Assert.All(delivered, t => Assert.True(ReceiptSigner.Verify("k", "p.one", t.transactionId, t.receipt)));

        // Confirming the later of the two shows that a purchase is found by its transaction id:
        // matching by product would remove both, and matching by age the wrong one.
        store.FinishTransaction("p.one", delivered[1].transactionId);
        Drain();
        Assert.Equal([delivered[0].transactionId], store.Pending.Select(t => t.transactionId));

        // the one still pending survives a restart of the store and is delivered again
        var again = new List<Transaction>();
        Unity3D.Init();
        var restarted = new DesktopStore(new ScriptedPaymentSheet(), "k", Folder);
        restarted.Initialize(new Recorder(again));
        // The list of products is empty, so a pending purchase comes back even when its product is
        // not asked for. Its id and receipt are the ones first delivered.
        restarted.RetrieveProducts([]);
        Drain();
        Assert.Equal([delivered[0].transactionId], again.Select(t => t.transactionId));
        Assert.Equal(delivered[0].receipt, again[0].receipt);
    }

    [Fact]
    public void AnUnreadablePendingFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        // The file has to be there before the store is constructed: Pending is checked right
        // after, with no Initialize between.
        File.WriteAllText(PathOf(DesktopStore.PENDING_FILE), "{ not json");
        var store = new DesktopStore(new ScriptedPaymentSheet(), "k", Folder);
        Assert.Empty(store.Pending);
        Assert.Contains(Directory.GetFiles(Folder), f => Path.GetFileName(f).StartsWith(DesktopStore.PENDING_FILE + ".unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Steps five frames of a sixtieth of a second, giving the store's queued results time to reach
    /// the callback. Checked without it, the lists could still be empty.
    /// </summary>
    private static void Drain()
    {
        for (int i = 0; i < 5; i++)
        {
            Gemhive.Platform.Core.Engine.Current.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Keeps only successful purchases, adding them to the caller's own list so that the test can
    /// read it directly. The other callbacks are empty, so a failed or deferred purchase shows only
    /// as a missing entry.
    /// </summary>
    private sealed class Recorder : IStoreCallback
    {
        private readonly List<Transaction> delivered;

        public Recorder(List<Transaction> delivered) => this.delivered = delivered;

        public void OnProductsRetrieved(List<Product> products)
        {
        }

        public void OnPurchaseFailed(PurchaseFailureDescription description)
        {
        }

        public void OnPurchaseSucceeded(Transaction transaction) => delivered.Add(transaction);

        public void OnSetupFailed(InitializationFailureReason reason)
        {
        }

        public void OnLogNativeMessage(Vaspo.Services.InAppPurchase.LogType type, string message)
        {
        }

        public void OnPurchaseDeferred(string productId)
        {
        }

        public void OnTransactionConsumed(string productId)
        {
        }
    }
}
