/*
 * Fills the shop's tabs with rows of goods and turns a tap on a row into a confirmation, a popup
 * or a jump to another view. A subclass reads its goods from the table by shop type, clears the
 * old rows and takes one row per item; the base class reuses hidden rows and stacks them from the
 * top. The ruby, coin and energy tabs keep an item list filled in the same order as the rows, so
 * one index finds both the item and its row. The row factory, the content and the shop have to be
 * set before rows are taken and buys are confirmed.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// One tab's list of shop rows, stacked from the top of a scroll area. Row objects are kept for reuse when
/// the list is refilled; the shop table's rows of the tab are read anew each time.
/// </summary>
public abstract class ShopListView : GameBehaviour
{
    [Inject]
    protected IUIManager uiManager { get; private set; } = null!;

    [Inject]
    protected ILocalization localization { get; private set; } = null!;

    [Inject]
    protected ILoom loom { get; private set; } = null!;

    [Inject]
    protected IAttributionKit attribution { get; private set; } = null!;

    [Inject]
    protected IEventBus eventBus { get; private set; } = null!;

    [Inject] private IshopConfig shopConfig { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const float ROW_GAP = 24f;

    /// <summary>
    /// Parent of the row objects; Layout sets its height, which is the length the scroll area moves
    /// over. While it is null, Layout does nothing.
    /// </summary>
    public RectTransform? content;

    /// <summary>The shop that holds this list; set by the shop's template.</summary>
    public GameShopView_UGUI? shop;
    /// <summary>
    /// Builds one row under the given parent. TakeRow calls it when the cache is empty, so it has
    /// to be set before the first refill.
    /// </summary>
    public Func<Transform, GameObject>? rowFactory;
    /// <summary>
    /// Used for spacing only. Nothing here resizes a row, so the value has to match the height of
    /// the rows the factory builds.
    /// </summary>
    public float rowHeight = 240f;

    /// <summary>
    /// Hidden rows waiting for reuse. ClearRows and TakeRow move a row object between this list and
    /// rows, so it stands in one of them at a time.
    /// </summary>
    private readonly List<GameObject> _cache = new();
    public List<GameObject> rows { get; } = new();

    protected IshopConfig? Table => shopConfig;
    protected IUser? User => user;

    /// <summary>The shown rows go back to the cache, hidden.</summary>
    public void ClearRows()
    {
        // Rows are cached in display order but taken from the end, so from an empty cache A, B, C
        // come back as C, B, A. Nothing of the old item is wiped here, so a refill has to set
        // whatever a row shows.
        foreach (GameObject row in rows)
        {
            row.SetActive(false);
            _cache.Add(row);
        }
        rows.Clear();
        Layout();
    }

    /// <summary>A row object from the cache or the factory, added at the end of the list.</summary>
    protected GameObject TakeRow()
    {
        GameObject row;
        if (_cache.Count > 0)
        {
            row = _cache[^1];
            _cache.RemoveAt(_cache.Count - 1);
        }
        else
        {
            // rows are built at run time: the view manager fills them as it fills the list
            row = uiManager.InjectInto(rowFactory!(content!));
        }
        row.SetActive(true);
        rows.Add(row);
        Layout();
        return row;
    }

    /// <summary>
    /// Centres row i at -gap - height/2 - i * (height + gap) below the top edge. With a height of
    /// 210 and a gap of 24 the rows stand at -129, -363 and -597, and three rows make the content
    /// 24 + 3 * 234 = 726 high, which leaves a gap under the last row too.
    /// </summary>
    private void Layout()
    {
        if (content == null)
        {
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var rect = (RectTransform)rows[i].transform;
            // The anchor is the content's top centre, so the offsets stay right when the content's
            // height changes below.
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
            rect.anchoredPosition = new Vector2(0f, -ROW_GAP - rowHeight / 2f - i * (rowHeight + ROW_GAP));
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, ROW_GAP + rows.Count * (rowHeight + ROW_GAP));
    }

    /// <summary>The shop's confirmation of a buy, while the shop is shown.</summary>
    protected void ConfirmBuy(string key, IshopItem item, GameObject row)
    {
        // Does nothing without a shop or while it is hidden. That matters for the ruby tab, whose
        // buy is queued and may run after the shop has closed.
        if (shop is { IsShown: true } shown)
        {
            shown.ShowBuyGoodsConfirmView(key, item, row);
        }
    }

    /// <summary>The rubies are short for a price: the not-enough popup for rubies.</summary>
    protected bool RubiesShort(IshopItem item)
    {
        // An exact match is enough: 50 rubies pay a price of 50, while 49 open the popup. A
        // missing user counts as having 0 rubies, so only a free item passes then.
        if ((User?.currency ?? 0) >= item.cost)
        {
            return false;
        }
        uiManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg { notEnoughType = UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby });
        return true;
    }
}

/// <summary>The sale tab: refilled each time it shows, while the sale activity is open.</summary>
public class SalesListView : ShopListView
{
    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    public const string EMPTY_ERROR = "ShopListView sale error: shop_config has no rows of shop_type=";

    /// <summary>
    /// This tab has no Start of its own that fills it, so the rows appear when this is called from
    /// outside. While the activity is closed it returns before ClearRows, and the rows of an
    /// earlier call stay.
    /// </summary>
    public void RefreshItems()
    {
        if (activityConfigService.IsOpenedActivity(ActivityType.SaleShop) != true)
        {
            return;
        }
        ClearRows();
        List<IshopItem>? goods = Table?.GetShopList(ShopType.SaleDiscount);
        if (goods == null || goods.Count == 0)
        {
            pirel.Log.Error(EMPTY_ERROR + (int)ShopType.SaleDiscount);
            return;
        }
        foreach (IshopItem item in goods)
        {
            GameObject row = TakeRow();
            // A reused row already carries its component; one is added only where it is missing,
            // so a refill does not stack a second one on the row.
            SalesItem sale = row.GetComponent<SalesItem>() ?? row.AddComponent<SalesItem>();
            sale.shop = shop;
            sale.RefreshItem(item);
        }
    }
}

/// <summary>The ruby tab: the first-purchase pack leads until it is bought; rebuilt after each purchase while shown.</summary>
public class GemListView : ShopListView
{
    /// <summary>
    /// The packs in display order, which can differ from the table's order. shown[i] belongs to
    /// rows[i], and BuyClick relies on that.
    /// </summary>
    public List<IshopItem> shown { get; } = new();

    protected override void Start() => initData();

    /// <summary>
    /// Subscribed on enable and dropped in OnDisable, so hiding and showing the tab again does not
    /// leave two handlers behind.
    /// </summary>
    protected override void OnEnable() => eventBus.AddEvent<GameDataEventArgs.ShopBuyGoodsEndArg>(this, OnBuyEnd);

    protected override void OnDisable() => eventBus.RemoveAllEvent(this);

    private void OnBuyEnd(object? sender, pirel.Base.BaseEventArg arg)
    {
        if (arg is GameDataEventArgs.ShopBuyGoodsEndArg { succeeded: true })
        {
            initData();
        }
    }

    /// <summary>
    /// Rebuilds the whole tab, from Start and after a successful purchase. The check for an
    /// inactive object comes before ClearRows, so a hidden tab keeps its rows and its item list
    /// together.
    /// </summary>
    public void initData()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        ClearRows();
        shown.Clear();
        List<IshopItem>? goods = Table?.GetShopList(ShopType.Gem);
        if (goods == null || goods.Count == 0)
        {
            pirel.Log.Error("ShopListView rubies error: the list of ruby packs is empty");
            return;
        }
        // Copies the entries, so the reordering below changes this list and not the one the table
        // returned.
        shown.AddRange(goods);
        IshopItem? first = shown.FirstOrDefault(g => g.id == ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID);
        if (first != null)
        {
            // The first-purchase pack is taken out wherever it stands and put back only for a user
            // who has not bought yet. Ids 4, 5, 6, 7 become 6, 4, 5, 7 on a first purchase and 4,
            // 5, 7 otherwise, also when there is no user.
            shown.Remove(first);
            if (User?.isFirstBuy == true)
            {
                shown.Insert(0, first);
            }
        }
        for (int i = 0; i < shown.Count; i++)
        {
            IshopItem item = shown[i];
            TakeRow().GetComponent<GemItem>()!.InitDate(i, BuyClick, ShopRows.Picture(item.item_icon), item, item.id == ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID);
        }
    }

    /// <summary>Position of the row with that id, 0 when absent.</summary>
    public int GetItemIndex(int configID) => Math.Max(0, shown.FindIndex(g => g.id == configID));

    public void BuyClick(int index_)
    {
        if (index_ < 0 || index_ >= shown.Count)
        {
            pirel.Log.Info("GemListView BuyClick: no row index=" + index_);
            return;
        }
        // Item and row are picked now and not inside the queued action, because a rebuild during
        // the delay could put another pack at the same index.
        IshopItem item = shown[index_];
        GameObject row = rows[index_];
        loom.QueueOnMainThreadForDefaultButton(() => ConfirmBuy(GameShopView_UGUI.BUY_TIPS_KEY, item, row));
    }
}

/// <summary>The coin tab: coin packs paid with rubies.</summary>
public class CoinListView : ShopListView
{
    public ShopType _shopType = ShopType.Coin;
    public List<IshopItem> shown { get; } = new();

    protected override void Start() => Build();

    /// <summary>
    /// Refills the tab from the table. Rows and items are cleared before the empty check, so an
    /// empty table leaves a blank list and an error in the log.
    /// </summary>
    public void Build()
    {
        ClearRows();
        shown.Clear();
        List<IshopItem>? goods = Table?.GetShopList(_shopType);
        if (goods == null || goods.Count == 0)
        {
            pirel.Log.Error("ShopListView coins error: the list of coin packs is empty");
            return;
        }
        shown.AddRange(goods);
        for (int i = 0; i < shown.Count; i++)
        {
            IshopItem item = shown[i];
            // The amount fills the placeholder of the name's text: "{0} coins" with 500 gives "500
            // coins". The info text gets no values.
            TakeRow().GetComponent<CoinItem>()!.InitDate(i, BuyClick, ShopRows.Picture(item.item_icon), item.cost, ShopRows.Text(localization, item.name, item.camount), ShopRows.Text(localization, item.infor));
        }
    }

    public void BuyClick(int index)
    {
        if (index < 0 || index >= shown.Count)
        {
            return;
        }
        IshopItem item = shown[index];
        // The ruby check comes first, so a user who cannot pay sees the not-enough popup in place
        // of the confirmation.
        if (RubiesShort(item))
        {
            return;
        }
        ConfirmBuy(GameShopView_UGUI.BUY_TIPS_KEY, item, rows[index]);
    }
}

/// <summary>The energy tab: hearts and unlimited time for rubies, asking friends and hearts for an ad.</summary>
public class HeartListView : ShopListView
{
    [Inject]
    private IBlockInput blockInput = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private WatchAds watchAds { get; set; } = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    public const string ASK_FRIENDS_VIEW = "FriendAskHeartView_UGUI";
    public const string REQUEST_KEY = "request_heart_button";
    public const string AD_KEY = "ad_watch_in_shop";
    public const string INFINITE_KEY = "shop_buyinfiniteheart_popup";
    public const string FULL_KEY = "heart_max_tips";

    public ShopType _shopType = ShopType.Heart;
    public List<IshopItem> _items { get; } = new();

    /// <summary>Makes the watch-ad button of the ad row; the shop's wiring gives the placement and the reward.</summary>
    public Func<HeartListView, GameObject, AdBtnController?>? adButtonFactory;

    /// <summary>
    /// Lives on the list because the controller needs services injected privately here; the caller
    /// supplies only the button and the placement.
    /// </summary>
    public AdBtnController WatchAdButton(GameObject button, AD_ID_TYPE placement) =>
        new(button, button, placement, watchAds, ledger, audioService, uiManager, blockInput, loom, attribution);

    protected override void Start() => Build();

    public void Build()
    {
        ClearRows();
        _items.Clear();
        List<IshopItem>? goods = Table?.GetShopList(_shopType);
        if (goods == null || goods.Count == 0)
        {
            pirel.Log.Error("ShopListView hearts error: the hearts configuration is empty");
            return;
        }
        _items.AddRange(goods);
        for (int i = 0; i < _items.Count; i++)
        {
            IshopItem item = _items[i];
            HeartItem row = TakeRow().GetComponent<HeartItem>()!;
            Gemhive.Platform.Rendering.Sprite? picture = ShopRows.Picture(item.item_icon);
            string amount = ShopRows.Text(localization, item.name, item.camount);
            // The reward type decides the button's caption: a localized request, a localized ad
            // text or the plain price. The last argument is true only for the priced rows.
            switch (item.reward_type)
            {
                case RewardConfig.RewardType.FriendHeart:
                    row.InitDate(i, BuyClick, picture, localization.GetText(REQUEST_KEY), amount, ShopRows.Text(localization, item.infor), false);
                    break;
                case RewardConfig.RewardType.ADHeart:
                    row.InitDate(i, BuyClick, picture, localization.GetText(AD_KEY), amount, ShopRows.Text(localization, item.infor), false);
                    // The controller is made for this row's own button after InitDate has run.
                    // Without a factory the row is handed null.
                    row.setAdBtnController(adButtonFactory?.Invoke(this, row.buyBtn!.gameObject));
                    break;
                default:
                    row.InitDate(i, BuyClick, picture, item.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), amount, ShopRows.Text(localization, item.infor), true);
                    break;
            }
        }
    }

    /// <summary>
    /// The order of the checks matters. Friend and ad rows leave before the ruby check, since they
    /// cost no rubies, and unlimited time leaves before the full-energy check, so it can be bought
    /// with full hearts.
    /// </summary>
    public void BuyClick(int index)
    {
        if (index < 0 || index >= _items.Count)
        {
            return;
        }
        IshopItem item = _items[index];
        if (item.reward_type == RewardConfig.RewardType.FriendHeart)
        {
            pirel.UIJump.Jump(uiManager, ASK_FRIENDS_VIEW);
            return;
        }
        if (item.reward_type == RewardConfig.RewardType.ADHeart)
        {
            pirel.Log.Info("SHOP : AD FOR HEARTS");
            return;
        }
        if (RubiesShort(item))
        {
            return;
        }
        if (item.reward_type == RewardConfig.RewardType.AddEnergyLimit)
        {
            ConfirmBuy(INFINITE_KEY, item, rows[index]);
            return;
        }
        // Hearts are sold only below the maximum: with a maximum of 5, energy 4 goes on to the
        // confirmation and 5 opens the popup. A missing user counts as 0.
        if ((User?.energy ?? 0) >= settings.maxEnergy)
        {
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
            {
                viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.EnergyFull,
                content = FULL_KEY,
            });
            return;
        }
        ConfirmBuy(GameShopView_UGUI.BUY_TIPS_KEY, item, rows[index]);
    }
}
