using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Quenda.Services;
using Vaspo.Services.InAppPurchase;
using Console = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.Kelto;

/// <summary>
/// Connects the shop to the store: the real-money ruby rows become store products, a purchase is asked of the
/// store, and a completed one is checked (receipt, transaction id), granted through the shop's buy path, saved
/// with its transaction id in the player's record, and only then confirmed to the store: a crash on the way means
/// a second delivery that the record answers, never a lost or a second grant. A refused receipt stays with the store.
/// Progress and failures reach the shop screen as records, raised only while something listens.
/// </summary>
public class IAPService : IStoreListener
{
    public const int FIRST_PAY_SHOP_ID = 6;
    public const string CURRENCY = "JPY";
    public const int INIT_FAILURES_SWALLOWED = 3;

    private readonly IUnityStore store;
    private readonly IReceiptValidator validator;
    private readonly PurchaseLedger ledger;
    private readonly IEventBus eventBus;
    private readonly ILocalization localization;

    private IStoreController? m_Controller;
    private bool m_PurchaseInProgress;
    private readonly List<string> _requestProductIDs = new();
    private readonly Dictionary<string, IshopItem> configProductDic = new();
    private readonly List<ProductData> _localProductData = new();
    private int retryTimes = INIT_FAILURES_SWALLOWED;

    public IAPService(IUnityStore store, IReceiptValidator validator, PurchaseLedger ledger, IEventBus eventBus, ILocalization localization)
    {
        this.store = store;
        this.validator = validator;
        this.ledger = ledger;
        this.eventBus = eventBus;
        this.localization = localization;
    }

    [Inject] private IshopConfig shopConfig { get; set; } = null!;
    [Inject] private IAttributionKit attribution { get; set; } = null!;
    [Inject] private QuendaGames.Data.IAnalytics analytics = null!;
    /// <summary>The backend, when one is bound; purchases are logged to it.</summary>
    public IQuendaService? quendaService { get; set; }

    /// <summary>No purchase has been asked for in this run yet: store reports show nothing.</summary>
    public bool isInitGame { get; private set; } = true;

    public bool purchaseInProgress => m_PurchaseInProgress;

    public bool isConnected => m_Controller != null;

    public string? lastTransationId { get; private set; }

    public IReadOnlyList<string> requestProductIDs => _requestProductIDs;

    /// <summary>The ruby rows with a product id become consumable products, each id once; the first row with an id wins.</summary>
    public void InitProducts()
    {
        try
        {
            foreach (IshopItem row in shopConfig.GetShopList(ShopType.Gem) ?? new List<IshopItem>())
            {
                string id = row.google_play_product_id;
                if (string.IsNullOrEmpty(id))
                {
                    continue;
                }
                if (!_requestProductIDs.Contains(id))
                {
                    _requestProductIDs.Add(id);
                }
                configProductDic.TryAdd(id, row);
            }
        }
        catch (Exception e)
        {
            Console.LogError("Init IAP request produt id Error " + e.Message);
        }
    }

    /// <summary>Hands the products to the store and starts it; it reports through the listener calls.</summary>
    public void StartStore()
    {
        Vaspo.ThreadSafe.Unity3D.Init();
        // a restart takes the main-thread inbox down with every other object; the store answers through it
        Vaspo.ThreadSafe.Unity3D.AttachMainThreadComputationQueue();
        if (store is IStubStoreConfiguration stub)
        {
            stub.SetProducts(_requestProductIDs.Select(id => new Product
            {
                productId = id,
                title = localization.GetTextFormat(configProductDic[id].name, configProductDic[id].camount),
                priceAmount = configProductDic[id].cost,
                currencyCode = CURRENCY,
                priceText = DesktopStore.PRICE_PREFIX + configProductDic[id].cost.ToString(CultureInfo.InvariantCulture),
            }).ToList());
        }
        // before the store delivers what waits: the ids of an earlier build's file answer those deliveries
        ledger.TakeOverEarlierFile();
        var controller = new StoreController(store);
        store.Initialize(new StoreCallback(controller, this));
        store.RetrieveProducts(_requestProductIDs);
    }

    public IshopItem? GetConfigProduct(string productID)
    {
        if (configProductDic.TryGetValue(productID, out IshopItem? row))
        {
            return row;
        }
        Console.LogError("IAPSerice GetConfigProduct get null ShopItem config " + productID);
        return null;
    }

    public Product? GetProductByID(string id) => m_Controller?.Products?.FirstOrDefault(p => p.productId == id);

    public ProductData? GetLocalProductDataByID(string id) => _localProductData.FirstOrDefault(p => p.productID == id);

    public List<ProductData> GetAllLocalProductData() => _localProductData;

    public void RefreshProducts()
    {
    }

    public void PurchaseProduct(string productID)
    {
        isInitGame = false;
        if (!_requestProductIDs.Contains(productID))
        {
            Console.LogError("IAP Error PurchaseProduct has no productId " + productID);
        }
        if (m_Controller == null)
        {
            Raise(new ShopGoodsDisconnectArg());
            return;
        }
        if (m_PurchaseInProgress)
        {
            Raise(new ShopGoodsPurchaseInProgressArg());
            return;
        }
        m_PurchaseInProgress = true;
        m_Controller.InitiatePurchase(productID);
    }

    public void OnInitialized(IStoreController controller)
    {
        m_Controller = controller;
        _localProductData.Clear();
        foreach (Product p in controller.Products ?? new List<Product>())
        {
            _localProductData.Add(new ProductData
            {
                productID = p.productId,
                isoCurrencyCode = p.currencyCode,
                localizedTitle = p.title,
                localizedPrice = (decimal)p.priceAmount,
                localizedPriceString = p.priceText,
            });
        }
        Raise(new ShopGoodsRefreshOKArg());
    }

    public void OnInitializedFailed(InitializationFailureReason reason)
    {
        if (retryTimes >= 1)
        {
            retryTimes--;
            return;
        }
        Console.Log("Billing failed to initialize! Reason is " + reason);
        switch (reason)
        {
            case InitializationFailureReason.PurchasingUnavailable:
                Console.LogError("Billing disabled!");
                break;
            case InitializationFailureReason.NoProductsAvailable:
                Console.LogError("No products available for purchase!");
                break;
            case InitializationFailureReason.AppNotKnown:
                Console.LogError("Is your App correctly uploaded on the relevant publisher console?");
                break;
        }
        Raise(new ShopGoodsRefreshErrorArg());
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
    {
        string transactionId = e.transaction.transactionId ?? string.Empty;
        string receipt = e.transaction.receipt ?? string.Empty;
        string productId = e.purchasedProduct?.productId ?? e.transaction.productId;
        if (transactionId.Length > 0 && (transactionId == lastTransationId || ledger.IsProcessed(transactionId)))
        {
            // granted before: the store only needs the confirmation it missed, once the grant is on disk
            return ledger.Save() ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
        }
        if (transactionId.Length == 0 || receipt.Length == 0)
        {
            Console.LogWarning("IAP purchase without transaction or receipt, nothing granted; transaction " + transactionId);
            RaiseInvalid(transactionId);
            return PurchaseProcessingResult.Complete;
        }
        if (!validator.IsValid(productId, transactionId, receipt))
        {
            // the player may have paid: the purchase stays with the store, which delivers it again
            Console.LogWarning("IAP receipt refused, nothing granted, left with the store; transaction " + transactionId);
            m_PurchaseInProgress = false;
            RaiseInvalid(transactionId);
            return PurchaseProcessingResult.Pending;
        }
        GrantPurchase(e, productId, transactionId);
        return PurchaseProcessingResult.Pending;
    }

    private void RaiseInvalid(string transactionId)
    {
        if (!isInitGame)
        {
            Raise(new ShopGoodsTransactionInvalidArg { transactionID = transactionId });
        }
    }

    /// <summary>
    /// The transaction is noted in the player's record before the goods are added, so every save from here on
    /// holds both or neither; the record is on disk before the store hears the confirmation.
    /// </summary>
    private void GrantPurchase(PurchaseEventArgs e, string productId, string transactionId)
    {
        IshopItem? row = GetConfigProduct(productId);
        if (row != null && !eventBus.HasEventID<ShopBuyGoodsArg>())
        {
            // nobody to grant it: leave it with the store, which delivers it again
            Console.LogError("IAP purchase left pending, no buy handler; transaction " + transactionId);
            m_PurchaseInProgress = false;
            return;
        }
        ledger.Add(transactionId);
        if (row != null)
        {
            eventBus.InvokeEvent(this, new ShopBuyGoodsArg { shopItemInfo = row });
        }
        lastTransationId = transactionId;
        if (!ledger.Save())
        {
            // unconfirmed, the store delivers it again; the record then tells whether the grant reached the disk
            Console.LogError("IAP purchase granted but not saved, left with the store; transaction " + transactionId);
            m_PurchaseInProgress = false;
            return;
        }
        FinishTransaction(e.purchasedProduct ?? new Product { productId = productId }, transactionId);
        try
        {
            Report(row, e, productId, transactionId);
        }
        catch (Exception ex)
        {
            Console.LogError("IAP purchase report failed product " + productId + " transaction " + transactionId + ": " + ex.Message);
        }
    }

    private void Report(IshopItem? row, PurchaseEventArgs e, string productId, string transactionId)
    {
        string price = row != null
            ? row.cost.ToString(CultureInfo.InvariantCulture)
            : Math.Round((decimal)(e.purchasedProduct?.priceAmount ?? 0f), 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        quendaService?.SendLogInfo("payment_success", new List<object> { productId, transactionId });
        attribution.TrackRichEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = price,
            ["af_content_id"] = productId,
            ["af_currency"] = CURRENCY,
            ["af_quantity"] = "1",
        });
        analytics.Charge(transactionId, productId, float.Parse(price, CultureInfo.InvariantCulture), CURRENCY, "google");
    }

    /// <summary>Confirms one purchase to the store.</summary>
    public void FinishTransaction(Product purchasedProduct, string transactionId)
    {
        m_PurchaseInProgress = false;
        Product product = GetProductByID(purchasedProduct.productId) ?? purchasedProduct;
        m_Controller?.ConfirmPendingPurchase(product, transactionId);
    }

    public void OnPurchaseFailed(PurchaseFailedEventArgs args)
    {
        switch (args.reason)
        {
            case PurchaseFailureReason.ExistingPurchasePending:
                if (!isInitGame)
                {
                    Raise(new ShopGoodsPurchaseInProgressArg());
                }
                break;
            case PurchaseFailureReason.UserCancelled:
            case PurchaseFailureReason.UnknownTransaction:
                break;
            default:
                if (!isInitGame)
                {
                    Raise(new ShopGoodsPurchaseFailArg());
                }
                Console.Log("OnPurchaseFailed " + args.reason + " Product id is " + (args.purchasedProduct?.productId ?? string.Empty));
                break;
        }
        m_PurchaseInProgress = false;
    }

    public void OnLogNativeMessage(Vaspo.Services.InAppPurchase.LogType type, string message)
    {
    }

    public void OnPurchaseDeferred(string productId)
    {
    }

    private void Raise<T>(T arg)
        where T : BaseEventArg => eventBus.Raise(this, arg);
}
