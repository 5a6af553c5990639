/*
 * Runs the not-enough popup and the purchase history on the running game that ShopFixture brings
 * to its map. The popup is opened straight through UIManager with the kind that is short, so no
 * failed purchase is needed first, and its buttons are then tapped as a player would. Time moves
 * only through the fixture's stepping calls, so each tap is followed by enough steps for the
 * deferred closing and opening to finish before the asserts. The match test reads the game phase
 * from the match's own injection binder.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>The not-enough popup's road to the shop and its pause of a match, and the purchase history from the options.</summary>
[RunsBesideOthers]
public sealed class ShopPopupTests : ShopFixture
{
    private static NotEnoughView_UGUI OpenShort(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType kind) =>
        UIManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg { notEnoughType = kind })!;

    /// <summary>
    /// Tab -1 stands for no shop at all. Coin leads to tab 2 and heart to tab 3, both with a cancel
    /// button, while ruby has only an OK that closes the popup.
    /// </summary>
    [Theory]
    [InlineData(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin, 2, "Get more")]
    [InlineData(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.heart, 3, "Get more")]
    [InlineData(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby, -1, "OK")]
    public void ConfirmingOpensTheShopTabThatSellsWhatIsShort(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType kind, int tab, string confirm)
    {
        OnMap();
        NotEnoughView_UGUI popup = OpenShort(kind);
        StepSeconds(1f);
        Assert.Equal(tab >= 0, popup.cancelBtn!.gameObject.activeSelf);
        // a confirm that only closes does not promise more
        Assert.Equal(confirm, popup.get!.text);
        // The enum value is used as an index into TextKeys, so the order of the kinds and the
        // order of the keys must stay in step.
        Assert.Equal(Localization(NotEnoughView_UGUI.TextKeys[(int)kind]), popup.richTextContent!.text);
        Tap(popup.okBtn!, 2.5f);
        Assert.Null(UIManager.GetUIComponent<NotEnoughView_UGUI>(onlyActivedUI: true));
        // With no active shop the null-conditional read gives null and the fallback -1, which is
        // the ruby row's expected tab. One assert so covers both outcomes.
        Assert.Equal(tab, UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true)?._curIdx ?? -1);
    }

    private static string Localization(string key) => pirel.Base.Localization.GetText(key);

    /// <summary>
    /// The shop starts on the heart tab, 3. Half a second after the confirm it is still there, and
    /// 0.6 seconds later it stands on the coin tab, 2, so shortening the first settle or
    /// lengthening it past the switch changes what is tested.
    /// </summary>
    [Fact]
    public void WithTheShopOpenTheConfirmSwitchesItToTheTabAMomentLater()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyPowerBtn!);
        NotEnoughView_UGUI popup = OpenShort(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin);
        StepSeconds(1f);
        Tap(popup.okBtn!, 0.5f);
        Assert.Equal(3, shop._curIdx);
        StepSeconds(0.6f);
        Assert.Equal(2, shop._curIdx);
        // A single shop component proves that the confirm reused the open shop and did not stack a
        // second one on it.
        Assert.Single(UIManager.GetUIComponents<GameShopView_UGUI>());
    }

    [Fact]
    public void CancelClosesWithoutTheShop()
    {
        OnMap();
        NotEnoughView_UGUI popup = OpenShort(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.heart);
        StepSeconds(1f);
        Tap(popup.cancelBtn!, 1.5f);
        Assert.Null(UIManager.GetUIComponent<NotEnoughView_UGUI>(onlyActivedUI: true));
        Assert.Null(UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// Gives null until the match's view and its context exist, so it can be polled while the level
    /// loads.
    /// </summary>
    private static IInjectionBinder? Match() => GameObject.FindObjectOfType<GameContextView>()?.context?.InjectionBinder;

    [Fact]
    public void InAMatchThePopupPausesItAndItsCloseLetsItGoOn()
    {
        MapScreenView_UGUI map = WalkToMap();
        MapLevelStartView_UGUI start = OpenPopup(map, 1);
        start.EnterLevelConfirm();
        // Both the binder and the HUD are awaited, because the phases can be resolved only from a
        // binder that exists. The second wait lets the level's opening run out until it takes
        // input.
        StepUntil(() => Match() != null && UIManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null, 10f);
        IGamePhases phases = Match()!.GetInstance<IGamePhases>();
        StepUntil(() => phases.currentType == PhaseType.ReceivingInput, 15f);

        NotEnoughView_UGUI popup = OpenShort(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby);
        // Two frames are enough for the popup to pause the match, so the phase is read before
        // anything else can move it on.
        Step(2);
        Assert.Equal(PhaseType.Pausing, phases.currentType);
        // the level's tutorial holds the input a moment as its next step starts
        StepUntil(() => !TestGate.IsBlocked, 5f);
        Tap(popup.okBtn!, 2f);
        Assert.Null(UIManager.GetUIComponent<NotEnoughView_UGUI>(onlyActivedUI: true));
        Assert.NotEqual(PhaseType.Pausing, phases.currentType);
    }

    [Fact]
    public void ThePurchaseHistoryShowsThePaidAndFreePartsFromTheOptions()
    {
        OnMap();
        // The second argument separates paid from free: 30 goes to the bought rubies and 12 to the
        // free ones. No coins are given, hence the two zeros expected below.
        User.HandleCurrency(30, true, "test", string.Empty, 0);
        User.HandleCurrency(12, false, "test", string.Empty, 0);
        UIManager.OpenUI<OptionView_UGUI>();
        StepSeconds(1f);
        Tap(UIManager.GetUIComponent<OptionView_UGUI>()!.buyHistoryBtn!, 1f);
        PurchaseHistory_UGUI history = UIManager.GetUIComponent<PurchaseHistory_UGUI>(onlyActivedUI: true)!;
        Assert.Equal(["30", "12", "0", "0"], new[] { history.ruby_buy_count!.text, history.ruby_free_count!.text, history.coin_buy_count!.text, history.coin_free_count!.text });
        Tap(history.okBtn!, 1.5f);
        Assert.Null(UIManager.GetUIComponent<PurchaseHistory_UGUI>(onlyActivedUI: true));
    }
}
