/*
 * Opens matches whose app context was loaded with chosen activity records, then checks how those
 * activities change revive bombs, starting moves, prop prices and the victory view. Each test
 * builds its match through one helper, which fills the item and activity tables before the match
 * exists, and then either asks the bound objects directly or opens the real views. Tests that play
 * the match dispatch the start signal themselves and advance the match fixture and the UI fixture
 * side by side, frame by frame.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The live-operations activities a match reads through its real contexts: the super revive's bombs per continue and the extra moves.</summary>
[RunsBesideOthers]
public sealed class ActivityMatchTests : UiFixture, IDisposable
{
    /// <summary>
    /// Handed to the activity table as the current day. It lies inside the window each record is
    /// given, 1 December 2026 to 31 December 2027, so a record that is passed in is also running.
    /// </summary>
    private static readonly DateTime Today = new(2027, 1, 15);

    /// <summary>
    /// The rows the prices and moves below derive from. A discounted price is price times
    /// discount_rate: 10 becomes 8 for tile_clear and 15 becomes 12 for start_moves, while the
    /// rocket's rate of 1 leaves nothing to take off. The rocket's costtype of 1 means it is paid
    /// in coins, the others in currency.
    /// </summary>
    private const string Items =
        "{\"content\":[" +
        "{\"id\":2,\"item_name\":\"start_moves\",\"prop_type\":\"PreStart\",\"effect\":\"AddStep\",\"item_icon\":\"item_start_moves\",\"para_1\":3,\"costtype\":0,\"amount\":1,\"price\":15,\"discount_rate\":0.8}," +
        "{\"id\":5,\"item_name\":\"tile_clear\",\"prop_type\":\"GameInner\",\"effect\":\"TileClear\",\"item_icon\":\"item_tile_clear\",\"para_1\":1,\"costtype\":0,\"amount\":1,\"price\":10,\"discount_rate\":0.8}," +
        "{\"id\":6,\"item_name\":\"rocket\",\"prop_type\":\"GameInner\",\"effect\":\"ActivateRocket\",\"item_icon\":\"item_rocket\",\"para_1\":3,\"costtype\":1,\"amount\":2,\"price\":15,\"discount_rate\":1}," +
        "{\"id\":9,\"item_name\":\"event_moves\",\"prop_type\":\"ActivityPreStart\",\"effect\":\"ActivityAddStep\",\"item_icon\":\"item_start_moves\",\"para_1\":0}]}";

    /// <summary>
    /// The views opened by the tests are built from these templates, so they are registered before
    /// a test body runs.
    /// </summary>
    public ActivityMatchTests()
    {
        MatchScreenTemplates.Register();
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Because the class names IDisposable
    /// again, a call through the interface lands here, so the gate is reset before the base tears
    /// down the UI. Without the interface in the class header, such a call would go to the base
    /// method and skip the reset.
    /// </summary>
    public new void Dispose()
    {
        TestGate.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The id decides which activity runs: 37 is the super revive, 6 the extra moves, 1 and 2 the
    /// discounts, 4 the score-up and 5 the coin-up. The extra text goes into the JSON unescaped, so
    /// it must not hold quotes or backslashes.
    /// </summary>
    private static string Record(int id, string extra) =>
        "{\"id\":" + id + ",\"enabled\":true,\"start_time\":\"2026-12-01 00:00:00\",\"end_time\":\"2027-12-31 00:00:00\",\"version\":\"1.0.0\",\"extra\":\"" + extra + "\"}";

    /// <summary>
    /// Builds the match without starting it, so a test can still change the player or the settings
    /// first. The tables are filled in the callback that runs before the match, because the match
    /// reads its activities from the app's context.
    /// </summary>
    private static MatchContextFixture Open(int maxMoves, params string[] records) =>
        new("{\"level\":1,\"layers\":{},\"conditions\":{\"score\":1000000},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]," +
            "\"maxMoves\":" + maxMoves + ",\"width\":7,\"height\":7,\"stars\":[10,20,30]}", start: false, beforeMatch: app =>
        {
            ((ItemConfig)app.InjectionBinder.GetInstance<IItemConfig>()).Update(JSON.Deserialize(Items)!);
            // The records are joined into one JSON array and loaded with the fixed day, so the
            // outcome does not depend on the machine's date.
            var activities = (ActivityConfig)app.InjectionBinder.GetInstance<IActivityConfig>();
            activities.Update(JSON.Deserialize("[" + string.Join(",", records) + "]"), null, Today);
        });

    /// <summary>
    /// Lists are split by "|" and bombs by ",", and the number of continues already bought picks
    /// the list, counted from 0. With three lists, 7 falls back to the last one, "h,Z,B". The icon
    /// is the first bomb of the chosen list.
    /// </summary>
    [Theory]
    // continues bought before, the activity's lists: the bombs this continue drops, the offer's icon
    [InlineData(0, "b,s|r,b|h,Z,B", "b,s", "b")]
    [InlineData(1, "b,s|r,b|h,Z,B", "r,b", "r")]
    [InlineData(2, "b,s|r,b|h,Z,B", "h,Z,B", "h")]
    [InlineData(7, "b,s|r,b|h,Z,B", "h,Z,B", "h")]
    [InlineData(0, "S", "S", "S")]
    // one list only: past it the bombs stay as they were and the icon is the plain bomb
    [InlineData(1, "S", "R", "b")]
    public void The_super_revive_drops_the_list_of_its_continue(int bought, string lists, string bombs, string icon)
    {
        using MatchContextFixture f = Open(20, Record(37, lists + "$1,400"));
        StartItemChoice m = f.App.InjectionBinder.GetInstance<StartItemChoice>();
        // A marker found in none of the lists: if it is still there afterwards, the call left the
        // bombs alone.
        m.superReviveItemID = ["R"];

        m.SetSuperReviveItemID(bought);

        Assert.Equal(bombs, string.Join(",", m.superReviveItemID));
        // The icon is worked out from the activities and the count, not from the bombs just set,
        // so the two results have to be checked separately.
        Assert.Equal(icon, ContinueView_UGUI.GetSuperReviveItemSprite(m.activities, bought));
    }

    [Fact]
    public void Without_the_super_revive_the_bombs_and_the_offers_icon_stay_plain()
    {
        using MatchContextFixture f = Open(20, Record(4, "20,1,5000"));
        StartItemChoice m = f.App.InjectionBinder.GetInstance<StartItemChoice>();
        // A different activity is running here, so the marker must survive the call and the icon
        // must fall back to the plain bomb.
        m.superReviveItemID = ["R"];

        m.SetSuperReviveItemID(0);

        Assert.Equal(["R"], m.superReviveItemID);
        Assert.Equal("b", ContinueView_UGUI.GetSuperReviveItemSprite(m.activities, 0));
    }

    [Fact]
    public void A_bought_continue_under_the_super_revive_shows_its_bomb_and_opens_the_revive_intro_with_it()
    {
        using MatchContextFixture f = Open(1, Record(37, "b,s|r,b|h,Z,B$1,400"));
        StartItemChoice m = f.App.InjectionBinder.GetInstance<StartItemChoice>();
        var user = (User)f.App.InjectionBinder.GetInstance<IUser>();
        user.isFirstBuyStepInLevel = true;
        ((Vaspo.Kelto.Settings)f.App.InjectionBinder.GetInstance<ISettings>()).perBuyStepCount = [5];
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        UIManager.OpenUI<GameSkillView_UGUI>();
        // The skill and HUD views are opened after the start signal and before the frames run, so
        // the start intro plays out with them on screen.
        UIManager.OpenUI<GameHudView_UGUI>();
        // the start intro has come and gone
        for (int i = 0; i < 600; i++)
        {
            // The match and the UI have separate loops, so both are advanced in each pass;
            // stepping one alone would leave the other standing still.
            f.Frame();
            Step();
        }
        // Pretends one continue was already bought, so the next one must take the second list,
        // "r,b". Starting from 0 would not show whether the count is used.
        f.App.InjectionBinder.GetInstance<IRoundStats>().extraMovesBought = 1;

        UIManager.OpenUI<ContinueView_UGUI>();
        StepSeconds(1f);
        ContinueView_UGUI offer = UIManager.GetUIComponent<ContinueView_UGUI>(true)!;
        Assert.True(offer.superReviveBombNode!.activeSelf);
        offer.OnClickContinue();
        IRoundStats stats = f.App.InjectionBinder.GetInstance<IRoundStats>();
        // The purchase takes effect some frames after the click. The loop ends as soon as the
        // count reaches 2 and gives up after 300 frames, leaving the final checks to report the
        // failure.
        for (int i = 0; i < 300 && stats.extraMovesBought < 2; i++)
        {
            f.Frame();
            Step();
        }
        // A few more frames after the purchase let the revive intro open before it is looked up.
        for (int i = 0; i < 5; i++)
        {
            f.Frame();
            Step();
        }

        // The bombs belong to the count before this purchase, 1. Had the list been picked after
        // the count rose to 2, it would be "h,Z,B".
        Assert.Equal("r,b", string.Join(",", m.superReviveItemID));
        ShowLevelTarget_UGUI intro = UIManager.GetUIComponent<ShowLevelTarget_UGUI>(true)!;
        // The same view serves the level's start and the revive; this flag tells that the one now
        // open is not the start intro.
        Assert.False(intro.isOnStart);
        Assert.Equal(2, stats.extraMovesBought);
    }

    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 20)]
    public void The_extra_moves_activity_adds_its_moves_through_its_start_item(bool open, int moves)
    {
        using MatchContextFixture f = Open(20, open ? Record(6, "5,1,400") : Record(4, "20,1,5000"));
        StartItemChoice m = f.App.InjectionBinder.GetInstance<StartItemChoice>();
        // The player picks no start item, so if the move-up item turns up later, the activity put
        // it there.
        m.SetSeletectedStartItemID([]);
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        UIManager.OpenUI<GameSkillView_UGUI>();
        UIManager.OpenUI<GameHudView_UGUI>();
        for (int i = 0; i < 900; i++)
        {
            f.Frame();
            Step();
        }

        // Comparing with true turns a missing list into false, so the case without the activity
        // passes whether the list is null or merely lacks the item.
        Assert.Equal(open, m.selectedStartItemID?.Contains(StartItemChoice.MOVE_UP_ITEM_ID) == true);
        // The record's first number is the bonus: 20 moves plus 5 make 25. The event_moves row
        // itself has para_1 at 0, so the five cannot come from the items table.
        Assert.Equal(moves, f.Round.maxMoves);
        Assert.Equal(open, UIManager.GetUIComponent<GameHudView_UGUI>(true)!.imageEventMoveUpFlag!.activeSelf);
        // The same bonus applied to a number passed in: 25 becomes 30 while the activity runs and
        // comes back unchanged otherwise.
        Assert.Equal(open ? 30 : 25, f.App.InjectionBinder.GetInstance<MatchStartItemEffects>().CheckMoveUpActivity(25));
    }

    /// <summary>
    /// Activity 1 lowers the PreStart prop 2 and activity 2 the GameInner prop 5; crossed over, the
    /// full price stays. Prop 6 is of activity 2's kind, yet its rate of 1 gives 15 again, and then
    /// the plain button must show instead of a discount with two equal prices.
    /// </summary>
    [Theory]
    // activity, prop: the price charged and shown, and the price before when the discount button shows
    [InlineData(2, 5, 8, "10")]
    [InlineData(1, 5, 10, null)]
    [InlineData(1, 2, 12, "15")]
    [InlineData(2, 2, 15, null)]
    [InlineData(2, 6, 15, null)]
    [InlineData(4, 5, 10, null)]
    public void A_discount_activity_lowers_only_the_price_of_its_own_kind_of_prop(int activity, int prop, int price, string? before)
    {
        using MatchContextFixture f = Open(20, Record(activity, activity == 4 ? "20,1,5000" : ""));
        var user = (User)f.App.InjectionBinder.GetInstance<IUser>();
        user.HandleCurrency(100, false, "test", "test", 0);
        // Tops the coins up to 100 from whatever the player starts with. With both balances at
        // 100, the final check can subtract the price from either.
        user.HandleCoin(0, 0, 100 - user.coin, "test", "test", 0);
        // the match host has no store: the purchase mediator gets the player, the items and the save
        var purchases = MatchHostMediators.Purchases(f.App.InjectionBinder);
        // The mediator has to be listening before the popup's buy click, or nothing would be
        // charged. It is removed in the finally block, so a failed check does not leave it
        // registered.
        purchases.OnRegister();
        try
        {
            UIManager.OpenUI<GamePropBuyView_UGUI>(new GameDataEventArgs.LevelBuyPropArg { propConfId = prop, propNum = 1 });
            Step();
            GamePropBuyView_UGUI popup = UIManager.GetUIComponent<GamePropBuyView_UGUI>(true)!;

            Assert.Equal(before != null, popup.discountBuyButton!.activeSelf);
            Assert.Equal(before == null, popup.defaultBuyButton!.activeSelf);
            // The discount button and the plain button have separate price texts, so the check
            // reads the one belonging to the button on show.
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), (before != null ? popup.discountTextPrice : popup.textPrice)!.text);
            if (before != null)
            {
                Assert.Equal(before, popup.textPriceBefore!.text);
            }
            popup.ClickBuyProp();
            StepSeconds(0.6f);

            // The rocket is charged in coins and the other props in currency, so the balance to
            // compare depends on the prop.
            Assert.Equal(100 - price, prop == 6 ? user.coin : user.currency);
        }
        finally
        {
            purchases.OnRemove();
        }
    }

    /// <summary>
    /// The rate shown is the first number of the record's text with a percent sign, and 12.5 keeps
    /// its fraction. The extra-moves activity is the counter-case: it runs, yet neither panel may
    /// show.
    /// </summary>
    [Theory]
    [InlineData(4, "20,1,5000", "20%", null)]
    [InlineData(5, "12.5,1,5000", null, "12.5%")]
    [InlineData(6, "5,1,400", null, null)]
    public void The_victory_shows_the_rate_of_a_running_score_up_or_coin_up_activity(int activity, string extra, string? score, string? coin)
    {
        using MatchContextFixture f = Open(20, Record(activity, extra));
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 1, gameScore = 10 })!;
        Step();

        Assert.Equal(score != null, victory.panelEventScoreUp!.activeSelf);
        Assert.Equal(coin != null, victory.panelEventCoinUp!.activeSelf);
        if (score != null)
        {
            // The text is compared in just those cases where the panel shows; for a hidden panel
            // its content is left unchecked.
            Assert.Equal(score, victory.textScoreActiivtyUpPercent!.text);
        }
        if (coin != null)
        {
            Assert.Equal(coin, victory.textCoinActrivityUpPercent!.text);
        }
    }
}
