using Vaspo.Kelto;

/// <summary>The shop, its popups and the share screens as templates of the view manager, and the shop's names for links.</summary>
public static class ShopScreens
{
    /// <summary>Link names of the shop's tabs, in tab order.</summary>
    public static readonly string[] JumpNames = ["sales_shop", "ruby_shop", "coin_shop", "heart_shop"];

    public static void Register()
    {
        ShopArt.Register();
        UIViewTemplates.Register<GameShopView_UGUI>(ShopTemplate.Build);
        UIViewTemplates.Register<PurchaseHistory_UGUI>(PurchaseHistory_UGUI.Build);
        ShareTemplates.Register();
        RegisterJumps();
    }

    // a link is followed on the view manager of the screen that follows it
    private static void RegisterJumps()
    {
        for (int i = 0; i < JumpNames.Length; i++)
        {
            var tab = (UIViewArgs.OpenShopViewArg.OpenType)i;
            pirel.UIJump.Register(JumpNames[i], ui => ui.OpenUI<GameShopView_UGUI>(new UIViewArgs.OpenShopViewArg { _type = tab }));
        }
    }
}
