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

/// <summary>A store purchase is already under way.</summary>
public class ShopGoodsPurchaseInProgressArg : BaseEventArg
{
}

/// <summary>The store refused or failed a purchase.</summary>
public class ShopGoodsPurchaseFailArg : BaseEventArg
{
}

/// <summary>A real-money purchase was asked for while the store is not connected.</summary>
public class ShopGoodsDisconnectArg : BaseEventArg
{
}

/// <summary>A completed purchase came with no transaction, no receipt or a receipt that does not check.</summary>
public class ShopGoodsTransactionInvalidArg : BaseEventArg
{
    public string transactionID = string.Empty;
}

public class ShopGoodsRefreshOKArg : BaseEventArg
{
}

public class ShopGoodsRefreshErrorArg : BaseEventArg
{
}
