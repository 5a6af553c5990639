/*
 * Takes a shop row from the press on its price to the event that starts or ends the purchase.
 * ShowBuyGoodsConfirmView raises the start event directly for real money, and otherwise opens a
 * confirmation popup whose two callbacks lead to the start or to a failed end. The start after a
 * confirmation is passed to PlayGetPropsFlyAnimation as its end callback, so the purchase depends
 * on that callback being run. For this reason the early exits of the animation call it as well.
 */
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

public partial class GameShopView_UGUI
{
    /// <summary>
    /// The start of the flight is found by this child name under the row, so the row's picture must
    /// carry it; otherwise the flight starts from the panel.
    /// </summary>
    public const string ROW_ICON = "ShopItemIcon";
    public const string FLY_ITEM = "FlyItemTmp";
    public const string RUBY_NAME_KEY = "shop_price_rubies";
    public const string COIN_NAME_KEY = "shop_price_coins";

    /// <summary>
    /// A real-money row goes to the store at once. A ruby or coin price is confirmed first; confirmed, the
    /// goods fly in and then the purchase starts; cancelled, the purchase ends unpaid.
    /// </summary>
    public void ShowBuyGoodsConfirmView(string contentKey, IshopItem item, GameObject? itemTarget)
    {
        if (item.cost_type == CostType.RMB)
        {
            eventBus.Raise(this, new ShopBuyGoodsStartArg { shopItemInfo = item });
            return;
        }
        // Real money has already returned, and a cost type other than Gem is named as coins.
        string currency = localization.GetText(item.cost_type == CostType.Gem ? RUBY_NAME_KEY : COIN_NAME_KEY);
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.BuyGoods,
            tipVoice = VoiceId.tips_happy,
            content = contentKey,
            contentParams = [item.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), currency],
            propsIconName = item.item_icon ?? string.Empty,
            propsValue = ShopRows.Text(localization, item.name, item.camount),
            onClickConfirmOKCallBack = () =>
            {
                // Read at confirmation, not when the popup opens, so the row's current place
                // counts; without the row's picture the fly panel is used, then the world origin.
                Vector3 from = itemTarget?.transform.Find(ROW_ICON)?.position ?? flyPanel?.position ?? Vector3.Zero;
                PlayGetPropsFlyAnimation(item, () => eventBus.Raise(this, new ShopBuyGoodsStartArg { shopItemInfo = item }), from);
            },
            onCloseViewCallBack = () => eventBus.Raise(this, new ShopBuyGoodsEndArg { succeeded = false, shopItemInfo = item }),
        });
    }

    /// <summary>The goods' picture flies from the row to their counter (or the title), then the callback runs.</summary>
    public void PlayGetPropsFlyAnimation(IshopItem shopItemInfo, Action onFlyEndCallBack, Vector3 flyStartWorldPosition)
    {
        // A null target or an empty picture means there is nothing to fly; the check after the
        // switch relies on these starting values.
        GameObject? target = null;
        string picture = string.Empty;
        switch (shopItemInfo.reward_type)
        {
            case RewardConfig.RewardType.Diamond:
                (target, picture) = (jwelTx?.gameObject, "ruby_HD");
                break;
            case RewardConfig.RewardType.Coin:
                (target, picture) = (coinTx?.gameObject, "coin_HD");
                break;
            case RewardConfig.RewardType.Energy:
            case RewardConfig.RewardType.AddEnergyLimit:
                (target, picture) = (powerTx?.gameObject, "heart_HD");
                break;
            case RewardConfig.RewardType.Props:
                // A prop's picture and existence come from the item table, looked up by the row's
                // name, whereas avatars and head icons use the row's own icon.
                IItem? prop = itemConfig?.GetItemByName(shopItemInfo.name);
                if (prop == null)
                {
                    pirel.Log.Error("PlayGetPropsFlyAnimation error: not found item info by name=" + shopItemInfo.name);
                    // An unknown prop loses only its animation; the purchase waiting in the
                    // callback still goes on.
                    onFlyEndCallBack();
                    return;
                }
                (target, picture) = (propFlyTarget, prop.item_icon ?? string.Empty);
                break;
            case RewardConfig.RewardType.AVATAR:
            case RewardConfig.RewardType.HeadIcon:
                (target, picture) = (propFlyTarget, shopItemInfo.item_icon ?? string.Empty);
                break;
            default:
                // No return here: target and picture are still unset, so the check below runs the
                // callback.
                pirel.Log.Error("PlayGetPropsFlyAnimation error: support reward type=" + shopItemInfo.reward_type);
                break;
        }
        if (target == null || picture.Length == 0 || flyPanel == null)
        {
            onFlyEndCallBack();
            return;
        }
        // The picture becomes a sibling of the fly panel, or its child when the panel has no
        // parent.
        RectTransform fly = UIKit.Rect(FLY_ITEM, flyPanel.parent ?? flyPanel, new Vector2(170f, 170f));
        Image image = fly.gameObject.AddComponent<Image>();
        image.sprite = ShopRows.Picture(picture);
        image.preserveAspect = true;
        image.raycastTarget = false;
        // A world position, set after parenting, puts the picture over the row whatever the
        // parent's own offset is.
        fly.position = flyStartWorldPosition;
        GameObject flying = fly.gameObject;
        // Runs the callback before removing the picture, and checks first because the picture may
        // already have been destroyed by then.
        void End()
        {
            onFlyEndCallBack();
            if (!flying.IsDestroyed)
            {
                Destroy(flying);
            }
        }
        // without the fly layer the goods land at once, with their sound
        if (!eventBus.HasEventID<UIEventArgs.PlayItemFlyAnimation>())
        {
            // With no listener for the event nobody would call End, and neither the purchase nor
            // the removal of the picture would happen.
            audio.Play(AudioId.GetShopProps);
            End();
            return;
        }
        // From here the listener holds End, and the purchase starts when it calls it.
        eventBus.InvokeEvent(flyPanel, new UIEventArgs.PlayItemFlyAnimation
        {
            sourceTarget = flying,
            destinationTarget = target,
            audioIDWhenFlyEnd = AudioId.GetShopProps,
            onFlyEndCallBack = End,
        });
    }
}
