using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>A coin pack of the coin tab, priced in rubies.</summary>
public class CoinItem : GameBehaviour
{
    public Image? icon;
    public Text? coin;
    public Text? dw;
    public Text? info;
    public Button? buyBtn;
    public int _index;
    public Action<int>? _buyCallBack;

    // rows are built in place, after their components: the buttons are wired when the row first runs
    protected override void Start() => buyBtn?.onClick.AddListener(BuyGoods);

    public void InitDate(int indx_, Action<int>? callBack_, Sprite? sp_, int coin_, string dw_, string info_)
    {
        _index = indx_;
        _buyCallBack = callBack_;
        ShopRows.Set(dw, dw_);
        if (icon != null && sp_ != null)
        {
            icon.sprite = sp_;
        }
        ShopRows.Set(coin, coin_.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShopRows.Set(info, info_);
    }

    public void BuyGoods()
    {
        UIAudio.Play(AudioId.NeutralButton);
        ShopRows.Deferred(_buyCallBack, _index);
    }
}
