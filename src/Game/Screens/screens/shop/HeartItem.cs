/*
 * Fills an energy row and decides what its buy button does: a row with an ad controller passes the
 * press to it, while any other plays the click sound and runs the purchase callback later. Setting
 * the controller also arms a countdown, which Update uses to refresh the ad button. Rows that are
 * never given one keep an infinite countdown, so their Update returns at once.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>An energy row: hearts or unlimited time for rubies, asking friends, or hearts for watching an ad.</summary>
public class HeartItem : PricedShopRow
{
    public const float AD_REFRESH_FIRST = 0.2f;
    public const float AD_REFRESH_EVERY = 30f;

    public GameObject? cmIcon;
    public AdBtnController? _adBtnController;

    private float _nextAdRefresh = float.PositiveInfinity;

    public void InitDate(int indx_, Action<int>? callBack_, Sprite? sp_, string coin_, string dw_, string info_, bool isShowCoin)
    {
        Fill(indx_, callBack_, sp_, coin_, dw_, info_);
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
                    // The current size becomes the upper bound, so best fit can only shrink the
                    // caption, down to 20 at the least.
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
        // The button is refreshed at once, again after 0.2 seconds, and from then on at 30-second
        // intervals.
        _nextAdRefresh = AD_REFRESH_FIRST;
    }

    /// <summary>An exhausted placement comes back without reopening the shop: the button is looked at again every half minute.</summary>
    protected override void Update()
    {
        if (float.IsPositiveInfinity(_nextAdRefresh))
        {
            return;
        }
        // Unscaled time keeps the countdown going while the game's time scale is zero.
        _nextAdRefresh -= Time.unscaledDeltaTime;
        if (_nextAdRefresh <= 0f)
        {
            adBtnRefresh();
            _nextAdRefresh = AD_REFRESH_EVERY;
        }
    }

    public void adBtnRefresh() => _adBtnController?.Refresh();

    public override void BuyGoods()
    {
        if (_adBtnController != null)
        {
            // The controller takes over the whole press: neither the click sound below nor
            // _buyCallBack is used on this path.
            _adBtnController.OnClickAdBtnCallback();
            return;
        }
        audio.Play(AudioId.NeutralButton);
        BuyLater();
    }
}
