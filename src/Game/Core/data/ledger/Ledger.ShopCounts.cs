namespace Vaspo.Kelto;

// Both ride in the one write of the good they count, so the count and the goods reach the disk together.
public partial interface ILedger
{
    /// <summary>The first ruby pack was bought: its first-purchase offer is over.</summary>
    void FirstRubyPackBought();

    /// <summary>One more purchase of a good sold a limited number of times.</summary>
    void CountLimitedBuy(int shopItemId);
}

public partial class Ledger
{
    public void FirstRubyPackBought()
    {
        user.isFirstBuy = false;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void CountLimitedBuy(int shopItemId)
    {
        writes.saleShopItemBuyCount[shopItemId] = writes.saleShopItemBuyCount.GetValueOrDefault(shopItemId) + 1;
        Changed(SaveScope.DeviceAndBackend);
    }
}
