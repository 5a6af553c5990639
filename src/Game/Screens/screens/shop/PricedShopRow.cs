using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>What a coin row and an energy row share: picture, price or caption, amount, description and the buy button.</summary>
public abstract class PricedShopRow : GameBehaviour
{
    [Inject]
    protected IAudioService audio { get; private set; } = null!;

    [Inject]
    private ILoom loom = null!;

    public Image? icon;
    public Text? coin;
    public Text? dw;
    public Text? info;
    public Button? buyBtn;
    public int _index;
    public Action<int>? _buyCallBack;

    // rows are built in place, after their components: the buttons are wired when the row first runs
    protected override void Start() => buyBtn?.onClick.AddListener(BuyGoods);

    protected void Fill(int index, Action<int>? callBack, Sprite? picture, string price, string amount, string description)
    {
        _index = index;
        _buyCallBack = callBack;
        ShopRows.Set(dw, amount);
        if (icon != null && picture != null)
        {
            icon.sprite = picture;
        }
        ShopRows.Set(coin, price);
        ShopRows.Set(info, description);
    }

    public abstract void BuyGoods();

    protected void BuyLater() => ShopRows.Deferred(loom, _buyCallBack, _index);
}
