using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

/// <summary>A coin pack of the coin tab, priced in rubies.</summary>
public class CoinItem : PricedShopRow
{
    public void InitDate(int indx_, Action<int>? callBack_, Sprite? sp_, int coin_, string dw_, string info_) =>
        Fill(indx_, callBack_, sp_, coin_.ToString(System.Globalization.CultureInfo.InvariantCulture), dw_, info_);

    public override void BuyGoods()
    {
        audio.Play(AudioId.NeutralButton);
        BuyLater();
    }
}
