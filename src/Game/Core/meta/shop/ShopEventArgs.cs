using pirel.Base;
using Vaspo.Kelto;

namespace GameDataEventArgs;

/// <summary>The shop's buy button was pressed.</summary>
public class ShopBuyGoodsStartArg : BaseEventArg
{
    public IshopItem? shopItemInfo;
}

/// <summary>Carry a purchase out: paid here in rubies or coins, or already paid in the store.</summary>
public class ShopBuyGoodsArg : BaseEventArg
{
    public IshopItem? shopItemInfo;
}

public class ShopBuyGoodsEndArg : BaseEventArg
{
    public bool succeeded;

    /// <summary>The row whose purchase ended, when the raiser knows it; a listener waiting for another row's end lets go.</summary>
    public IshopItem? shopItemInfo;
}
