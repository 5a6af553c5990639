using Gemhive.Game.Tests.Screens.Shop;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>
/// Words a new player met cut or shrunk, on the running game's screens and shipped texts in its three languages:
/// the event map's button, the sale's buy confirmation, and the caption of the win streak's gift on the victory.
/// </summary>
[RunsBesideOthers]
public sealed class WordsFitTests : ShopFixture
{
    public static TheoryData<string> Languages => new() { "English", "Japanese", "Chinese" };

    private void StartIn(string language, int cleared, Action<IUser>? before = null)
    {
        pirel.Base.DataSave.Write(pirel.Localization.LOCALIZATION_LANGUAGE_KEY, language);
        OnMap(rubies: 100);
        for (int level = 5; level <= cleared; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 2));
        }
        before?.Invoke(User);
        Assert.Equal(language, pirel.Base.Localization.GetCurrentLanguageString());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheEventMapButtonSaysItsNameWholeAtAReadableSize(string language)
    {
        StartIn(language, 25, _ => ((Settings)Bound<ISettings>()).eventMapUnlockLevel = 20);
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
        map.RefreshView();
        StepSeconds(0.5f);
        Assert.True(map.eventMapEnter_1!.activeInHierarchy);
        Text caption = map.eventMapEnter_1.transform.Find("Text")!.GetComponent<Text>()!;
        Assert.Equal(pirel.Base.Localization.GetTextFormat("event_map_enter", "1"), caption.text);
        Assert.Null(TextFit.Problem(caption));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheSalesBuyConfirmationNamesTheGoodsWhole(string language)
    {
        // the sale's three extra moves are priced in coins
        StartIn(language, 4, user => user.HandleCoin(0, 0, 500, "test", string.Empty, 0));
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, true);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[0]!);
        SalesItem moves = shop.salesList!.rows.Select(r => r.GetComponent<SalesItem>()!).Single(s => s._itemInfo!.name == "start_moves");
        Assert.Null(TextFit.Problem(moves.panelCoinCost.textPriceBefore!));
        Tap(moves.buyBtn!);
        Text value = Message!.GetComponentsInChildren<Text>().Single(t => t.name == "Value" && t.gameObject.activeInHierarchy);
        Assert.Equal(pirel.Base.Localization.GetTextFormat("start_moves", "3"), value.text);
        Assert.Null(TextFit.Problem(value));
    }

    [Fact]
    public void TheFirstPurchasesPriceBeforeStandsWholeInItsRowOffTheButton()
    {
        StartIn("English", 4);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyJewlBtn!);
        GemItem first = shop.gemList!.rows.Select(r => r.GetComponent<GemItem>()!).First(g => g.btnBuyDis!.gameObject.activeInHierarchy);
        Text before = first.gemNumOld!;
        Assert.True(before.gameObject.activeInHierarchy);
        Assert.StartsWith("¥", before.text, StringComparison.Ordinal);
        Assert.Null(TextFit.Problem(before));
        Rect at = TextFit.OnScreen(before);
        Rect row = TextFit.OnScreen(first);
        Assert.True(at.yMin >= row.yMin && at.yMax <= row.yMax, "the price before runs out of its row");
        Assert.False(at.Overlaps(TextFit.OnScreen(first.btnBuyDis!.transform.Find("Body")!)), "the price before lies on the button's rim");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheWinStreaksGiftOnTheVictorySaysWhatItIs(string language)
    {
        StartIn(language, 7, u => u.serialVictoryCount = 5);
        // level 8 won for the first time, the fifth win in a row: the streak pays its box
        User.newLevelIndex = 8;
        Bound<ILevelList>().currentLevelIndex = 8;
        NewMatch();
        StepSeconds(1f);
        // the win draws the box from the shipped tables; the victory shows what it drew
        ISerialVictoryBoxConfigList boxes = Bound<ISerialVictoryBoxConfigList>();
        SerialVictoryBoxItemConfig box = boxes.GetRandomItem(boxes.GetConfigListByBoxId(Bound<ISerialVictoryRewardConfigList>().GetBoxId(User.serialVictoryCount))!)!;
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 3, gameScore = 4200, rewardCount = 30, streakBox = box });
        StepSeconds(1.5f);
        VictoryView_UGUI victory = UIManager.GetUIComponent<VictoryView_UGUI>()!;
        Assert.True(victory.serialBoxObj!.activeInHierarchy);
        Text caption = victory.serialBoxObj.transform.Find("Caption")!.GetComponent<Text>()!;
        Assert.True(caption.gameObject.activeInHierarchy);
        Assert.Equal(pirel.Base.Localization.GetText(MatchScreenTemplates.STREAK_BOX_CAPTION_KEY), caption.text);
        Assert.Null(TextFit.Problem(caption, 22));
        // on a line of its own: neither the buttons below nor the streak's words beside it cover it
        Rect at = TextFit.OnScreen(caption);
        foreach (Component other in victory.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.name is "Retry" or "Next")
            .Append<Component>(victory.serialCountText!))
        {
            Assert.False(at.Overlaps(TextFit.OnScreen(other)), caption.text + " lies under " + other.name);
        }
    }
}
