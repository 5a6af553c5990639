using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Pays for props and shop goods: start items for the level-start popup and boosts for the match with
/// rubies or coins, takes a used boost out of the backpack, and carries out shop purchases. A balance
/// that is too small opens the not-enough popup.
/// </summary>
public class BuyUsePropMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private QuendaGames.Data.IAnalytics analytics = null!;

    [Inject]
    private IMapScreens mapScreens = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public const string PROP_EVENT = "prop";

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private IItemConfig itemConfig { get; set; } = null!;
    [Inject] private IAvatarConfig avatars { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IAPService iapService { get; set; } = null!;
    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    private IUser? User => user;

    private IItemConfig? Items => itemConfig;

    public void OnRegister()
    {
        eventBus.AddEvent<LevelBuyPropArg>(this, BuyProp);
        eventBus.AddEvent<InnerLevelCompleteUsePropArg>(this, InnerLevelUsePro);
        eventBus.AddEvent<ShopBuyGoodsStartArg>(this, BuyShopGoodsStartCallBack);
        eventBus.AddEvent<ShopBuyGoodsArg>(this, BuyShopGoodsCallBack);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>Real money is the store's business; rubies count both parts, coins both parts.</summary>
    public bool IsCanBuy(int cost, CostType type) => IsCanBuy(uiManager, cost, type, User);

    public static bool IsCanBuy(IUIManager uiManager, int cost, CostType type, IUser? user)
    {
        if (type == CostType.RMB)
        {
            return true;
        }
        int balance = user == null ? 0 : type == CostType.Gem ? user.currency : user.coin;
        if (balance >= cost)
        {
            return true;
        }
        uiManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg
        {
            notEnoughType = type == CostType.Gem ? UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby : UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin,
        });
        return false;
    }

    public void BuyProp(object? sender, BaseEventArg arg)
    {
        if (arg is not LevelBuyPropArg buy || this.ledger is not ILedger ledger)
        {
            return;
        }
        IItem? item = Items?.GetItemByID(buy.propConfId);
        bool ok;
        switch (item?.propType)
        {
            case PropType.GameInner:
                ok = BuyLevlProp(item);
                break;
            case PropType.PreStart:
            case null:
                ok = item != null && IsCanBuy(item.price, item.costtype);
                break;
            default:
                pirel.Log.Error("BuyProp error: unsupport type=" + item.propType);
                ok = false;
                break;
        }
        if (item == null)
        {
            pirel.Log.Warning("BuyProp error: no such prop propConfId=" + buy.propConfId);
            return;
        }
        if (!ok)
        {
            // too few rubies or coins is an ordinary answer, which the popup shows: not a fault
            pirel.Log.Info("BUY PROP : NOT PAID propConfId=" + buy.propConfId);
            return;
        }
        ledger.AddItem(buy.propConfId, buy.propNum);
        if (item.propType == PropType.GameInner)
        {
            eventBus.Raise(this, new RefshInnerPropArg());
        }
        else
        {
            eventBus.Raise(this, new GamingEventArgs.RefshPropArg());
        }
        // one purchase costs one price, however many items it gives
        if (item.costtype == CostType.Gem)
        {
            ledger.SpendRubies(item.price, PROP_EVENT + item.id, PROP_EVENT + item.id, item.amount);
        }
        else if (item.costtype == CostType.Coin)
        {
            ledger.SpendCoins(item.price, PROP_EVENT + item.id);
        }
        eventBus.Raise(this, new CurrencyCoinEnergyArg());
    }

    private bool BuyLevlProp(IItem item)
    {
        if (!IsCanBuy(item.price, item.costtype))
        {
            return false;
        }
        mapScreens.HideTopBar();
        uiManager.HideUI<GamePropBuyView_UGUI>();
        eventBus.Raise(this, new BuyPropSuccess { item = item });
        return true;
    }

    public void InnerLevelUsePro(object? sender, BaseEventArg arg)
    {
        if (arg is not InnerLevelCompleteUsePropArg use || !use.isSuccess)
        {
            return;
        }
        ledger.UseItem(use.propId);
        eventBus.Raise(this, new RefshInnerPropArg());
    }

    /// <summary>Goods for real money go to the store, whose completed purchase comes back as the grant; the rest is paid here.</summary>
    public void BuyShopGoodsStartCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not ShopBuyGoodsStartArg start || start.shopItemInfo == null)
        {
            return;
        }
        if (start.shopItemInfo.cost_type == CostType.RMB)
        {
            IAPService? iap = iapService;
            if (iap != null)
            {
                iap.PurchaseProduct(start.shopItemInfo.google_play_product_id);
                return;
            }
            pirel.Log.Warning("BuyUsePropMediator_UGUI BuyShopGoodsStartCallBack: no store for product=" + start.shopItemInfo.google_play_product_id);
            eventBus.Raise(this, new ShopBuyGoodsEndArg { succeeded = false });
            return;
        }
        eventBus.Raise(this, new ShopBuyGoodsArg { shopItemInfo = start.shopItemInfo });
    }

    public void BuyShopGoodsCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not ShopBuyGoodsArg buy || buy.shopItemInfo == null)
        {
            return;
        }
        IshopItem item = buy.shopItemInfo;
        bool ok = IsCanBuy(item.cost, item.cost_type) && HandleBuyGoods(item);
        if (ok)
        {
            quendaService.SendLogInfo("buy_item", new List<object> { item.id });
        }
        else
        {
            pirel.Log.Info("SHOP : NOT BOUGHT id=" + item.id);
        }
        eventBus.Raise(this, new ShopBuyGoodsEndArg { succeeded = ok, shopItemInfo = item });
    }

    /// <summary>
    /// Pays for one good and hands it to the reward handler. A head icon whose name gives no number is
    /// refused before anything is paid, so a bad row never costs the player.
    /// </summary>
    public bool HandleBuyGoods(IshopItem item)
    {
        string? param = RewardParam(item);
        if (this.ledger is not ILedger ledger || param == null)
        {
            return false;
        }
        string eventId = item.shop_type.ToString() + item.id;
        if (item.cost_type == CostType.RMB)
        {
            RewardGrant.Token(analytics, item.camount, AnalyticsName(item.id), item.cost, false);
        }
        else if (!(item.reward_type == RewardConfig.RewardType.Coin && item.cost_type == CostType.Gem))
        {
            // a coin pack bought with rubies is paid by the reward handler in one step
            if (item.cost_type == CostType.Coin)
            {
                ledger.SpendCoins(item.cost, eventId);
            }
            else if (item.cost_type == CostType.Gem)
            {
                ledger.SpendRubies(item.cost, eventId, eventId, item.camount);
            }
            else
            {
                pirel.Log.Error("BuyUsePropMediator_UGUI HandleGoodsCost error: unsupport cost type=" + item.cost_type);
            }
        }
        if (item.shop_type == ShopType.Gem && item.id == ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID)
        {
            ledger.FirstRubyPackBought();
        }
        // a good sold a limited number of times is counted before the reward handler grants the goods, in that one write
        if (item.limit_buy_times > 0)
        {
            ledger.CountLimitedBuy(item.id);
        }
        eventBus.Raise(this, new BaseRewardHandleArg
        {
            rewardType = item.reward_type,
            rewardCount = item.camount,
            allowedOverEnergyLimit = true,
            isFreeBuy = false,
            param = param,
            itemName = eventId,
            rewardID = 0,
        });
        eventBus.Raise(this, new CurrencyCoinEnergyArg());
        return true;
    }

    /// <summary>What the reward handler needs to grant the good; none for a head icon without a number.</summary>
    public string? RewardParam(IshopItem item)
    {
        switch (item.reward_type)
        {
            case RewardConfig.RewardType.Props:
                string prop = Items?.GetItemByName(item.name)?.id.ToString() ?? string.Empty;
                if (prop.Length == 0)
                {
                    pirel.Log.Error("HandleBuyGoods error: not found prop by name=" + item.name + ", please check item_config.json and shop_config.json has the same item name!");
                }
                return prop;
            case RewardConfig.RewardType.AVATAR:
                int avatar = avatars.GetIDByName(item.name);
                if (!avatars.IsExistAvatar(avatar))
                {
                    pirel.Log.Error("HandleBuyGoods error: not found avatar by name=" + item.name + ", please check  shop_config.json has the right avatar name!");
                    return string.Empty;
                }
                return avatar.ToString();
            case RewardConfig.RewardType.HeadIcon:
                if (!int.TryParse(item.name.Split('_')[^1], out int head))
                {
                    pirel.Log.Error("HandleBuyGoods error: check shop_config : headIcon name should be as head_icon_x");
                    return null;
                }
                return head.ToString();
            default:
                return item.cost.ToString();
        }
    }

    public static string AnalyticsName(int shopItemId) => shopItemId switch
    {
        2 => "tp_p0003",
        3 => "tp_p0004",
        4 => "tp_p0005",
        5 => "tp_p0006",
        6 => "tp_p00022",
        _ => "tp_p0001",
    };
}
