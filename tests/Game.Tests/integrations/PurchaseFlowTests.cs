using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.Store;
using pirel.Base;
using Vaspo.Kelto;
using Vaspo.Services.InAppPurchase;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// A ruby pack bought through the running game with a scripted payment sheet: paid, cancelled, declined,
/// delivered again after a restart, delivered twice, and delivered with a missing or forged receipt.
/// </summary>
[RunsBesideOthers]
public sealed class PurchaseFlowTests : AppFixture
{
    private const string PRODUCT = "gemhive.ruby.60";
    private const int PACK = 1;

    private readonly ScriptedPaymentSheet sheet = new();
    private readonly List<BaseEventArg> records = new();

    public PurchaseFlowTests()
    {
        // the main-thread inbox of an earlier test's engine would never be stepped
        Vaspo.ThreadSafe.Unity3D.ResetForTests();
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers
        {
            paymentSheet = () => sheet,
            rewardedNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
            standbyNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
        });
    }

    public override void Dispose()
    {
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers());
        base.Dispose();
    }

    private static IUser User => Bound<IUser>();

    private static IAPService Iap => Bound<IAPService>();

    // the pack's rubies as the shop counts them today: an extra-ruby week of the season adds its bonus
    private static int Rubies => Bound<IshopConfig>().GetItemByID(PACK)!.camount;

    private static string Key => ServiceSettings.Get(SignedReceiptValidator.KEY_SETTING);

    private void StartGame()
    {
        // a day of the season without an extra-ruby event: the packs give what they are priced at
        GlobalUtility.DeviceUtcNow = () => new DateTime(2027, 5, 12, 3, 0, 0, DateTimeKind.Utc);
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        StepUntil(() => Iap.isConnected, 2f);
        Listen();
    }

    private void Listen()
    {
        EventManager.AddEvent<ShopBuyGoodsEndArg>(this, (_, a) => records.Add(a));
        EventManager.AddEvent<ShopGoodsPurchaseFailArg>(this, (_, a) => records.Add(a));
        EventManager.AddEvent<ShopGoodsPurchaseInProgressArg>(this, (_, a) => records.Add(a));
        EventManager.AddEvent<ShopGoodsTransactionInvalidArg>(this, (_, a) => records.Add(a));
        EventManager.AddEvent<ShopGoodsDisconnectArg>(this, (_, a) => records.Add(a));
    }

    private void Buy()
    {
        IshopItem pack = Bound<IshopConfig>().GetItemByID(PACK)!;
        EventManager.InvokeEvent(this, new ShopBuyGoodsStartArg { shopItemInfo = pack });
        Step(3);
    }

    private void Restart()
    {
        EventManager.RemoveAllEvent(this);
        SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
        Step();
        StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        Lines.Clear();
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        StepUntil(() => Iap.isConnected, 2f);
        Step(3);
        Listen();
    }

    private string PendingFile => Path.Combine(Folder, DesktopStore.PENDING_FILE);

    /// <summary>A paid purchase of the pack the store still waits to hear confirmed, as a crash leaves it.</summary>
    private void LeavePending(string tx, string? receipt = null) =>
        File.WriteAllText(PendingFile, "{\"purchases\":[" + Pending(tx, receipt) + "]}");

    private static string Pending(string tx, string? receipt = null) =>
        "{\"productId\":\"" + PRODUCT + "\",\"transactionId\":\"" + tx + "\",\"receipt\":"
            + Newtonsoft.Json.JsonConvert.ToString(receipt ?? ReceiptSigner.Sign(Key, PRODUCT, tx, 1_700_000_000)) + "}";

    [Fact]
    public void PayingGrantsThePackToThePaidRubiesOnceAndConfirmsIt()
    {
        StartGame();
        int before = User.currencyBuy;
        sheet.Then(PaymentAnswer.Paid);
        Buy();

        Assert.Equal([(Localization.GetTextFormat("shop_ruby_count", Rubies), "¥120")], sheet.Asked);
        Assert.Equal(before + Rubies, User.currencyBuy);
        Assert.True(Assert.Single(records.OfType<ShopBuyGoodsEndArg>()).succeeded);
        Assert.False(Iap.purchaseInProgress);
        Assert.DoesNotContain(PRODUCT, File.ReadAllText(PendingFile));
        Assert.Equal((before + Rubies, true), Saved(Iap.lastTransationId!));
    }

    /// <summary>The paid rubies of the record on disk, and whether it notes the transaction as granted.</summary>
    private (int paidRubies, bool granted) Saved(string tx)
    {
        var saved = new User();
        saved.UpdateLocal(new UserDataService { basePath = Folder }.LoadFromDisk()!);
        return (saved.currencyBuy, saved.grantedPurchases.Contains(tx));
    }

    [Theory]
    [InlineData(PaymentAnswer.Cancelled, false)]
    [InlineData(PaymentAnswer.Declined, true)]
    public void ACancelledOrDeclinedPaymentGrantsNothingAndOnlyADeclineIsShown(PaymentAnswer answer, bool failShown)
    {
        StartGame();
        int rubies = User.currency;
        sheet.Then(answer);
        Buy();

        Assert.Equal(rubies, User.currency);
        Assert.Empty(records.OfType<ShopBuyGoodsEndArg>());
        Assert.Equal(failShown, records.OfType<ShopGoodsPurchaseFailArg>().Any());
        Assert.False(Iap.purchaseInProgress);

        // the store is free again for the next purchase
        sheet.Then(PaymentAnswer.Paid);
        Buy();
        Assert.Equal(rubies + Rubies, User.currency);
    }

    [Fact]
    public void ASecondBuyWhileTheSheetWaitsIsRefusedAsInProgress()
    {
        StartGame();
        Buy();
        Assert.True(sheet.IsShowing);
        Buy();

        Assert.Single(sheet.Asked);
        Assert.Single(records.OfType<ShopGoodsPurchaseInProgressArg>());
        sheet.Answer(PaymentAnswer.Paid);
        Step(3);
        Assert.Single(records.OfType<ShopBuyGoodsEndArg>());
    }

    [Fact]
    public void APurchasePaidBeforeACrashIsDeliveredAtTheNextStartAndGrantedOnce()
    {
        // the last run was paid and then ended before the game confirmed anything
        string tx = "crash-" + Guid.NewGuid().ToString("N");
        LeavePending(tx);
        StartGame();
        Step(3);
        int granted = User.currencyBuy;
        Assert.Equal(Rubies, granted);
        Assert.DoesNotContain(tx, File.ReadAllText(PendingFile));
        Assert.Empty(records.OfType<ShopGoodsTransactionInvalidArg>());

        // the confirmation is lost as well: the store delivers the same purchase again, and nothing more is granted
        LeavePending(tx);
        Restart();
        Assert.Equal(granted, User.currencyBuy);
        Assert.DoesNotContain(tx, File.ReadAllText(PendingFile));
    }

    [Fact]
    public void TheSamePurchaseDeliveredTwiceInARowIsGrantedOnce()
    {
        StartGame();
        string tx = "dup-1";
        var purchase = new PurchaseEventArgs
        {
            purchasedProduct = new Product { productId = PRODUCT },
            transaction = new Transaction { productId = PRODUCT, transactionId = tx, receipt = ReceiptSigner.Sign(Key, PRODUCT, tx, 5) },
        };
        int before = User.currencyBuy;

        Assert.Equal(PurchaseProcessingResult.Pending, Iap.ProcessPurchase(purchase));
        Assert.Equal(PurchaseProcessingResult.Complete, Iap.ProcessPurchase(purchase));
        Assert.Equal(before + Rubies, User.currencyBuy);
    }

    public static TheoryData<string, string, PurchaseProcessingResult, string> BadReceipts()
    {
        string key = "k7Qm2vXe9TzR4bLw8NpH3sJd";
        // nothing to deliver again is finished; a receipt that is there but refused stays with the store
        const PurchaseProcessingResult finished = PurchaseProcessingResult.Complete;
        const PurchaseProcessingResult kept = PurchaseProcessingResult.Pending;
        return new()
        {
            { "tx-a", string.Empty, finished, "empty receipt" },
            { string.Empty, ReceiptSigner.Sign(key, PRODUCT, string.Empty, 5), finished, "empty transaction" },
            { "tx-b", ReceiptSigner.Sign("another key", PRODUCT, "tx-b", 5), kept, "signed with another key" },
            { "tx-c", ReceiptSigner.Sign(key, "gemhive.ruby.1500", "tx-c", 5), kept, "signed for another product" },
            { "tx-d", ReceiptSigner.Sign(key, PRODUCT, "tx-other", 5), kept, "signed for another transaction" },
            { "tx-e", ReceiptSigner.Sign(key, PRODUCT, "tx-e", 5).Replace("\"time\":5", "\"time\":6"), kept, "time changed" },
            { "tx-f", "not json", kept, "not JSON" },
        };
    }

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public void AReceiptThatDoesNotCheckGrantsNothingAndIsShownOnlyAfterABuy(string tx, string receipt, PurchaseProcessingResult answer, string why)
    {
        StartGame();
        Assert.Equal("k7Qm2vXe9TzR4bLw8NpH3sJd", Key);
        var purchase = new PurchaseEventArgs
        {
            purchasedProduct = new Product { productId = PRODUCT },
            transaction = new Transaction { productId = PRODUCT, transactionId = tx, receipt = receipt },
        };
        int before = User.currency;

        Assert.True(answer == Iap.ProcessPurchase(purchase), why);
        Assert.Empty(records.OfType<ShopGoodsTransactionInvalidArg>());

        Iap.PurchaseProduct(PRODUCT);
        purchase.transaction.transactionId = tx + "-after-buy";
        if (tx.Length == 0)
        {
            purchase.transaction.transactionId = string.Empty;
        }
        Assert.True(answer == Iap.ProcessPurchase(purchase), why);
        Assert.Equal(before, User.currency);
        Assert.True(records.OfType<ShopGoodsTransactionInvalidArg>().Count() == 1, why);
        Assert.Equal(purchase.transaction.transactionId, records.OfType<ShopGoodsTransactionInvalidArg>().Single().transactionID);
        Assert.NotEqual(purchase.transaction.transactionId, Iap.lastTransationId);
    }

    [Fact]
    public void AForgedReceiptLeavesThePurchaseWithTheStoreAndItsGenuineReceiptIsGrantedOnce()
    {
        // the last run was paid, and what the store holds for it does not check
        string tx = "t1-" + Guid.NewGuid().ToString("N");
        LeavePending(tx, ReceiptSigner.Sign("a forger's key", PRODUCT, tx, 1_700_000_000));
        StartGame();
        Step(3);
        Assert.Equal(0, User.currencyBuy);
        Assert.Contains(tx, File.ReadAllText(PendingFile));
        Assert.Null(Iap.lastTransationId);

        // the same transaction with the store's own receipt
        LeavePending(tx);
        Restart();
        Assert.Equal(Rubies, User.currencyBuy);
        Assert.DoesNotContain(tx, File.ReadAllText(PendingFile));

        // and delivered once more, its confirmation lost
        LeavePending(tx);
        Restart();
        Assert.Equal(Rubies, User.currencyBuy);
        Assert.DoesNotContain(tx, File.ReadAllText(PendingFile));
    }

    private string EarlierLedger => Path.Combine(Folder, PurchaseLedger.EARLIER_FILE);

    public static TheoryData<string> LedgerFileTampering() => new() { "deleted", "one byte changed", "pushed out by 1000 newer ids" };

    [Theory]
    [MemberData(nameof(LedgerFileTampering))]
    public void AGrantedPurchaseDeliveredAgainIsNotPaidTwiceWhateverIsDoneToALedgerFile(string tampering)
    {
        // an earlier build's ledger remembers an old purchase; this run grants another one
        File.WriteAllText(EarlierLedger, """{"transactionIds":["old-1"]}""");
        string tx = "kept-" + Guid.NewGuid().ToString("N");
        LeavePending(tx);
        StartGame();
        Step(3);
        Assert.Equal(Rubies, User.currencyBuy);

        switch (tampering)
        {
            case "deleted":
                File.Delete(EarlierLedger);
                break;
            case "one byte changed":
                File.WriteAllText(EarlierLedger, "{\"transactionIds\":[\"old-1\",\"" + tx[..^1] + "x\"]}");
                break;
            default:
                File.WriteAllText(EarlierLedger, "{\"transactionIds\":[" + string.Join(",", Enumerable.Range(0, 1000).Select(i => "\"forged-" + i + "\"")) + "]}");
                break;
        }
        // the player keeps the store's receipt and puts the purchase back; the old one comes back too
        File.WriteAllText(PendingFile, "{\"purchases\":[" + Pending(tx) + "," + Pending("old-1") + "]}");
        Restart();

        Assert.Equal(Rubies, User.currencyBuy);
        Assert.DoesNotContain(tx, File.ReadAllText(PendingFile));
        Assert.DoesNotContain("old-1", File.ReadAllText(PendingFile));
    }

    /// <summary>The files a purchase writes: the player's record (with the siblings of its replace) and the store's.</summary>
    private IEnumerable<string> PurchaseFiles(string folder) =>
        Directory.GetFiles(folder).Where(f => Path.GetFileName(f).StartsWith(UserDataService.FILE_NAME, StringComparison.Ordinal)
            || Path.GetFileName(f).StartsWith("store-", StringComparison.Ordinal));

    /// <summary>The purchase's files as a kill now would leave them; with <paramref name="landed"/> the queued background saves reach the disk first.</summary>
    private string Snapshot(bool landed)
    {
        if (landed)
        {
            Assert.True(PendingWrites.WaitAll());
        }
        string copy = Path.Combine(Folder, "kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (string file in PurchaseFiles(Folder))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        return copy;
    }

    /// <summary>The game started again on the files of a snapshot, as after a kill at that moment.</summary>
    private void RestartOn(string snapshot)
    {
        EventManager.RemoveAllEvent(this);
        SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
        Step(2);
        Assert.True(PendingWrites.WaitAll());
        foreach (string file in PurchaseFiles(Folder))
        {
            File.Delete(file);
        }
        foreach (string file in Directory.GetFiles(snapshot))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }
        StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        Lines.Clear();
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        StepUntil(() => Iap.isConnected, 2f);
        Step(3);
    }

    [Fact]
    public void AKillAtAnyStepOfAPurchaseLeavesItPaidAndGrantedOnceOrNotPaidAtAll()
    {
        StartGame();
        int before = User.currencyBuy;
        Buy();
        var kills = new List<(string moment, string files, bool paid)> { ("the sheet showing", Snapshot(landed: true), false) };
        // inside the grant: the goods are added and the buy handler's background save has landed
        EventManager.AddEvent<ShopBuyGoodsEndArg>(this, (_, _) => kills.Add(("the goods added", Snapshot(landed: true), true)));
        sheet.Answer(PaymentAnswer.Paid);
        kills.Add(("the grant saved, the store not yet told", Snapshot(landed: false), true));
        string tx = Iap.lastTransationId!;
        Assert.Contains(tx, File.ReadAllText(Path.Combine(kills[^1].files, DesktopStore.PENDING_FILE)));
        Step(3);
        kills.Add(("the store told", Snapshot(landed: true), true));
        Assert.Equal(4, kills.Count);

        foreach ((string moment, string files, bool paid) in kills)
        {
            RestartOn(files);
            Assert.True((paid ? before + Rubies : before) == User.currencyBuy, "killed with " + moment + ": " + User.currencyBuy + " paid rubies");
            Assert.False(File.Exists(PendingFile) && File.ReadAllText(PendingFile).Contains(tx, StringComparison.Ordinal), "killed with " + moment + ": still pending");
        }
    }
}
