using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>Leaving the shop hands the map back whole: the next tap on a map button works the first time.</summary>
[RunsBesideOthers]
public sealed class ShopExitTests : ShopFixture
{
    [Fact]
    public void TheMenuButtonAnswersTheFirstTapAfterTheShopCloses()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        // tapped as soon as the map shows again
        Tap(shop.closeBtn!, 0f);
        StepUntil(() => UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true) == null, 5f);

        Button menu = UIManager.GetUIComponent<MapScreenView_UGUI>()!.transform.GetComponentsInChildren<Button>(true).Single(b => b.name == "MenuBt");
        Tap(menu, 1.5f);

        Assert.NotNull(UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true));
    }
}
