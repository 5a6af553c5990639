using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// A discounted good of the sale tab: its price panel by what it costs, the purchases left and the sold-out
/// cover. A bought row is counted in the player record, which is saved at once.
/// </summary>
public class SalesItem : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private QuendaGames.Data.IAnalytics analytics = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;


    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IAvatarConfig avatars { get; set; } = null!;

    /// <summary>The shop whose sale list shows this row; set by the list.</summary>
    public GameShopView_UGUI? shop;

    public const string REMAIN_KEY = "shop_remain_buy_count";
    public const string UNLIMITED = "∞";
    public const string ANALYTICS_EVENT = "EventShopBuyEvent";

    /// <summary>A price panel: its object, the price before the discount and the price to pay.</summary>
    public class PanelPriceItem
    {
        public GameObject? panelTarget;
        public Text? textPriceBefore;
        public Text? textPriceAfter;
    }

    public PanelPriceItem panelDiamondCost = new();
    public PanelPriceItem panelCoinCost = new();
    public PanelPriceItem panelCashCost = new();
    public GameObject? panelSoldout;
    public Image? imageIcon;
    public Text? textItemCount;
    public Text? textRemainBuyTimes;
    public Button? buyBtn;
    public IshopItem? _itemInfo;

    /// <summary>Whether this row waits for the end of its own purchase.</summary>
    public bool waitingForEnd { get; private set; }

    // rows are built in place, after their components: the buttons are wired when the row first runs
    protected override void Start() => buyBtn?.onClick.AddListener(OnClickBuy);

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    private IUser? User => user;

    public int GetRemainBuyCount(IshopItem itemInfo)
    {
        int bought = User?.saleShopItemBuyCount.GetValueOrDefault(itemInfo.id) ?? 0;
        return Math.Max(0, itemInfo.limit_buy_times - bought);
    }

    /// <summary>Whether the player owns the head icon a row sells ("head_icon_" and its number).</summary>
    public bool HasHead(IshopItem itemInfo) =>
        User?.HasGiftHead(int.TryParse(itemInfo.name.Split('_')[^1], out int head) ? head : 0) == true;

    private bool Owned(IshopItem itemInfo) => itemInfo.reward_type switch
    {
        RewardConfig.RewardType.AVATAR => User?.HasGotAvatar(avatars.GetIDByName(itemInfo.name)) == true,
        RewardConfig.RewardType.HeadIcon => HasHead(itemInfo),
        _ => false,
    };

    public bool soldOut => panelSoldout?.activeSelf == true;

    public void RefreshItem(IshopItem itemInfo)
    {
        _itemInfo = itemInfo;
        PanelPriceItem[] panels = [panelDiamondCost, panelCoinCost, panelCashCost];
        foreach (PanelPriceItem panel in panels)
        {
            panel.panelTarget?.SetActive(false);
        }
        panelSoldout?.SetActive(false);
        int remain = GetRemainBuyCount(itemInfo);
        if (itemInfo.limit_buy_times >= 1 && remain == 0)
        {
            panelSoldout?.SetActive(true);
        }
        else if (Owned(itemInfo))
        {
            panelSoldout?.SetActive(true);
            remain = 0;
        }
        else
        {
            PanelPriceItem? shown = itemInfo.cost_type switch
            {
                CostType.Gem => panelDiamondCost,
                CostType.Coin => panelCoinCost,
                CostType.RMB => panelCashCost,
                _ => null,
            };
            if (shown == null)
            {
                pirel.Log.Error("SalesItem RefreshItem error: unsupport cost type=" + itemInfo.cost_type);
            }
            else
            {
                shown.panelTarget?.SetActive(true);
                string sign = itemInfo.cost_type == CostType.RMB ? GemItem.PRICE_SIGN : string.Empty;
                ShopRows.Set(shown.textPriceBefore, sign + itemInfo.cost_before);
                ShopRows.Set(shown.textPriceAfter, sign + itemInfo.cost);
            }
            foreach (PanelPriceItem panel in panels)
            {
                panel.textPriceBefore?.gameObject.SetActive(itemInfo.cost_before != itemInfo.cost);
            }
        }
        if (imageIcon != null)
        {
            imageIcon.sprite = ShopRows.Picture(itemInfo.item_icon);
        }
        ShopRows.Set(textItemCount, ShopRows.Text(localization, itemInfo.name, itemInfo.camount));
        ShopRows.Set(textRemainBuyTimes, ShopRows.Text(localization, REMAIN_KEY, itemInfo.limit_buy_times < 1 ? UNLIMITED : remain.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        buyBtn?.gameObject.SetActive(panelSoldout?.activeSelf != true);
    }

    public void OnClickBuy()
    {
        if (_itemInfo == null || soldOut)
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        IshopItem item = _itemInfo;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (IsDestroyed)
            {
                return;
            }
            if (item.IsEnoughCurrencyOrCoinBuy)
            {
                Listen();
                if (shop is { IsShown: true } shown)
                {
                    shown.ShowBuyGoodsConfirmView(GameShopView_UGUI.BUY_TIPS_KEY, item, gameObject);
                }
                return;
            }
            uiManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg
            {
                notEnoughType = item.cost_type == CostType.Gem ? UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby : UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin,
            });
        });
    }

    private void Listen()
    {
        StopListening();
        waitingForEnd = true;
        eventBus.AddEvent<ShopBuyGoodsEndArg>(this, OnBuyEnd);
        // a store purchase that fails, loses its connection or has its receipt refused raises no end record
        foreach (Type failure in GameShopView_UGUI.StoreFailureRecords)
        {
            eventBus.AddEvent(pirel.Base.ObjectChecks.ToTypeString(failure), this, OnStoreFailed);
        }
    }

    private void StopListening()
    {
        waitingForEnd = false;
        eventBus.RemoveAllEvent(this);
    }

    private void OnStoreFailed(object? sender, BaseEventArg arg) => StopListening();

    private void OnBuyEnd(object? sender, BaseEventArg arg)
    {
        StopListening();
        if (arg is not ShopBuyGoodsEndArg { succeeded: true } end || _itemInfo == null)
        {
            return;
        }
        // the end of another row's purchase: this row's own ended without a record
        if (end.shopItemInfo != null && end.shopItemInfo.id != _itemInfo.id)
        {
            return;
        }
        // the purchase counted itself against the row's limit with its goods (BuyUsePropMediator_UGUI.HandleBuyGoods)
        RefreshItem(_itemInfo);
        try
        {
            analytics.Event(ANALYTICS_EVENT, new Dictionary<string, object>
            {
                ["item_id"] = _itemInfo.id,
                ["shop_type"] = _itemInfo.shop_type.ToString(),
                ["cost_type"] = _itemInfo.cost_type.ToString(),
                ["item_name"] = _itemInfo.name,
                ["amount"] = _itemInfo.camount,
            });
        }
        catch (Exception e)
        {
            Vaspo.Kelto.Log.Warning("Failed to Event QuendaData: " + ANALYTICS_EVENT + " :" + e.Message, string.Empty);
        }
    }
}
