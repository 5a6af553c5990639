/*
 * Fills one ruby pack row from a shop item and reports a press to its owner through a callback
 * that takes the row's index. InitDate stores the index, callback and item, then writes either the
 * first-purchase layout or the normal one and shows the matching buy button. Both buttons end in
 * Buy, which checks the input gate, plays the click sound and leaves the callback to a deferred
 * call; the purchase itself is the callback's business.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>A ruby pack of the ruby tab; the first-purchase pack shows its old price and its badge.</summary>
public class GemItem : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    public const string FIRST_KEY = "first_purchase";
    public const string NO_EXTRA_KEY = "gold1_infor";
    public const string SALE_BADGE = "SALE";
    public const string PRICE_SIGN = "¥";

    public Image? icon;
    public Text? coin;
    public Text? dw;
    public Text? info;
    public GameObject? top;
    public Text? textTopActivity;
    public Text? saleTxt;
    public Text? textOrginalCount;
    public Button? btnBuy;
    public Button? btnBuyDis;
    public Text? gemNumOld;
    public Text? gemNum;
    public int _index;
    public Action<int>? _buyCallBack;
    public IshopItem? item { get; private set; }

    // rows are built in place, after their components: the buttons are wired when the row first runs
    protected override void Start()
    {
        btnBuy?.onClick.AddListener(BuyGoods);
        btnBuyDis?.onClick.AddListener(BuyGoodsFirst);
    }

    public void InitDate(int indx_, Action<int>? callBack_, Sprite? sp_, IshopItem itemInfo, bool isFirst)
    {
        _index = indx_;
        _buyCallBack = callBack_;
        item = itemInfo;
        if (icon != null && sp_ != null)
        {
            icon.sprite = sp_;
        }
        // Hidden up front because the first-purchase branch does not touch this label; a row
        // refilled from a normal pack would otherwise keep its old count on screen.
        textOrginalCount?.gameObject.SetActive(false);
        bool open = activityConfigService.IsOpenedActivity(ActivityType.DiamondExtraBuy);
        int extra = open ? itemInfo.event_extra : itemInfo.amount_extra;
        string amount = ShopRows.Text(localization, itemInfo.name, itemInfo.camount);
        if (isFirst)
        {
            ShopRows.Set(gemNumOld, PRICE_SIGN + itemInfo.cost_before);
            ShopRows.Set(gemNum, PRICE_SIGN + itemInfo.cost);
            ShopRows.Set(textTopActivity, localization.GetText(FIRST_KEY));
            ShopRows.Set(dw, amount);
            top?.SetActive(true);
        }
        else
        {
            if (extra < 1)
            {
                ShopRows.Set(info, localization.GetText(NO_EXTRA_KEY));
            }
            else
            {
                // The count outside the activity: base plus ordinary extra, even while extra holds
                // event_extra. With amount_orginal 100, amount_extra 10 and event_extra 30, an
                // open activity formats this label with 110 and info with 30.
                ShopRows.Set(textOrginalCount, ShopRows.Text(localization, itemInfo.name, itemInfo.amount_orginal + itemInfo.amount_extra));
                ShopRows.Set(info, ShopRows.Text(localization, itemInfo.infor, extra));
            }
            ShopRows.Set(coin, PRICE_SIGN + itemInfo.cost);
            ShopRows.Set(dw, amount);
            ShopRows.Set(textTopActivity, SALE_BADGE);
            top?.SetActive(open);
            // With the activity closed the count written above stays hidden, even if the pack has
            // an ordinary extra.
            textOrginalCount?.gameObject.SetActive(open && extra >= 1);
        }
        info?.gameObject.SetActive(!isFirst);
        btnBuyDis?.gameObject.SetActive(isFirst);
        btnBuy?.gameObject.SetActive(!isFirst);
    }

    public void BuyGoods() => Buy();

    public void BuyGoodsFirst() => Buy();

    private void Buy()
    {
        if (!HomeKit.Pass(blockInput, 0.5f))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        // Index and callback are read at the press, so refilling the row before the deferred call
        // runs does not change which pack is reported.
        ShopRows.Deferred(loom, _buyCallBack, _index);
    }
}
