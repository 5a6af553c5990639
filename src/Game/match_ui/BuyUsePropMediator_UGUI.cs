using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Pays for in-level props and takes a used one out of the player's store. Lives as long as the application.
/// </summary>
public class BuyUsePropMediator_UGUI : IMediator_UGUI
{
    public const string NOT_ENOUGH_RUBY_KEY = "not_enough_ruby";
    public const string NOT_ENOUGH_COIN_KEY = "not_enough_coin";

    [Inject] public SaveUserSignal saveUser { get; set; } = null!;
    [Inject] public IUser user { get; set; } = null!;
    [Inject] public IItemConfig itemConfig { get; set; } = null!;

    private IUser? User => user ?? ModelInstance.Instance.user;

    private IItemConfig? Items => itemConfig ?? ModelInstance.Instance.itemConfig;

    public void OnRegister()
    {
        this.AddEvent<LevelBuyPropArg>(BuyProp);
        this.AddEvent<InnerLevelCompleteUsePropArg>(UseProp);
    }

    public void OnRemove() => this.RemoveAllEvent();

    /// <summary>Buys an in-level prop when the balance covers its price; otherwise only says so.</summary>
    public void BuyProp(object? sender, BaseEventArg arg)
    {
        if (arg is not LevelBuyPropArg buy || User is not { } user)
        {
            return;
        }
        if (Items?.GetItemByID(buy.propConfId) is not { propType: PropType.GameInner } item)
        {
            pirel.Log.Error("BuyUsePropMediator_UGUI BuyProp error: no in-level prop id=" + buy.propConfId);
            return;
        }
        if (!IsCanBuy(item.price, item.costtype, user))
        {
            return;
        }
        user.AddItemNum(item.id, buy.propNum);
        if (item.costtype == CostType.Gem)
        {
            user.HandleCurrency(-item.price, false, "prop" + item.id, item.itemName ?? string.Empty, buy.propNum);
        }
        else
        {
            user.HandleCoin(0, -item.price, 0, "prop" + item.id, item.itemName ?? string.Empty, buy.propNum);
        }
        MatchEvents.Raise(new BuyPropSuccess { item = item });
        MatchEvents.Raise(new RefshInnerPropArg());
        MatchEvents.Raise(new CurrencyCoinEnergyArg());
        saveUser?.Dispatch(false);
    }

    /// <summary>A used prop leaves the store once its use completed.</summary>
    public void UseProp(object? sender, BaseEventArg arg)
    {
        if (arg is not InnerLevelCompleteUsePropArg { isSuccess: true } done || User is not { } user)
        {
            return;
        }
        user.SubItemNum(done.propId, 1);
        MatchEvents.Raise(new RefshInnerPropArg());
    }

    /// <summary>True when the balance covers the cost; otherwise the shortage popup opens.</summary>
    public static bool IsCanBuy(int cost, CostType type, IUser user)
    {
        bool rubies = type == CostType.Gem;
        if ((rubies ? user.currency : user.coin) >= cost)
        {
            return true;
        }
        UIManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            content = Localization.GetText(rubies ? NOT_ENOUGH_RUBY_KEY : NOT_ENOUGH_COIN_KEY, rubies ? "Not enough rubies." : "Not enough coins."),
        });
        return false;
    }
}
