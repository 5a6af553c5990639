using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>An energy row: hearts or unlimited time for rubies, asking friends, or hearts for watching an ad.</summary>
public class HeartItem : GameBehaviour
{
    public const float AD_REFRESH_FIRST = 0.2f;
    public const float AD_REFRESH_EVERY = 30f;

    public Image? icon;
    public Text? coin;
    public Text? dw;
    public Text? info;
    public GameObject? cmIcon;
    public Button? buyBtn;
    public int _index;
    public Action<int>? _buyCallBack;
    public AdBtnController? _adBtnController;

    private float _nextAdRefresh = float.PositiveInfinity;

    // rows are built in place, after their components: the buttons are wired when the row first runs
    protected override void Start() => buyBtn?.onClick.AddListener(BuyGoods);

    public void InitDate(int indx_, Action<int>? callBack_, Sprite? sp_, string coin_, string dw_, string info_, bool isShowCoin)
    {
        _index = indx_;
        _buyCallBack = callBack_;
        ShopRows.Set(dw, dw_);
        if (icon != null && sp_ != null)
        {
            icon.sprite = sp_;
        }
        ShopRows.Set(coin, coin_);
        ShopRows.Set(info, info_);
        coin?.transform.parent?.Find("gemIcon")?.gameObject.SetActive(isShowCoin);
        if (!isShowCoin)
        {
            // the ask-friends and watch-ad captions take the whole button
            foreach (Text? text in new[] { info, coin })
            {
                if (text != null)
                {
                    text.horizontalOverflow = HorizontalWrapMode.Wrap;
                    text.resizeTextForBestFit = true;
                    text.resizeTextMinSize = 20;
                    text.resizeTextMaxSize = text.fontSize;
                }
            }
            if (coin != null)
            {
                ((RectTransform)coin.transform).sizeDelta = new Vector2(197f, 108f);
                ((RectTransform)coin.transform).anchoredPosition = new Vector2(-9f, 10f);
            }
        }
        cmIcon?.SetActive(false);
    }

    public void setAdBtnController(AdBtnController? adBtnController)
    {
        _adBtnController = adBtnController;
        adBtnRefresh();
        _nextAdRefresh = AD_REFRESH_FIRST;
    }

    /// <summary>An exhausted placement comes back without reopening the shop: the button is looked at again every half minute.</summary>
    protected override void Update()
    {
        if (float.IsPositiveInfinity(_nextAdRefresh))
        {
            return;
        }
        _nextAdRefresh -= Time.unscaledDeltaTime;
        if (_nextAdRefresh <= 0f)
        {
            adBtnRefresh();
            _nextAdRefresh = AD_REFRESH_EVERY;
        }
    }

    public void adBtnRefresh() => _adBtnController?.Refresh();

    public void BuyGoods()
    {
        if (_adBtnController != null)
        {
            _adBtnController.OnClickAdBtnCallback();
            return;
        }
        UIAudio.Play(AudioId.NeutralButton);
        ShopRows.Deferred(_buyCallBack, _index);
    }
}
