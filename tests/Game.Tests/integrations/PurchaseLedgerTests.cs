/*
 * Runs IAPService and PurchaseLedger against a recording store, a recording disk and a private
 * event bus. Deliver signs a receipt and passes it to ProcessPurchase; the grant reaches the bus
 * handler, which counts a pack, and Snapshot adds the pack count and the presence of the id's note
 * to one list of saves. The store reads the length of that same list when it hears a confirmation,
 * so the tests can compare the order of grant, save and confirmation. Ledger and Service share the
 * fixture's user, disk and bus, so state carries over between deliveries within a test.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Data;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.InAppPurchase;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The granted purchases in the player's record: what every save holds while a purchase is granted, when the store
/// hears its confirmation, which ids are kept, and the ids an earlier build left in a file of their own.
/// </summary>
[RunsBesideOthers]
public sealed class PurchaseLedgerTests : DataFixture
{
    private const string PRODUCT = "p.one";
    private const string KEY = "k";

    private readonly User user = new();
    private readonly RecordingStore store;

    // what each save of the record held: the packs granted, and whether the transaction was noted as granted
    private readonly List<(int packs, bool noted)> saves = new();
    private readonly EventBus bus = new();
    private int packs;
    private readonly Gemhive.Game.Tests.Data.RecordingSaves disk = new();

    // what the disk answers a write
    private bool saveWorks
    {
        // Passes straight through to the disk, so a test can make writes fail and work again
        // between two deliveries.
        get => disk.WriteSucceeds;
        set => disk.WriteSucceeds = value;
    }

    public PurchaseLedgerTests()
    {
        // The store gets a function rather than a number, because the count has to be read at the
        // moment of each confirmation.
        store = new RecordingStore(() => saves.Count);
        disk.Saved += _ => Snapshot();
        EventManager.ResetForTests();
        bus.AddEvent<ShopBuyGoodsArg>(this, (_, _) =>
        {
            // Counted before the snapshot, so that snapshot holds the pack. The id must already be
            // in the record by then: a note made after the event would give (1, false) here and
            // fail the check that pack and note go together.
            packs++;
            // the buy handler's own save, as the reward handler queues it after adding the goods
            Snapshot();
        });
    }

    public override void Dispose()
    {
        // EventManager is static and outlives the test's instance, so its handlers are cleared at
        // both ends of a test.
        EventManager.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// The transaction id Snapshot looks for. It is null until the first Deliver, so earlier saves
    /// count as not noted.
    /// </summary>
    private string? Noting { get; set; }

    private void Snapshot() => saves.Add((packs, Noting != null && user.grantedPurchases.Contains(Noting)));

    private PurchaseLedger Ledger()
    {
        return new(user, disk.LedgerOf(user), Folder);
    }

    private IAPService Service(PurchaseLedger ledger)
    {
        // The shop row, the store's product and the signed receipt must all carry PRODUCT for a
        // delivery to match; cost_type 2 is the real-money type.
        var shop = new ShopConfig();
        shop.Update(JSON.Deserialize("{\"content\":[{\"id\":1,\"shop_type\":0,\"cost_type\":2,\"googleid\":\"" + PRODUCT + "\",\"cost\":120}]}")!);
        var iap = Injected.With(new IAPService(store, new SignedReceiptValidator(KEY), ledger, bus, new pirel.LocalizationTexts()), shop, new QuendaGames.Data.KitAnalytics());
        iap.InitProducts();
        iap.OnInitialized(new StoreController(store) { Products = [new Product { productId = PRODUCT }] });
        return iap;
    }

    /// <summary>
    /// The default key is the one the validator was built with, so passing another key makes a
    /// forged receipt.
    /// </summary>
    private PurchaseProcessingResult Deliver(IAPService iap, string tx, string key = KEY)
    {
        // Set before the call, since the snapshots are taken while ProcessPurchase runs.
        Noting = tx;
        return iap.ProcessPurchase(new PurchaseEventArgs
        {
            purchasedProduct = new Product { productId = PRODUCT },
            transaction = new Transaction { productId = PRODUCT, transactionId = tx, receipt = ReceiptSigner.Sign(key, PRODUCT, tx, 5) },
        });
    }

    [Fact]
    public void AForgedReceiptIsLeftWithTheStoreAndTheGenuineOneOfTheSameTransactionIsGrantedOnce()
    {
        IAPService iap = Service(Ledger());
        var invalid = new List<string>();
        bus.AddEvent<ShopGoodsTransactionInvalidArg>(this, (_, a) => invalid.Add(((ShopGoodsTransactionInvalidArg)a).transactionID));
        // The recording store ignores the request, so the purchase is answered only by the
        // deliveries below.
        iap.PurchaseProduct(PRODUCT);

        Assert.Equal(PurchaseProcessingResult.Pending, Deliver(iap, "t1", "a forger's key"));
        Assert.Equal(0, packs);
        Assert.Empty(store.confirmed);
        Assert.Null(iap.lastTransationId);
        Assert.Equal(["t1"], invalid);
        Assert.False(iap.purchaseInProgress);
        Assert.Contains("IAP receipt refused, nothing granted, left with the store; transaction t1", Console);

        // Pending again, though this one is granted: the confirmation went through
        // FinishTransaction, not through the returned result.
        Assert.Equal(PurchaseProcessingResult.Pending, Deliver(iap, "t1"));
        Assert.Equal(1, packs);
        Assert.Equal(["t1"], store.confirmed.Select(c => c.tx));
        // The id is noted by now, so the answer is Complete and the pack count stays at 1.
        Assert.Equal(PurchaseProcessingResult.Complete, Deliver(iap, "t1"));
        Assert.Equal(1, packs);
    }

    [Fact]
    public void EverySaveHoldsTheGoodsAndTheirNoteTogetherAndTheStoreHearsOnlyOnceBothAreOnDisk()
    {
        IAPService iap = Service(Ledger());

        Assert.Equal(PurchaseProcessingResult.Pending, Deliver(iap, "t1"));

        Assert.Equal(1, packs);
        // a kill after any of these saves leaves the pack and its note on disk, or neither
        Assert.All(saves, s => Assert.Equal(s.packs == 1, s.noted));
        Assert.Equal((1, true), saves[^1]);
        Assert.Equal(["t1"], store.confirmed.Select(c => c.tx));
        // Equal counts mean no save followed the confirmation. With two saves in all, a
        // confirmation between them would have recorded 1 instead of 2.
        Assert.Equal(saves.Count, store.confirmed[0].savesBefore);
        Assert.Equal("t1", iap.lastTransationId);

        // delivered again (the confirmation lost): confirmed, nothing more granted
        Assert.Equal(PurchaseProcessingResult.Complete, Deliver(iap, "t1"));
        Assert.Equal(1, packs);
    }

    [Fact]
    public void AGrantThatCouldNotBeSavedIsLeftWithTheStoreAndConfirmedOnlyOnceASaveLands()
    {
        IAPService iap = Service(Ledger());
        saveWorks = false;

        Assert.Equal(PurchaseProcessingResult.Pending, Deliver(iap, "t1"));
        Assert.Empty(store.confirmed);
        Assert.False(iap.purchaseInProgress);
        Assert.Contains(Console, l => l.StartsWith("IAP purchase granted but not saved", StringComparison.Ordinal));

        // delivered again while the disk still refuses: still not confirmed, and not granted twice
        Assert.Equal(PurchaseProcessingResult.Pending, Deliver(iap, "t1"));
        saveWorks = true;
        // The goods were granted in memory at the first delivery, so this one only has to get the
        // record saved before it answers Complete.
        Assert.Equal(PurchaseProcessingResult.Complete, Deliver(iap, "t1"));
        Assert.Equal(1, packs);
        Assert.Equal((1, true), saves[^1]);
    }

    [Fact]
    public void TheNewestIdsAreKeptAndTheRecordCarriesThemInOrder()
    {
        PurchaseLedger ledger = Ledger();
        // One id more than the ledger keeps, t0 up to t followed by KEEP, so exactly the oldest
        // must fall out.
        List<string> ids = Enumerable.Range(0, PurchaseLedger.KEEP + 1).Select(i => "t" + i).ToList();
        foreach (string id in ids)
        {
            ledger.Add(id);
        }
        // Adding a held id again must neither double it nor move it to the end, as the order check
        // below shows.
        ledger.Add("t7");

        Assert.False(ledger.IsProcessed("t0"));
        Assert.True(ledger.IsProcessed("t1"));
        Assert.True(ledger.IsProcessed("t" + PurchaseLedger.KEEP));
        Assert.Equal(ids.Skip(1), user.grantedPurchases);

        var read = new User();
        // Goes through JSON text into a fresh user, so the order is checked as it would be read
        // back.
        read.UpdateLocal(JSON.Deserialize(JSON.Serialize(user.ExportLocal(), false, 1, ' '))!);
        Assert.Equal(ids.Skip(1), read.grantedPurchases);
    }

    private string EarlierFile => PathOf(PurchaseLedger.EARLIER_FILE);

    /// <summary>
    /// The test notes "own" first, so the file's ids must land in front of it; the first row also
    /// lists "own" to show that it is not doubled.
    /// </summary>
    public static TheoryData<string, string, bool, string[], bool> EarlierFiles() => new()
    {
        // the file's text, the case, whether the record's save works; the record's ids after, and whether the file stays
        { """{"transactionIds":["a","b","own"]}""", "taken in as the oldest", true, ["a", "b", "own"], false },
        { """{"transactionIds":["a","b"]}""", "kept while the record cannot be saved", false, ["a", "b", "own"], true },
        { """{"transactionIds":[]}""", "empty", true, ["own"], false },
        { """{"transactionIds":null}""", "no list", true, ["own"], false },
        { "{ not json", "unreadable: kept aside by the reader", true, ["own"], false },
    };

    [Theory]
    [MemberData(nameof(EarlierFiles))]
    public void TheIdsOfAnEarlierBuildsFileGoIntoTheRecord(string text, string why, bool saveOk, string[] after, bool fileStays)
    {
        user.grantedPurchases.Add("own");
        File.WriteAllText(EarlierFile, text);
        saveWorks = saveOk;

        Ledger().TakeOverEarlierFile();

        Assert.True(after.SequenceEqual(user.grantedPurchases), why + ": " + string.Join(",", user.grantedPurchases));
        Assert.Equal(fileStays, File.Exists(EarlierFile));
        if (text.StartsWith("{ not", StringComparison.Ordinal))
        {
            Assert.Contains(Directory.GetFiles(Folder), f => Path.GetFileName(f).StartsWith(PurchaseLedger.EARLIER_FILE + ".unreadable", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void IdsOfAnEarlierFileCannotPushTheRecordsOwnGrantsOut()
    {
        PurchaseLedger ledger = Ledger();
        ledger.Add("own");
        // Twice as many ids as the record keeps. Trimming drops the oldest, so KEEP - 1 of these
        // remain, with "own" last.
        File.WriteAllText(EarlierFile, "{\"transactionIds\":[" + string.Join(",", Enumerable.Range(0, 2 * PurchaseLedger.KEEP).Select(i => "\"forged" + i + "\"")) + "]}");

        ledger.TakeOverEarlierFile();

        Assert.True(ledger.IsProcessed("own"));
        Assert.Equal(PurchaseLedger.KEEP, user.grantedPurchases.Count);
        Assert.Equal("own", user.grantedPurchases[^1]);
    }

    /// <summary>A store that records each confirmation and how many saves of the record came before it.</summary>
    private sealed class RecordingStore : IUnityStore
    {
        public readonly List<(string tx, int savesBefore)> confirmed = new();
        private readonly Func<int> saves;

        public RecordingStore(Func<int> saves) => this.saves = saves;

        /// <summary>
        /// Confirming by product alone does not name the transaction, so a call here fails the
        /// test.
        /// </summary>
        public void FinishTransaction(string productId) => throw new InvalidOperationException("confirmed by product");

        public void FinishTransaction(string productId, string transactionId) => confirmed.Add((transactionId, saves()));

        public void Purchase(string productId, string? developerPayload)
        {
        }

        public void RetrieveProducts(IList<string> productIds)
        {
        }

        public void Initialize(IStoreCallback callback)
        {
        }

        public void RefreshProductsAndTransactions()
        {
        }
    }
}
